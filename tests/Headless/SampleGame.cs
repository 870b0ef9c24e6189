namespace Quillmere.Headless;

/// <summary>The sample, started by its launcher as a player would start it, with one of its scenes open.</summary>
public class SampleGame : HeadlessHost
{
    public SampleGame(string scene, (int Width, int Height)? window = null)
        : base(options => Sample.Use(options) with { StartScene = scene })
    {
        if (window is var (width, height)) Screen.SetWindowSize(width, height);
        Stage.Load(AssetLibrary.BuiltIn.Load<SceneAsset>("Launch"));
        WaitUntil(() => Stage.ActiveScene.Name == scene);
    }
}
