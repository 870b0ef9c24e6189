namespace LittleGame;

/// <summary>A text with one cell for each character. Only line feeds break it, several in a row just once.</summary>
public sealed class Words(UIRect parent, StageObject textTemplate)
{
    private readonly WordCellPool m_pool = new(parent, textTemplate, cap: 30);
    private readonly Dictionary<char, string> m_characters = [];
    private WordCell? m_rowStart;

    public List<WordCell> WordCells { get; } = new(20);

    public float Left => Extreme(static cell => -cell.Left) is { } left ? -left : 0f;

    public float Right => Extreme(static cell => cell.Right) ?? 0f;

    public float Top => Extreme(static cell => cell.Top) ?? 0f;

    public float Bottom => Extreme(static cell => -cell.Bottom) is { } bottom ? -bottom : 0f;

    public float TotalWidth => Right - Left;

    public float TotalHeight => Top - Bottom;

    /// <summary>Makes room for showing a text on its own: its cells, each with room for its character.</summary>
    public void MakeRoomFor(string content)
    {
        int cells = content.Length - content.AsSpan().Count('\n');
        m_pool.MakeRoomFor(cells);
        WordCells.EnsureCapacity(cells);
        foreach (char character in content) TextOf(character);
    }

    /// <summary>Goes on after the cells that are there: <see cref="RemoveContent"/> starts anew.</summary>
    public void SetContent(string content, float hSpace, float vSpace, Vector2 beginPos)
    {
        for (int i = 0; i < content.Length; i++)
        {
            if (content[i] == '\n') continue;
            bool startsRow = m_rowStart is null || i > 0 && content[i - 1] == '\n';

            WordCell cell = m_pool.GetWordCell();
            cell.Content = TextOf(content[i]);
            if (m_rowStart is null) cell.Pos = beginPos;
            else if (startsRow) cell.SetPosFromOtherWordCellDown(m_rowStart, vSpace);
            else cell.SetPosFromOtherWordCellLeft(WordCells[^1], hSpace);

            if (startsRow) m_rowStart = cell;
            WordCells.Add(cell);
        }
    }

    public void RemoveContent()
    {
        foreach (WordCell cell in WordCells) m_pool.PutWordCell(cell);
        WordCells.Clear();
        m_rowStart = null;
    }

    // The greatest over the cells, or null for none; a loop, as it is asked for each time a text is shown.
    private float? Extreme(Func<WordCell, float> of)
    {
        float? most = null;
        foreach (WordCell cell in WordCells) most = most is { } so ? MathF.Max(so, of(cell)) : of(cell);
        return most;
    }

    // Each character's text is made once, as a cell shows one character at a time.
    private string TextOf(char character) =>
        m_characters.TryGetValue(character, out string? text) ? text : m_characters[character] = character.ToString();

    public void SetOffset(Vector2 offset)
    {
        foreach (WordCell cell in WordCells) cell.Pos += offset;
    }
}
