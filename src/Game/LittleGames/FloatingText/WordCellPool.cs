namespace LittleGame;

/// <summary>Hidden copies of a character template, kept to be used again.</summary>
public sealed class WordCellPool
{
    private readonly Stack<WordCell> m_idle;
    private readonly UIRect m_parent;
    private readonly StageObject m_textTemplate;
    private int m_made;

    public WordCellPool(UIRect parent, StageObject textTemplate, int cap)
    {
        (m_idle, m_parent, m_textTemplate) = (new Stack<WordCell>(cap), parent, textTemplate);
        MakeRoomFor(cap);
    }

    /// <summary>Copies cells ahead until there are that many, so that taking that many at once copies none.</summary>
    public void MakeRoomFor(int cells)
    {
        m_idle.EnsureCapacity(cells);
        while (m_made < cells) PutWordCell(CreateCell());
    }

    public WordCell GetWordCell()
    {
        WordCell cell = m_idle.Count > 0 ? m_idle.Pop() : CreateCell();
        cell.SetActive(true);
        return cell;
    }

    public void PutWordCell(WordCell cell)
    {
        cell.SetActive(false);
        m_idle.Push(cell);
    }

    // With room for its one character, so that its first showing builds its layout and mesh without growing them.
    private WordCell CreateCell()
    {
        Label text = m_textTemplate.Instantiate(m_parent.Transform).RequireComponent<Label>();
        text.MakeRoomFor(1);
        m_made++;
        return new WordCell(text);
    }
}
