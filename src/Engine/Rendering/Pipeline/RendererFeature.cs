namespace Quillmere.Rendering;

/// <summary>Plugs drawing steps into the frame of every camera that uses its <see cref="RendererAsset"/>.</summary>
[Storable]
public abstract class RendererFeature
{
    /// <summary>Makes its passes and textures, before the first camera that needs them starts.</summary>
    public abstract void Create();

    /// <summary>Enqueues its passes, for each camera in each frame.</summary>
    public abstract void AddPasses(CameraFrame frame);
}
