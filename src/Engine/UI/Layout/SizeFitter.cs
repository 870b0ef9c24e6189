namespace Quillmere.UI;

/// <summary>Gives its rectangle the width or the height that its text, image or layout group prefers.</summary>
public sealed class SizeFitter : LayoutController
{
    [Stored]
    public bool FitsWidth { get; set => Change(ref field, value); }

    [Stored]
    public bool FitsHeight { get; set => Change(ref field, value); }

    internal override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal ? FitsWidth : FitsHeight) Rect.SetSize(axis, Layout.PreferredSize(Rect, axis));
    }
}
