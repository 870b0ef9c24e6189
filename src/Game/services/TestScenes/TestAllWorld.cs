using LittleGame;

namespace Quillmere.Services;

/// <summary>Lays a text out with a cell for each character.</summary>
public class TestAllWorld : UIComponent
{
    public StageObject m_textTemplate = null!;
    public string m_content = "";

    private Words m_words = null!;

    protected override void Awake() => m_words = new Words(Rect, m_textTemplate);

    protected override void Start() => m_words.SetContent(m_content, hSpace: 20f, vSpace: 10f, Vector2.Zero);
}
