namespace Quillmere.Rendering;

/// <summary>Places in a camera's frame. The numbers between them are places too.</summary>
public enum PassPoint
{
    BeforeTransparents = 450,
    AfterTransparents = 500,
}

/// <summary>
/// One drawing step of a camera's frame. Those at the same point run in the order they were enqueued.
/// </summary>
public abstract class CameraPass(PassPoint point)
{
    public PassPoint Point { get; } = point;

    /// <summary>Asks for what it needs, just before it is executed.</summary>
    public virtual void Configure(CommandBuffer commands, RenderTarget cameraTarget)
    {
    }

    public abstract void Execute(CameraFrame frame);

    /// <summary>Gives back what it took, once all of the camera's passes have run.</summary>
    public virtual void CleanUp(CommandBuffer commands)
    {
    }
}
