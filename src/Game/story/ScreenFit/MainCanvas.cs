namespace Quillmere.Story;

/// <summary>The one canvas that the scripts put their screens on. It lasts for the whole run.</summary>
public class MainCanvas : Component
{
    public static Action<Camera>? OnMainCanvasCreate;
    public static Camera? CurrentOverlayCamera;

    private static MainCanvas? instance;

    public static MainCanvas? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取MainCanvas实例，但实例为空.");
            return null;
        }
    }

    /// <summary>The scale factor that the template's scaler is set to.</summary>
    public static float CanvasScale { get; private set; }

    public Canvas Canvas => field ??= RequireComponent<Canvas>();

    public static void CreateInstance()
    {
        StageObject copy = AssetLibrary.BuiltIn.Load<StageObject>(nameof(MainCanvas)).Instantiate();
        copy.Name = nameof(MainCanvas);
        CanvasScale = copy.RequireComponent<CanvasScaler>().ScaleFactor;
    }

    protected override void Awake() => this.TryBecome(ref instance);
}
