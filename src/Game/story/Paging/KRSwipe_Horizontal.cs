namespace Quillmere.Story;

/// <summary>Pages on a plain horizontal scroll view: a flick turns one, a slow drag settles on one.</summary>
public class KRSwipe_Horizontal : Component
{
    private const float FlickSpeed = 1000f;
    private const float SettleRate = 15f;

    [Stored] private ScrollView scrollRect = null!;
    [Stored] private int itemCount;
    private UIEventListener? listener;
    private float itemDistance;
    private bool isInit;
    private bool isPointerDown;
    private int currentIndex;
    private int closestIndex;

    public void Init(ScrollView scrollRect, int itemCount)
    {
        (this.scrollRect, this.itemCount) = (scrollRect, itemCount);
        itemDistance = itemCount > 1 ? 1f / (itemCount - 1) : 0f;

        // Heard twice, a release would take back the page that it had just turned.
        listener?.onPointerDown -= OnPointerDown;
        listener?.onPointerUp -= OnPointerUp;
        listener = UIEventListener.Get(scrollRect.Owner);
        listener.onPointerDown += OnPointerDown;
        listener.onPointerUp += OnPointerUp;
        isInit = true;
    }

    public void SetItemIndex(int index)
    {
        if (itemCount > 0) currentIndex = Math.Clamp(index, 0, itemCount - 1);
    }

    /// <summary>-1 when there are no pages.</summary>
    public int GetCurrentIndex() => itemCount == 0 ? -1 : currentIndex;

    protected override void Update()
    {
        if (!isInit || itemCount <= 0) return;
        SetItemIndex(currentIndex);
        if (!isPointerDown)
        {
            scrollRect.HorizontalPosition = Scalar.Lerp(
                scrollRect.HorizontalPosition, currentIndex * itemDistance, Time.UnscaledDelta * SettleRate);
        }

        // Half-way between two pages belongs to the earlier one.
        float page = scrollRect.HorizontalPosition * (itemCount - 1);
        closestIndex = Math.Clamp((int)MathF.Ceiling(page - 0.5f), 0, itemCount - 1);
    }

    // Hidden while held, it would miss the release.
    protected override void OnDisable() => isPointerDown = false;

    private void OnPointerDown(StageObject target, PointerData data) => isPointerDown = true;

    private void OnPointerUp(StageObject target, PointerData data)
    {
        isPointerDown = false;
        float speed = scrollRect.Velocity.X;
        bool isFlick = MathF.Abs(speed) > FlickSpeed && currentIndex == closestIndex;
        SetItemIndex(isFlick ? currentIndex - MathF.Sign(speed) : closestIndex);
    }
}
