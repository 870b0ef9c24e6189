using System.Collections;
using System.Globalization;

namespace LittleGame;

/// <summary>
/// One wheel of a combination lock, turned by a drag, a fling, a tap or a finger that slides onto it. Every movement
/// ends in a snap, and from the release until then the wheel is disabled. Call <see cref="Init"/> before use.
/// </summary>
public class UI_PostLock_DragBase : UIComponent, IHandlesBeginDrag, IHandlesDrag, IHandlesEndDrag,
    IHandlesPointerClick, IHandlesPointerDown, IHandlesPointerEnter, IHandlesPointerExit
{
    private const float c_snapSeconds = 0.1f;
    private const float c_topSpeed = 900f;

    // Travel, as shares of the wheel's height.
    private const float c_leastFling = 0.3f;
    private const float c_mostClick = 0.1f;

    public int lockMoveMusci;
    public int maxNum = 10;
    public int centerNum;

    /// <summary>Top row first. Each label's parent is its row.</summary>
    public Label[] texts = [];

    /// <summary>A snap has ended, and <see cref="centerNum"/> is the value shown.</summary>
    public StoredEvent WhenDragEnd = new();

    /// <summary>How fast a fling slows, in units a second each second.</summary>
    public float Drag = 2000f;

    private float textHeight;
    private Vector2 imageBoundary;
    private Image curMask = null!;
    private UIRect[] textTects = [];
    private Vector2[] pos = [];
    private float changeDetla, startDetla, dragTime;
    private Routine? routine;

    // A drag began here; a finger slid in and is followed; the pointer has left in the middle of either.
    private bool drag, pointEnter, pointComplish;

    public int CenterNum
    {
        get => centerNum;
        set
        {
            centerNum = value;
            LayRows();
        }
    }

    private int Half => textTects.Length / 2;

    private float MiddleOffset => textTects[Half].AnchoredPosition.Y;

    public void Init()
    {
        if (maxNum < 1) throw new ContentException(Transform.Path, nameof(maxNum), "a wheel needs a value");
        if (texts.Length == 0) throw new ContentException(Transform.Path, nameof(texts), "a wheel needs a row");
        curMask = RequireComponent<Image>();
        textTects = Array.ConvertAll(texts, text => text.Transform.Parent!.RequireComponent<UIRect>());
        textHeight = textTects[0].Size.Y;
        imageBoundary = new Vector2(-0.5f, 0.5f) * Rect.Size.Y;
        LayRows();
    }

    public Vector2 GetPos(Vector2 temp) => Rect.ScreenToLocal(temp);

    public void OnBeginDrag(PointerData data)
    {
        if (pointEnter) return;
        drag = true;
        Grab(data);
    }

    public void OnDrag(PointerData data)
    {
        if (!pointEnter && !pointComplish) Follow(data);
    }

    public void OnEndDrag(PointerData data)
    {
        if (pointEnter || pointComplish || !drag) return;
        drag = false;
        Release();
    }

    /// <summary>Forgets the travel of the last drag, which would keep this press from being a click.</summary>
    public void OnPointerDown(PointerData data)
    {
        if (!drag && !pointEnter) changeDetla = 0f;
    }

    public void OnPointerClick(PointerData data)
    {
        if (drag || changeDetla > c_mostClick * Rect.Size.Y) return;
        KRLoger.Log("click1");
        StopFollowing();
        SetInput(false);
        Snap(Half - 1, Ease.OutQuad);
    }

    public void OnPointerEnter(PointerData data)
    {
        if (Fingers.FirstTouch is not { IsMoving: true }) return;
        StopFollowing();
        pointEnter = true;
        Grab(data);
        routine = StartRoutine(FollowSlidingTouch(data));
    }

    public void OnPointerExit(PointerData data)
    {
        bool wasHeld = drag || pointEnter;
        StopFollowing();
        if (!wasHeld) return;
        (drag, pointComplish) = (false, true);
        Release();
    }

    private float HeightOf(PointerData data) => Scalar.Clamp(GetPos(data.Position).Y, imageBoundary.X, imageBoundary.Y);

    private void Grab(PointerData data)
    {
        (pointComplish, changeDetla, dragTime, startDetla) = (false, 0f, Time.Now, HeightOf(data));
        pos = Array.ConvertAll(textTects, row => row.AnchoredPosition);
    }

    private void Follow(PointerData data)
    {
        changeDetla = HeightOf(data) - startDetla;
        for (int i = 0; i < pos.Length; i++) textTects[i].AnchoredPosition = pos[i] + new Vector2(0f, changeDetla);
    }

    private IEnumerator FollowSlidingTouch(PointerData data)
    {
        do
        {
            yield return null;
            Follow(data);
        }
        while (Mouse.IsHeld() || Fingers.FirstTouch is { IsMoving: true });

        pointEnter = false;
        Release();
    }

    private void StopFollowing()
    {
        routine?.Stop();
        pointEnter = false;
    }

    private void Release()
    {
        SetInput(false);
        float travel = MathF.Abs(changeDetla);
        if (travel < c_leastFling * Rect.Size.Y) Snap(Half, Ease.Linear);
        else StartRoutine(Fling(Math.Sign(changeDetla), MathF.Min(travel / (Time.Now - dragTime), c_topSpeed)));
    }

    private IEnumerator Fling(int direction, float speed)
    {
        for (; speed >= 0f; speed -= Drag * Time.Delta)
        {
            foreach (UIRect row in textTects) row.AnchoredPosition += new Vector2(0f, direction * speed * Time.Delta);
            if (direction * MiddleOffset >= textHeight) CenterNum -= direction;
            yield return null;
        }

        Snap(MathF.Abs(MiddleOffset) > textHeight / 2f ? Half + Math.Sign(MiddleOffset) : Half, Ease.Linear);
    }

    /// <summary>Brings the row with that index to the middle.</summary>
    private void Snap(int value, Ease ease)
    {
        centerNum += Half - value;
        Sequence snap = Tweens.Sequence();
        for (int i = 0; i < textTects.Length; i++)
        {
            float rest = textHeight * (value - i);
            snap.Insert(0f, textTects[i].TweenAnchoredPosition(Axis.Vertical, rest, c_snapSeconds).WithEase(ease));
        }

        snap.BoundTo(this).OnComplete(() =>
        {
            LayRows();
            SetInput(true);
            WhenDragEnd.Invoke();
        });
    }

    private void LayRows()
    {
        centerNum = (maxNum + centerNum) % maxNum;
        KRLoger.Log("InitTestPos,centerNum = " + centerNum);
        for (int i = 0; i < textTects.Length; i++)
        {
            texts[i].Text = ((maxNum + centerNum + Half - i) % maxNum).ToString(CultureInfo.InvariantCulture);
            textTects[i].AnchoredPosition = new Vector2(0f, (Half - i) * textHeight);
        }
    }

    private void SetInput(bool isOn) => Enabled = curMask.IsRaycastTarget = isOn;
}
