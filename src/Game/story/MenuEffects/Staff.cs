namespace Quillmere.Story;

/// <summary>The credits: they roll over changing pictures unless held, and end in the way back.</summary>
public class Staff : Component
{
    private const float c_endMargin = 0.0001f;

    public ScrollView? scrollRect;
    public Button backBtn = null!;

    /// <summary>Canvas units a second.</summary>
    public float scrollSpeed = 1f;

    public Image bgImage = null!;
    public Sprite[] bgImageSprites = [];
    public float changeBgImageInterval = 3f;

    /// <summary>Stored only: the old picture goes at once.</summary>
    public float fadeOutDuration = 1f;

    public float fadeInDuration = 1f;

    private bool isPointerDown;
    private float changeBgImageSpriteTimer;
    private int currentBgImageSpriteIndex;

    protected override void Awake()
    {
        backBtn.Owner.SetActive(false);
        if (UIEventListener.Get(scrollRect?.Owner) is not { } listener) return;
        listener.onPointerDown += (_, _) => isPointerDown = true;
        listener.onPointerUp += (_, _) => isPointerDown = false;
    }

    protected override void Update()
    {
        if (!isPointerDown) scrollRect?.Velocity = new Vector2(0f, scrollSpeed);
        changeBgImageSpriteTimer += Time.Delta;
        if (changeBgImageSpriteTimer > changeBgImageInterval) ChangeBackground();

        // An elastic list is pushed on a little past its end, and that is the end too.
        backBtn.Owner.SetActive(scrollRect.IsAlive() && scrollRect.VerticalPosition < c_endMargin);
    }

    // Hidden while held, it would miss the release.
    protected override void OnDisable() => isPointerDown = false;

    private void ChangeBackground()
    {
        changeBgImageSpriteTimer = 0f;
        if (bgImageSprites.Length == 0) return;
        currentBgImageSpriteIndex = (currentBgImageSpriteIndex + 1) % bgImageSprites.Length;
        (bgImage.Sprite, bgImage.Color) = (bgImageSprites[currentBgImageSpriteIndex], bgImage.Color with { A = 0f });
        bgImage.TweenAlpha(1f, fadeInDuration);
    }
}
