/*
 * Each frame the left button is read, and a press, hold or click is reported only while the
 * pointer is over nothing drawn above checkPos. Update starts a press and EndPress finishes it, on
 * release or on loss of focus. IsPointFree casts a UI ray and ranks each hit against checkPos with
 * CompareHierarchy. The static lists are scratch space shared by all instances and refilled on
 * each use.
 */
namespace Quillmere.Story;

/// <summary>Reports the left mouse button wherever no UI that is drawn over a given element is in the way.</summary>
public sealed class CustomMouseButtonCheck : Component
{
    private const int c_button = (int)MouseButton.Left;

    private static readonly List<Graphic> s_hits = [];
    private static readonly List<int> selfDatasList = [];
    private static readonly List<int> otherDatasList = [];

    /// <summary>The element that is watched. It should not catch rays itself.</summary>
    public Transform? checkPos;

    /// <summary>The longest press that is a click, in unscaled seconds.</summary>
    public float asClickDuration = 1f;

    [NotStored] public Action<int>? OnMouseButtonDown;
    [NotStored] public Action<int>? OnMouseButtonUp;
    [NotStored] public Action<int>? OnMouseButtonHeldDown;
    [NotStored] public Action<int>? OnMouseButtonClick;

    private bool isMouseButtonDown_0;
    private double lastButtonDownTime;

    /// <summary>Positive when the other is drawn over the first, negative when under it, 0 when they are one.</summary>
    public static int CompareHierarchy(Transform self, Transform other)
    {
        Describe(self, selfDatasList);
        Describe(other, otherDatasList);
        for (int level = 1; level <= Math.Min(selfDatasList.Count, otherDatasList.Count); level++)
        {
            // Levels are compared from the list's end, so scene first, then root, then down. With
            // self [1, 4, 1] and other [6, 1] the scenes tie, then 6 - 4 gives 2: other is over.
            if (otherDatasList[^level] - selfDatasList[^level] is not 0 and int difference) return difference;
        }

        // All shared levels tie, so the longer path is a descendant, which is drawn over its
        // ancestor.
        return Math.Sign(otherDatasList.Count - selfDatasList.Count);
    }

    protected override void Update()
    {
        if (!checkPos.IsAlive()) return;
        if (Mouse.WasPressed() && IsPointFree())
        {
            (isMouseButtonDown_0, lastButtonDownTime) = (true, Time.PreciseUnscaledNow);
            OnMouseButtonDown?.Invoke(c_button);
        }

        if (Mouse.WasReleased()) EndPress();
        if (Mouse.IsHeld() && IsPointFree()) OnMouseButtonHeldDown?.Invoke(c_button);
    }

    protected override void OnFocusChanged(bool isFocused)
    {
        // The press is over after this, so a later release reports nothing.
        if (!isFocused) EndPress();
        KRLoger.Log($"isFocus{isFocused}");
    }

    private static void Describe(Transform place, List<int> levels)
    {
        levels.Clear();
        for (Transform? next = place; next is not null; next = next.Parent) levels.Add(next.SiblingIndex + 1);
        // Added last, the scene outranks every sibling index, and the kept scene lies over the
        // others.
        levels.Add(place.Owner.Scene == Stage.KeptScene ? 2 : 1);
    }

    private void EndPress()
    {
        if (!isMouseButtonDown_0) return;
        // Cleared before the handlers run, so one press cannot end twice.
        isMouseButtonDown_0 = false;
        OnMouseButtonUp?.Invoke(c_button);
        bool isBrief = (float)(Time.PreciseUnscaledNow - lastButtonDownTime) <= asClickDuration;
        if (isBrief && IsPointFree()) OnMouseButtonClick?.Invoke(c_button);
    }

    private bool IsPointFree()
    {
        if (!checkPos.IsAlive()) return false;
        s_hits.Clear();
        UIRaycast.All(Mouse.Position, s_hits);
        foreach (Graphic hit in s_hits)
        {
            int order = CompareHierarchy(checkPos, hit.Transform);
            // Hits under checkPos are skipped; the first other hit decides.
            if (order < 0) continue;
            if (order == 0) KRLoger.LogError($"{checkPos.Name} 是否开启了UI射线检测？请关闭，否则它下方的UI事件可能无法触发");
            return order == 0;
        }

        return true;
    }
}
