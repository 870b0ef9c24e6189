/*
 * Keeps one routine-running component in a static field; CreateInstance has to run before Instance
 * is read, or the reader gets null and an error is logged.
 */
using LaunchCheck;

namespace Quillmere.Host;

/// <summary>The lasting component on which plain classes, the scripts' above all, start their routines.</summary>
public class RoutineProxy : Component
{
    private const string disableWarningMsg = "除非关闭游戏，否则请不要尝试禁用协程代理";

    private static RoutineProxy? instance;

    public static RoutineProxy? Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            KRLoger.LogError("尝试获取协程代理实例，但实例为空，请先调用CreateInstance生成实例.");
            return null;
        }
    }

    public static void CreateInstance()
    {
        var checkpoint = new Checkpoint("创建协程代理实例");
        // The field is not set here: the new component's Awake passes it by reference to
        // TryBecome.
        new StageObject(nameof(RoutineProxy)).AddComponent<RoutineProxy>();
        checkpoint.Success();
    }

    protected override void Awake() => this.TryBecome(ref instance);

    protected override void OnDisable() => KRLoger.LogWarning(disableWarningMsg);
}
