/*
 * Brings a scene's state machines to life in two passes and runs each one through its object's
 * life cycle. The manager looks up, initialises and wakes each registered bridge before it starts
 * the first. VStateMachinable builds its machine on waking and passes start, update and
 * destruction on to it.
 */
using VisualStateMachine;
using HostRegister = VisualStateMachine.SceneVStateMachinableManager;

namespace HotFix_Project.VStateMachine;

/// <summary>Wakes every machine that the scene registers, then starts them. One that fails spares the others.</summary>
public sealed class SceneVStateMachinableManager : BaseViewModel
{
    public void Start()
    {
        var register = (HostRegister)View;
        List<VStateMachinable_Hotfix> bridges = [];
        foreach (CustomVariable entry in register.customVariables)
        {
            EngineLog.Guard(() =>
            {
                // A throw here or below ends this entry's turn before it is added, so a bridge
                // that failed to wake is not started.
                VStateMachinable_Hotfix bridge = HostRegister.GetSceneVSM(entry.name, register)
                    ?? throw new ContentException(Transform.Path, entry.name, "expected a VStateMachinable_Hotfix");
                bridge.Init();
                bridge.GetAwakeMethod()?.Invoke();
                bridges.Add(bridge);
            });
        }

        foreach (VStateMachinable_Hotfix bridge in bridges) EngineLog.Guard(bridge.GetStartIMethod());
    }
}

/// <summary>Runs the exported machine of one scene object.</summary>
public sealed class VStateMachinable : BaseViewModel
{
    public VStateMachine? Machine { get; private set; }

    /// <summary>
    /// If building throws, Machine stays null and the later calls do nothing.
    /// </summary>
    public void Awake() => Machine = new VStateMachine(Get<TextAsset>("VSM"), Owner);

    public void Start() => Machine?.Start();

    public void Update() => Machine?.Update();

    public void OnDestroy() => Machine?.Stop();
}
