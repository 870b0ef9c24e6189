namespace Quillmere.UI;

/// <summary>
/// The rectangle of a UI object, held to its parent's by anchors. The transform sits on the pivot, and the two never
/// disagree: moving either one moves the other. Every change takes effect at once, on inactive objects too.
/// </summary>
public sealed class UIRect : Component, IAnchored
{
    private Vector2 _anchoredPosition;
    private Vector2 _origin;
    private Vector2 _placedAt;

    [Stored]
    public Anchors Anchors { get; set => Change(ref field, value); } = Anchors.Center;

    /// <summary>The point that the rectangle turns and scales about, as a fraction of its size.</summary>
    [Stored]
    public Vector2 Pivot { get; set => Change(ref field, value); } = new(0.5f);

    /// <summary>How much larger it is than the space between its anchors: simply its size, where they meet.</summary>
    [Stored("Size")]
    public Vector2 SizeDelta { get; set => Change(ref field, value); }

    /// <summary>The pivot's offset from the anchors.</summary>
    [Stored("Position")]
    public Vector2 AnchoredPosition
    {
        get => WasMovedByTransform ? Transform.LocalPosition.XY - _origin : _anchoredPosition;
        set => Place(value);
    }

    /// <summary>The rectangle in the object's own space, where the pivot is at zero.</summary>
    public Rect Area { get; private set; }

    public Vector2 Size
    {
        get => Area.Size;
        set => SizeDelta = value - AnchoredSpace;
    }

    /// <summary>The upright bounds in the world, which on an overlay canvas are screen pixels.</summary>
    public Rect WorldBounds => Area.Transformed(Transform.LocalToWorld);

    public UIRect? Parent => Transform.Parent?.GetComponent<UIRect>();

    private Vector2 AnchoredSpace => (Parent?.Size ?? default) * (Anchors.Max - Anchors.Min);

    private bool WasMovedByTransform => Transform.LocalPosition.XY != _placedAt;

    /// <summary>Sets the width or the height, whatever the anchors are.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = SizeDelta.With(axis, size - AnchoredSpace.Along(axis));

    /// <summary>Where a point of the area, given as fractions of its size, is in the world.</summary>
    public Vector3 WorldPointAt(Vector2 fraction) =>
        Transform.TransformPoint((Area.Min + Area.Size * fraction).WithZ(0f));

    public bool Contains(Vector2 worldPoint) =>
        Transform.Scale is { X: not 0f, Y: not 0f } && Area.Contains(ToLocal(worldPoint));

    /// <summary>The point of the object's own space that is under a screen pixel.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        ToLocal(Owner.GetComponentInParent<Canvas>()?.ScreenToWorld(screenPoint) ?? screenPoint);

    // A transform that was written on its way to a new parent is meant to stay where it was put.
    void IAnchored.OnLinked()
    {
        _origin = FindOrigin();
        Place(AnchoredPosition);
    }

    protected override void Awake() => Place(AnchoredPosition);

    protected override void OnEnable() => Layout.Invalidate(Parent);

    protected override void OnDisable() => Layout.Invalidate(Parent);

    private void Change<T>(ref T current, T value) where T : IEquatable<T>
    {
        if (current.Equals(value)) return;
        current = value;
        Place(AnchoredPosition);
    }

    private Vector2 ToLocal(Vector2 world) => Transform.InverseTransformPoint(world.WithZ(Transform.Position.Z)).XY;

    private Vector2 FindOrigin() => Parent is { Area: var around }
        ? around.Min + around.Size * Vector2.Lerp(Anchors.Min, Anchors.Max, Pivot)
        : default;

    private void Place(Vector2 anchoredPosition)
    {
        (_anchoredPosition, _origin) = (anchoredPosition, FindOrigin());
        _placedAt = _origin + anchoredPosition;
        Transform.LocalPosition = _placedAt.WithZ(Transform.LocalPosition.Z);

        Vector2 size = AnchoredSpace + SizeDelta;
        var area = new Rect(-size * Pivot, size);
        if (area == Area) return;

        Area = area;
        Layout.Invalidate(this);
        for (int i = 0; i < Owner.Components.Length; i++) (Owner.Components[i] as UIComponent)?.NotifyResized();
        foreach (Transform child in Transform.Children)
        {
            if (child.GetComponent<UIRect>() is { } inner) inner.Place(inner.AnchoredPosition);
        }
    }
}
