namespace LittleGame;

/// <summary>The words beside the lens. They, the lens and the hot areas must all lie in the same local space.</summary>
public class KanChaShowInfo : Component
{
    [Stored] private WordEffect_FloatingText m_firstMessageBody = null!;
    [Stored] private Label m_text = null!;

    private KanChaHotArea? m_hotArea;

    /// <summary>
    /// Makes room for an area's two texts, so that showing them later copies and grows nothing: call it for each area
    /// as the words are made, even while they are still hidden.
    /// </summary>
    public void MakeRoomFor(string? detailMessage, string? shiGeMessage)
    {
        m_firstMessageBody.MakeRoomFor(detailMessage ?? "");
        m_text.MakeRoomFor(shiGeMessage?.Length ?? 0);
    }

    /// <summary>Call <see cref="Hide"/> between two areas, or their floating texts run together.</summary>
    public void Show(KanChaHotArea hotArea)
    {
        m_hotArea = hotArea;
        bool isWorkedOut = hotArea.CurrentState == KanChaHotArea.EState.Focus;
        m_text.Owner.SetActive(isWorkedOut);
        if (isWorkedOut)
        {
            m_firstMessageBody.RemoveContent();
            m_text.Text = hotArea.ShiGeMessage ?? "";
        }
        else
        {
            m_firstMessageBody.SetContent(hotArea.DetailMessage);
        }
    }

    /// <summary>Follows the lens. The nearer it is to the area's centre, the more the characters gather.</summary>
    public void SetPos(KanChaMagnifier m)
    {
        KanChaHotArea area = m_hotArea ?? throw new InvalidOperationException("Show a hot area before placing it.");
        Vector2 beside = m.GetBorderLocalPos(Vector2.UnitX);
        float distance = Vector2.Distance(m.GetBorderLocalPos(Vector2.Zero), area.Position);
        m_firstMessageBody.Pos = beside;
        m_firstMessageBody.LerpValue = MathF.Sin((1f - distance / area.Size.X) * MathF.PI / 2f);
        m_text.Transform.LocalPosition = beside.WithZ(0f);
    }

    public void Hide()
    {
        m_hotArea = null;
        m_firstMessageBody.RemoveContent();
        m_text.Owner.SetActive(false);
    }

    /// <summary>A copy of the plain text, for leaving a find on the screen.</summary>
    public StageObject CopySecondMessageGO() => m_text.Owner.Instantiate(m_text.Transform.Parent);
}
