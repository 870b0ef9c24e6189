namespace Quillmere.UI;

/// <summary>Hides, from the eye and from the pointer, whatever its children have outside its rectangle.</summary>
public sealed class Mask : UIComponent
{
    /// <summary>If set, the children also show only where this graphic is not transparent.</summary>
    public Graphic? Shape;
}
