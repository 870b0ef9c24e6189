namespace Quillmere.Rendering;

/// <summary>
/// The features that add their own passes to a camera's frame. A camera that names none uses the built-in resource
/// "Renderer", if there is one.
/// </summary>
public sealed class RendererAsset : DataAsset
{
    private const string BuiltInName = "Renderer";

    private static RendererAsset? s_default;

    public List<RendererFeature> Features = [];

    private bool _isCreated;

    public static RendererAsset Default => s_default ??= AssetLibrary.BuiltIn.Contains<RendererAsset>(BuiltInName)
        ? AssetLibrary.BuiltIn.Load<RendererAsset>(BuiltInName)
        : new RendererAsset();

    /// <summary>Creates the features, unless that is done.</summary>
    public void Prepare()
    {
        if (_isCreated) return;
        _isCreated = true;
        foreach (RendererFeature feature in Features) feature.Create();
    }
}
