using LittleGame;

namespace Quillmere.Services;

/// <summary>Buttons that log the place and size of the label beside it, as a <see cref="WordCell"/> sees it.</summary>
public class TestWorldEffects : Component
{
    private WordCell? m_cell;

    protected override void Start() => m_cell = new WordCell(RequireComponent<Label>());

    protected override void OnGUI()
    {
        using GuiLayout.Scope area = GuiLayout.Area(new Rect(200f, 0f, 200f, Screen.Height));
        if (GuiLayout.Button("打印位置")) KRLoger.Log(m_cell?.Pos);
        if (GuiLayout.Button("打印宽度")) KRLoger.Log(m_cell?.Size);
    }
}
