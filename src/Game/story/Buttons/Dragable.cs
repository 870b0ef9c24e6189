/*
 * Moves the target to the pointer during a drag and, when the drag ends, adds a correction on each
 * axis that brings its edges back on screen. Awake measures the size once, so a later resize does
 * not change these limits.
 */
namespace Quillmere.Story;

/// <summary>A panel on an overlay canvas that follows a drag, and is pushed back on screen when dropped.</summary>
public class Dragable : UIComponent
{
    public UIRect target = null!;

    private float targetWidth;
    private float targetHeight;
    private Button? button;

    private Vector3 Position
    {
        get => target.Transform.Position;
        set => target.Transform.Position = value;
    }

    protected override void Awake()
    {
        target ??= Rect;
        (targetWidth, targetHeight, button) = (target.SizeDelta.X, target.SizeDelta.Y, target.GetComponent<Button>());
        KRLoger.Log($"targetWidth: {targetWidth}, targetHeight: {targetHeight}");
        UIEventListener listener = UIEventListener.Get(target.Owner);
        listener.onDrag += (_, pointer) => Position = pointer.Position.WithZ(0f);
        listener.onEndDrag += (_, _) => Position += new Vector3(
            PushBack(Position.X, targetWidth, Screen.Width), PushBack(Position.Y, targetHeight, Screen.Height), 0f);
    }

    /// <summary>
    /// Gives the shift for one axis, taking the position as the panel's middle. With size 200 on a
    /// screen of 1920, centre 1900 reaches 2000 and gives -80, centre 30 gives 70, and centre 500
    /// gives 0.
    /// </summary>
    private static float PushBack(float centre, float size, float screen) =>
        centre + size / 2f > screen ? screen - (centre + size / 2f) : MathF.Max(size / 2f - centre, 0f);
}
