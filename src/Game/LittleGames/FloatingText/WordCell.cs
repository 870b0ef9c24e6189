namespace LittleGame;

/// <summary>One character with a label to itself. Its position is its centre, in its parent's space.</summary>
public sealed class WordCell(Label text)
{
    private readonly Label m_text = text;
    private readonly UIRect m_rt = text.Rect;

    public Vector2 Pos
    {
        get => m_rt.Transform.LocalPosition.XY;
        set => m_rt.Transform.LocalPosition = value.WithZ(0f);
    }

    public Vector2 Size
    {
        get => m_rt.SizeDelta;
        set => m_rt.SizeDelta = value;
    }

    /// <summary>A cell with a <see cref="SizeFitter"/> takes its character's size at once.</summary>
    public string Content
    {
        get => m_text.Text;
        set
        {
            m_text.Text = value;
            Layout.ArrangeNow(m_rt);
        }
    }

    public float Left => Pos.X - Size.X / 2f;

    public float Right => Pos.X + Size.X / 2f;

    public float Top => Pos.Y + Size.Y / 2f;

    public float Bottom => Pos.Y - Size.Y / 2f;

    /// <summary>Goes to the right of the other.</summary>
    public void SetPosFromOtherWordCellLeft(WordCell other, float space) =>
        Pos = other.Pos + new Vector2((other.Size.X + Size.X) / 2f + space, 0f);

    /// <summary>Goes below the other.</summary>
    public void SetPosFromOtherWordCellDown(WordCell other, float space) =>
        Pos = other.Pos - new Vector2(0f, (other.Size.Y + Size.Y) / 2f + space);

    public void SetActive(bool value) => m_text.Owner.SetActive(value);
}
