namespace LittleGame;

/// <summary>An ingredient: a colour, and the picture of the image that it is on.</summary>
public class LittleGame_PeiYao_Color : Component
{
    [Stored] private Color m_color = Color.White;
    private Sprite? m_sprite;

    public Color Color => m_color;

    public Sprite? Sprite => m_sprite;

    /// <summary>For scripts to give a meaning.</summary>
    [Stored("m_useColorSynchro")]
    public bool UseColorSynchro { get; private set; }

    protected override void Awake() => m_sprite = GetComponent<Image>()?.Sprite;
}
