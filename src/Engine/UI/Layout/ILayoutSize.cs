namespace Quillmere.UI;

/// <summary>
/// A component with an opinion on its rectangle's size. Widths are settled first, so the height may depend on the
/// present width. Call <see cref="Layout.Invalidate"/> when the opinion changes.
/// </summary>
public interface ILayoutSize
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
