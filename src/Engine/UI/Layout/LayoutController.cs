namespace Quillmere.UI;

/// <summary>A component that sizes or places rectangles when <see cref="Layout"/> asks it to.</summary>
public abstract class LayoutController : UIComponent
{
    internal abstract void Arrange(Axis axis);

    protected override void OnEnable() => Layout.Invalidate(Rect);

    protected override void OnDisable() => Layout.Invalidate(Rect);

    private protected void Change<T>(ref T current, T value)
    {
        if (Set(ref current, value) && IsActiveAndEnabled) Layout.Invalidate(Rect);
    }
}
