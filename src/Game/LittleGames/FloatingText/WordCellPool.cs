namespace LittleGame;

/// <summary>Hidden copies of a character template, kept to be used again.</summary>
public sealed class WordCellPool
{
    private readonly Stack<WordCell> m_idle;
    private readonly UIRect m_parent;
    private readonly StageObject m_textTemplate;

    public WordCellPool(UIRect parent, StageObject textTemplate, int cap)
    {
        (m_idle, m_parent, m_textTemplate) = (new Stack<WordCell>(cap), parent, textTemplate);
        for (int i = 0; i < cap; i++) PutWordCell(CreateCell());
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

    private WordCell CreateCell() => new(m_textTemplate.Instantiate(m_parent.Transform).RequireComponent<Label>());
}
