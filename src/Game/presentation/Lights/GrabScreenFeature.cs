namespace Quillmere.Presentation;

/// <summary>
/// Copies a camera's picture into a global texture, then draws some layers over it, whose materials can bend what lies
/// behind them. A shader that has only a "Forward" pass is drawn here alone.
/// </summary>
public class GrabScreenFeature : RendererFeature
{
    public Settings settings = new();

    private GrabPass? grabPass;
    private RenderPass? renderPass;

    public override void Create() => (grabPass, renderPass) = (new GrabPass(settings), new RenderPass(settings));

    public override void AddPasses(CameraFrame frame)
    {
        // The copy is a whole screen of work, and only these layers are drawn while it lasts.
        if (!frame.Visible.HasAny(settings.LayerMask)) return;
        grabPass!.Setup(frame.ColorTarget);
        frame.Enqueue(grabPass);
        frame.Enqueue(renderPass!);
    }

    /// <summary>What the renderer asset sets.</summary>
    [Storable]
    public class Settings
    {
        public string TextureName = "_GrabPassTransparent";

        /// <summary>The layers that are drawn after the copy.</summary>
        public LayerMask LayerMask;
    }

    private sealed class GrabPass(Settings settings) : CameraPass(PassPoint.AfterTransparents)
    {
        private readonly ParameterId tempColorTarget = settings.TextureName;
        private RenderTarget cameraTarget;

        public void Setup(RenderTarget cameraTarget) => this.cameraTarget = cameraTarget;

        public override void Configure(CommandBuffer commands, RenderTarget cameraTarget) =>
            commands.RentTemporary(tempColorTarget, like: cameraTarget);

        public override void Execute(CameraFrame frame)
        {
            CommandBuffer commands = CommandBuffer.Rent(nameof(GrabPass));
            commands.CopyToTemporary(cameraTarget, tempColorTarget);
            frame.Execute(commands);
            commands.Return();
        }

        public override void CleanUp(CommandBuffer commands) => commands.ReturnTemporary(tempColorTarget);
    }

    private sealed class RenderPass(Settings settings) : CameraPass(PassPoint.AfterTransparents + 1)
    {
        private readonly string[] m_ShaderTagIdList = [Shader.DefaultTag, "Forward", "LegacyForward"];

        public override void Execute(CameraFrame frame) => frame.DrawRenderers(m_ShaderTagIdList, settings.LayerMask);
    }
}
