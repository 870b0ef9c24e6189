namespace LittleGame;

/// <summary>Characters that drift in and settle into a text as <see cref="LerpValue"/> rises to 1.</summary>
public class WordEffect_FloatingText : UIComponent
{
    private const float c_swing = 100f;

    [Stored] private StageObject? m_textTemplate = null;

    private Words? m_words;
    private Vector2[] m_beginPos = [], m_endPos = [], m_driftDir = [];

    public float LerpValue { get; set; }

    public Vector2 Pos
    {
        get => Transform.LocalPosition.XY;
        set => Transform.LocalPosition = value.WithZ(0f);
    }

    // Made on waking, or earlier for an owner that fills a text that is still hidden.
    private Words Block => m_words ??= new Words(Rect, m_textTemplate
        ?? throw new ContentException(Transform.Path, nameof(m_textTemplate), "a floating text needs one"));

    /// <summary>
    /// Makes room for showing a text on its own, so that showing it later copies and grows nothing: for an owner that
    /// knows its texts as it is made, even while it is still hidden.
    /// </summary>
    public void MakeRoomFor(string content)
    {
        Block.MakeRoomFor(content);
        MakeRoomInPlaces(content.Length - content.AsSpan().Count('\n'));
    }

    /// <summary>Adds to what is shown; <see cref="RemoveContent"/> clears it.</summary>
    public void SetContent(string content)
    {
        Block.SetContent(content, hSpace: 2f, vSpace: 3f, Vector2.Zero);
        int count = Block.WordCells.Count;
        MakeRoomInPlaces(count);

        var lift = new Vector2(0f, Block.TotalHeight / 2f);
        for (int i = 0; i < count; i++)
        {
            m_beginPos[i] = Rng.InsideUnitCircle * Rng.Range(50f, 100f);
            m_endPos[i] = Block.WordCells[i].Pos + lift;
            m_driftDir[i] = Rng.InsideUnitCircle;
        }
    }

    public void RemoveContent() => m_words?.RemoveContent();

    // They only grow, since a text after a longer one would otherwise make them anew.
    private void MakeRoomInPlaces(int count)
    {
        if (m_beginPos.Length >= count) return;
        Array.Resize(ref m_beginPos, count);
        Array.Resize(ref m_endPos, count);
        Array.Resize(ref m_driftDir, count);
    }

    protected override void Awake() => m_words = Block;

    protected override void Update()
    {
        if (m_words?.WordCells is not { Count: > 0 } cells) return;
        int lastShown = (int)(LerpValue * cells.Count);
        float wave = MathF.Sin(5f * Time.Now);
        for (int i = 0; i < cells.Count; i++)
        {
            cells[i].SetActive(i <= lastShown);
            if (i > lastShown) continue;

            // The swing is passing through its middle, where a turn cannot be seen as a jump.
            if (MathF.Abs(wave) < 0.01f) m_driftDir[i] = Rng.InsideUnitCircle;
            cells[i].Pos = Vector2.LerpClamped(m_beginPos[i], m_endPos[i], LerpValue)
                + m_driftDir[i] * (wave * c_swing * (1f - LerpValue));
        }
    }
}
