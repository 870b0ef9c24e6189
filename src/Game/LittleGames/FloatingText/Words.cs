namespace LittleGame;

/// <summary>A text with one cell for each character. Only line feeds break it, several in a row just once.</summary>
public sealed class Words(UIRect parent, StageObject textTemplate)
{
    private readonly WordCellPool m_pool = new(parent, textTemplate, cap: 30);
    private WordCell? m_rowStart;

    public List<WordCell> WordCells { get; } = new(20);

    public float Left => WordCells.Min(cell => (float?)cell.Left) ?? 0f;

    public float Right => WordCells.Max(cell => (float?)cell.Right) ?? 0f;

    public float Top => WordCells.Max(cell => (float?)cell.Top) ?? 0f;

    public float Bottom => WordCells.Min(cell => (float?)cell.Bottom) ?? 0f;

    public float TotalWidth => Right - Left;

    public float TotalHeight => Top - Bottom;

    /// <summary>Goes on after the cells that are there: <see cref="RemoveContent"/> starts anew.</summary>
    public void SetContent(string content, float hSpace, float vSpace, Vector2 beginPos)
    {
        for (int i = 0; i < content.Length; i++)
        {
            if (content[i] == '\n') continue;
            bool startsRow = m_rowStart is null || i > 0 && content[i - 1] == '\n';

            WordCell cell = m_pool.GetWordCell();
            cell.Content = content[i].ToString();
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

    public void SetOffset(Vector2 offset)
    {
        foreach (WordCell cell in WordCells) cell.Pos += offset;
    }
}
