namespace Quillmere.Presentation;

/// <summary>
/// Draws the lights in a camera's view into one global texture, before the sprites that light themselves from it.
/// </summary>
public class CustomRenderPassFeature : RendererFeature
{
    public const string LightTextureName = "_KRCustomLight";

    /// <summary>
    /// On while the light texture holds nothing but black, for shaders that can then skip reading it: no light was
    /// drawn, and the global light is black.
    /// </summary>
    public const string DarkKeyword = "_KRCustomLightIsDark";

    private const int c_textureSide = 1024;

    public Settings settings = new();

    private Custom2DLight? testPass;
    private RenderTarget rtID;

    public override void Create()
    {
        settings.CustomRenderTexture?.Return();
        // Lamps light above white, at every quality level: eight bits a channel would clip their pools.
        settings.CustomRenderTexture = RenderTexture.Rent(c_textureSide, c_textureSide, TextureFormat.HalfFloat);
        rtID = new RenderTarget(settings.CustomRenderTexture);
        Shader.Globals.Set(settings.TextureName, settings.CustomRenderTexture);
        testPass = new Custom2DLight(settings, rtID);
    }

    public override void AddPasses(CameraFrame frame)
    {
        testPass!.cameraTarget = frame.ColorTarget;
        frame.Enqueue(testPass);
    }

    /// <summary>What the renderer asset sets.</summary>
    [Storable]
    public class Settings
    {
        public string TextureName = LightTextureName;

        /// <summary>The layers whose lights shine.</summary>
        public LayerMask LayerMask;

        public Color GloableColor;
        [NotStored] public RenderTexture? CustomRenderTexture;
    }

    private sealed class Custom2DLight(Settings settings, RenderTarget rtID) : CameraPass(PassPoint.BeforeTransparents)
    {
        public RenderTarget cameraTarget;

        private readonly string[] m_ShaderTagIdList = ["KRLight2D"];

        /// <summary>What the whole texture holds, when nothing but its clear colour; null once a light is in it.</summary>
        private Color? m_heldClear;

        public override void Execute(CameraFrame frame)
        {
            Color clear = KRGlobalLight.GetCurrentGlabalLight();
            CommandBuffer commands = CommandBuffer.Rent("2DLightBegin");
            commands.SetTarget(rtID);
            if (m_heldClear != clear) commands.ClearTarget(clear);
            frame.Execute(commands);

            long taken = Graphics.Batcher.VerticesTaken;
            frame.DrawRenderers(m_ShaderTagIdList, settings.LayerMask, DrawOrder.BackToFront);
            m_heldClear = Graphics.Batcher.VerticesTaken == taken ? clear : null;
            Shader.SetKeyword(DarkKeyword, m_heldClear?.Premultiplied is { R: 0f, G: 0f, B: 0f });

            commands.Name = "2DLightEnd";
            commands.SetTarget(cameraTarget);
            frame.Execute(commands);
            commands.Return();
        }
    }
}
