namespace LittleGame;

/// <summary>An ingredient: a colour, and the picture of the image that it is on.</summary>
public class LittleGame_PeiYao_Color : Component
{
    [Stored] private Color m_color = Color.White;

    public Color Color => m_color;

    public Sprite? Sprite { get; private set; }

    /// <summary>For scripts to give a meaning.</summary>
    [Stored("m_useColorSynchro")]
    public bool UseColorSynchro { get; private set; }

    protected override void Awake() => Sprite = GetComponent<Image>()?.Sprite;
}
