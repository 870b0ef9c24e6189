/*
 * View models that show through events, logs, a counter or exceptions which of their methods were
 * called. Init hands over the variables, so it must run before the Awake or OnTriggerEnter methods
 * that read them.
 */
namespace HotFix_Project;

public abstract class BaseViewModel
{
    protected VariableDict? Variables { get; private set; }

    public void Init(VariableDict variables) => Variables = variables;
}

/// <summary>Raises "Heard" for each call it gets.</summary>
public class Witness : BaseViewModel
{
    public void Awake() => Say($"Awake {string.Join(',', Variables!.Keys)}");
    public void OnEnable() => Say("OnEnable");
    public void Start() => Say("Start");
    public void OnDestroy() => Say("OnDestroy");
    public void Add(int a) => Say($"one {a}");
    /// <summary>
    /// Add(2, 3) says "two 5" while Add(5) says "one 5", so the first word tells which overload
    /// ran.
    /// </summary>
    public void Add(int a, int b) => Say($"two {a + b}");
    protected void Update() => Say("Update");

    private static void Say(string what) => EventManager.Ins.Dispatch(new EventParam("Heard", what));
}

public class TutorialStartText : Witness;

public class Counter : BaseViewModel
{
    public int Updates { get; private set; }

    public void Update() => Updates++;
}

public class Stumbler : BaseViewModel
{
    /// <summary>
    /// Hides the base method rather than overriding it: a call through BaseViewModel would still
    /// run the base Init.
    /// </summary>
    public new void Init(VariableDict variables) => throw new InvalidOperationException("stumbled");

    public void Update() => throw new InvalidOperationException("went on");
}

/// <summary>
/// Has no base view model, hence no Init and no Variables.
/// </summary>
public class Stranger
{
    public void Start() => EventManager.Ins.Dispatch("Started");
}

/// <summary>Hears of entries, but not of exits.</summary>
public class CueSceneSpine : BaseViewModel
{
    public void OnTriggerEnter(Component other) => EngineLog.Info(
        $"{other.Name} met {Variables!["SkeletonRenderer"]!.engineObject!.Name} "
        + Variables["VSM"]!.stringValue!.Length);
}

/// <summary>A title card's script: it tells what it was handed.</summary>
public class MiniGameBegin : BaseViewModel
{
    /// <summary>
    /// A variable's string wins over its engine object's name; with neither, nothing follows the
    /// colon.
    /// </summary>
    public void Awake() => EventManager.Ins.Dispatch(new EventParam("Heard", string.Join(',', Variables!.Select(
        variable => $"{variable.Key}:{variable.Value!.stringValue ?? variable.Value.engineObject?.Name}"))));
}
