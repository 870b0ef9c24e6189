/*
 * CreateInstance copies the built-in event system template into the scene, and a waking component
 * offers itself for the static field that Instance reads.
 */
using LaunchCheck;

namespace Quillmere.Story;

/// <summary>Holds the one UI event system, for the whole run.</summary>
public class KREventSystem : Component
{
    private const string TemplateName = "EventSystem";

    private static KREventSystem? instance;

    public static KREventSystem? Instance
    {
        get
        {
            // A destroyed component fails this test too, so callers get null and a logged error.
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取KREventSystem实例，但实例为空");
            return null;
        }
    }

    public static void CreateInstance()
    {
        var checkpoint = new Checkpoint("生成EventSystem");
        AssetLibrary.BuiltIn.Load<StageObject>(TemplateName).Instantiate().Name = TemplateName;
        checkpoint.Success();
    }

    protected override void Awake() => this.TryBecome(ref instance);
}
