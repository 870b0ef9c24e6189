namespace Quillmere.UI;

/// <summary>A component that works with its object's <see cref="UIRect"/>, and adds one if there is none.</summary>
public abstract class UIComponent : Component
{
    public UIRect Rect => field ??= Owner.GetOrAddComponent<UIRect>();

    internal void NotifyResized() => OnResized();

    /// <summary>The rectangle's area changed. This may come before <c>Awake</c>, and while inactive.</summary>
    protected virtual void OnResized()
    {
    }

    /// <summary>Stores a value, and tells whether it was a new one.</summary>
    protected static bool Set<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value)) return false;
        current = value;
        return true;
    }
}
