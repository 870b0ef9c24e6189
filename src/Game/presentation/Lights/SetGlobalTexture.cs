namespace Quillmere.Presentation;

/// <summary>Hands the light texture to its renderer's shared material, and so to all who use that material.</summary>
public class SetGlobalTexture : Component
{
    protected override void Start()
    {
        const string Texture = CustomRenderPassFeature.LightTextureName;

        // In the first scene of a run, no camera has had the texture made yet.
        RendererAsset.Default.Prepare();
        RequireComponent<Renderer>().SharedMaterial?.Values.Set(Texture, Shader.Globals.GetTexture(Texture));
    }
}
