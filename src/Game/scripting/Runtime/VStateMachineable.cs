namespace VisualStateMachine;

/// <summary>Runs a machine in the host: starts it, and ticks it in every frame.</summary>
public class VStateMachineable : Component
{
    public VStateMachine? VSM;

    protected override void Start()
    {
        if (VSM.IsAlive()) VSM.Init(this);
        else ErrorManager.Warning(Name + "的VSM是null");
    }

    protected override void Update() => VSM?.OnUpdate();
}
