namespace Quillmere.Rendering;

/// <summary>
/// One camera drawing what it has in view: the passes before the renderers, the renderers, the passes after them.
/// </summary>
public sealed class CameraFrame
{
    private readonly List<CameraPass> _passes = [];
    private readonly CameraPass _renderers = new RenderersPass();
    private Matrix4x4 _worldToClip;

    internal CameraFrame()
    {
    }

    /// <summary>Where the camera's picture is being drawn.</summary>
    public RenderTarget ColorTarget { get; private set; }

    public VisibleRenderers Visible { get; } = new();

    internal RenderTarget CurrentTarget { get; set; }

    /// <summary>Passes of this camera alone, besides those of its renderer's features.</summary>
    internal List<CameraPass> OwnPasses { get; } = [];

    public void Enqueue(CameraPass pass)
    {
        int place = _passes.Count;
        while (place > 0 && _passes[place - 1].Point > pass.Point) place--;
        _passes.Insert(place, pass);
    }

    /// <summary>Carries out a buffer's commands, and empties it.</summary>
    public void Execute(CommandBuffer commands) => commands.Execute(this);

    /// <summary>Draws on the current target those renderers in view that have a pass with one of the tags.</summary>
    public void DrawRenderers(ReadOnlySpan<string> passTags, LayerMask layers, DrawOrder order = DrawOrder.Sorted)
    {
        using Batcher.Scope scope = Begin();
        Visible.Draw(Graphics.Batcher, passTags, layers, order);
    }

    internal Batcher.Scope Begin() => Graphics.Batcher.Begin(CurrentTarget.Texture, CurrentTarget.Area, _worldToClip);

    internal void Draw(RendererAsset renderer, RenderTarget target, in Matrix4x4 worldToClip, Color? background)
    {
        (ColorTarget, CurrentTarget, _worldToClip) = (target, target, worldToClip);
        _passes.Clear();
        Enqueue(_renderers);
        foreach (RendererFeature feature in renderer.Features) feature.AddPasses(this);
        foreach (CameraPass pass in OwnPasses) Enqueue(pass);

        CommandBuffer commands = CommandBuffer.Rent("Camera");
        if (background is { } color) commands.ClearTarget(color);
        foreach (CameraPass pass in _passes)
        {
            commands.SetTarget(target);
            pass.Configure(commands, target);
            Execute(commands);
            pass.Execute(this);
        }

        foreach (CameraPass pass in _passes) pass.CleanUp(commands);
        Execute(commands);
        commands.Return();
    }

    private sealed class RenderersPass() : CameraPass(PassPoint.AfterTransparents - 1)
    {
        public override void Execute(CameraFrame frame) => frame.DrawRenderers([Shader.DefaultTag], LayerMask.All);
    }
}
