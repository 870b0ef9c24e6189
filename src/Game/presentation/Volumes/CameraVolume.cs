/*
 * Loads the built-in asset named after this class and instantiates it; the copy's Awake then
 * claims the static slot that Instance reads.
 */
using LaunchCheck;

namespace Quillmere.Presentation;

/// <summary>Keeps the one volume that lasts for the whole run.</summary>
public class CameraVolume : Component
{
    private static CameraVolume? instance;

    public static CameraVolume? Instance
    {
        get
        {
            // A destroyed volume fails this check as well, so callers must be ready for null.
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取CameraVolume实例，但实例为空.");
            return null;
        }
    }

    public static void CreateInstance()
    {
        var checkpoint = new Checkpoint("创建CameraVolume实例");
        AssetLibrary.BuiltIn.Load<StageObject>(nameof(CameraVolume)).Instantiate();
        checkpoint.Success();
    }

    protected override void Awake() => this.TryBecome(ref instance);
}
