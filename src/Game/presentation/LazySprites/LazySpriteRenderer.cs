/*
 * Reset pairs the component with a distance supervisor on the same object. At run time that
 * supervisor asks CanWork every frame and calls Work when the camera is near, which starts the
 * load; its callback hands over the sprite. Check and BeforeInstall serve authoring.
 */
namespace Lazy;

/// <summary>Gives the renderer beside it its sprite when urged. It loads once, and keeps what it got.</summary>
public class LazySpriteRenderer : LazyComponent, ICheckable, IWorkable
{
    public ContentReference? spriteContentReference;
    public MainCameraDistanceSupervisor? supervisor;
    public bool canWork = true;

    public override void Reset()
    {
        // This throws if the scene has several controllers, and then no supervisor is set up.
        base.Reset();
        if (Owner.GetComponents<LazySpriteRenderer>().Count > 1)
        {
            KRLoger.LogError("More than one LazySpriteRenderer is on the same object! Detroy this automatically");
            DestroyNow();
            return;
        }

        supervisor = Owner.GetOrAddComponent<MainCameraDistanceSupervisor>();
        supervisor.Setup(this);
    }

    /// <summary>
    /// Passes only with a renderer beside it that holds no sprite yet, and a reference that is
    /// neither null nor empty.
    /// </summary>
    public virtual bool Check()
    {
        SpriteRenderer? renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            KRLoger.LogError("LazySpriteRenderer check failed, there is no SpriteRenderer on the object: " + Name);
        }
        else if (renderer.Sprite.IsAlive())
        {
            KRLoger.Log("LazySpriteRenderer check failed, spriteRenderer.sprite is not null: " + Name);
        }
        else if (spriteContentReference is null)
        {
            KRLoger.LogError("LazySpriteRenderer check failed, spriteRenderer is null: " + Name);
        }
        else if (spriteContentReference.IsEmpty)
        {
            KRLoger.LogError("LazySpriteRenderer check failed, spriteRenderer is invalid: " + Name);
        }
        else
        {
            return true;
        }

        return false;
    }

    public virtual void Work()
    {
        if (!canWork) return;
        // Cleared before the load begins, or the supervisor would start another one each frame
        // until the first was done.
        canWork = false;
        LoadManager.Instance.LoadAsset<Sprite>(spriteContentReference, (isLoaded, sprite) =>
        {
            if (isLoaded) KRLoger.Log($"Lazy sprite loaded: {spriteContentReference}");
            // The object may be gone by the time the load ends.
            if (!IsDestroyed) GetComponent<SpriteRenderer>()?.Sprite = sprite;
        });
    }

    public virtual bool CanWork() => canWork;

    /// <summary>
    /// The authoring step that records the sprite's size, before the sprite is taken off its renderer.
    /// </summary>
    public void BeforeInstall()
    {
        if (GetComponent<SpriteRenderer>() is not { Sprite: not null } renderer || supervisor is null) return;
        // The extents are half sizes: a sprite 4 wide and 2 high gives 2 and 1.
        supervisor.useRectDistance = true;
        (supervisor.extentX, supervisor.extentY) = (renderer.Bounds.Width / 2f, renderer.Bounds.Height / 2f);
    }
}
