namespace Quillmere.Story;

/// <summary>Swaps a picture whenever the toggle on its object changes.</summary>
public class ToggleEffect : Component
{
    public Image tarImage = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;

    public void ChangeSpine(bool isOn) => tarImage.Sprite = isOn ? onSprite : offSprite;

    protected override void Awake() => RequireComponent<Toggle>().Changed.AddListener(ChangeSpine);
}
