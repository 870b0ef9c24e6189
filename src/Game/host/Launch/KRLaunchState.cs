namespace Quillmere.Host;

/// <summary>
/// Which edition this is, and how far the start-up has come. The settings "edition" and "branch" choose the flags once;
/// without them it is the maker's own Android edition on the exam branch.
/// </summary>
public class KRLaunchState
{
    private static KRLaunchState? instance;

    private KRLaunchState(Settings settings)
    {
        switch (settings["edition"] ?? "android-duskport")
        {
            case "android-duskport": Android = Android_duskport = true; break;
            case "android-kestrel": Android = Android_kestrel = true; break;
            case "ios": IOS = true; break;
            case "windows": Windows = true; break;
            case "windows-cobalt": Windows = Windows_Cobalt = true; break;
            case "windows-harbor": Windows = Windows_Harbor = true; break;
            case "mac": Mac = true; break;
            default:
                throw settings.Invalid("edition",
                    "expected android-duskport, android-kestrel, ios, windows, windows-cobalt, windows-harbor or mac");
        }

        switch (settings["branch"] ?? BranchType.BRANCH_EXAM)
        {
            case BranchType.BRANCH_EXAM: Branch_Exam = true; break;
            case BranchType.BRANCH_CLOSED: Branch_Closed = true; break;
            default: throw settings.Invalid("branch", "expected BRANCH_EXAM or BRANCH_CLOSED");
        }
    }

    public static KRLaunchState Instance => instance ??= new KRLaunchState(Application.Settings);

    /// <summary>The script assembly is loaded and its bridges are registered.</summary>
    public bool IsHotfixLoaded { get; private set; }

    /// <summary>The start-up has ended, with or without scripts.</summary>
    public bool IsLaunchComplete { get; private set; }

    public bool IOS { get; }
    public bool Android { get; private set; }
    public bool Android_kestrel { get; }
    public bool Android_duskport { get; private set; }
    public bool Windows { get; }
    public bool Windows_Cobalt { get; }
    public bool Windows_Harbor { get; }
    public bool Mac { get; }
    public bool Branch_Exam { get; private set; }
    public bool Branch_Closed { get; }

    public string CurrentBranch => Branch_Closed ? BranchType.BRANCH_CLOSED : BranchType.BRANCH_EXAM;

    /// <summary>For an editor that has reloaded its scripts: starts over from the defaults.</summary>
    public static void OnReloadScripts()
    {
        EngineLog.Info("KRLaunchState OnReloadScripts");
        instance = new KRLaunchState(Application.Settings);
    }

    public void SetHotfixLoaded()
    {
        IsHotfixLoaded = true;
        EventManager.Ins.Dispatch(GlobalEventName.HotfixLoaded);
    }

    public void SetLaunchComplete()
    {
        IsLaunchComplete = true;
        EventManager.Ins.Dispatch(GlobalEventName.LaunchComplete);
    }

    public void SetState() => Android = Android_duskport = Branch_Exam = true;
}
