using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>
/// A state of a scene script. Entering it runs its actions, then arms its conditions, then calls <see cref="OnEnter"/>.
/// A kind that overrides no hook is inert in the host, and is there for the scripts' runner to read as JSON.
/// </summary>
public class VStateBase : DataAsset
{
    /// <summary>The state's number in an authoring tool.</summary>
    public int IDOfStateMachine;

    public List<VActionBase?> Actions = [];

    /// <summary>The ways out, in order of priority.</summary>
    public List<VCondBase?> Conds = [];

    /// <summary>The kind's own data, without its name or its links. The keys and their order are a contract.</summary>
    public virtual JsonObject SerializeToJson() => [];

    public virtual void OnEnter(VStateMachine vsm)
    {
    }

    public virtual void OnUpdate(VStateMachine vsm)
    {
    }

    public virtual void OnExit(VStateMachine vsm)
    {
    }

    public void RealOnEnter(VStateMachine vsm)
    {
        RunActions(vsm);
        CallCondsOnEnter(vsm);
        OnEnter(vsm);
    }

    public void RealOnUpdate(VStateMachine vsm) => OnUpdate(vsm);

    public void RealOnExit(VStateMachine vsm)
    {
        OnExit(vsm);
        CallCondsOnExit(vsm);
    }

    /// <summary>Tells the state's self-completion condition that its work is done.</summary>
    protected void Complete() => VConds_OneSelf.CheckConds(Conds);

    private void RunActions(VStateMachine vsm)
    {
        for (int i = 0; i < Actions.Count; i++) Actions[i]?.Execute(vsm);
    }

    private void CallCondsOnEnter(VStateMachine vsm)
    {
        for (int i = 0; i < Conds.Count; i++) Conds[i]?.OnEnter(vsm);
    }

    private void CallCondsOnExit(VStateMachine vsm)
    {
        for (int i = 0; i < Conds.Count; i++) Conds[i]?.OnExit(vsm);
    }
}
