using Quillmere.World;

namespace HotFix_Project;

/// <summary>Shows how to climb, since no key does, and takes the climber's shadow out of the air.</summary>
public sealed class LadderView : PropView
{
    protected override string Controls => "hint.ladder";

    protected override bool IsInUse => Machine.CurrentStateName == "useLadder";

    private StateMachine<Ladderable> Machine => field ??= Owner.RequireComponent<Ladderable>().StateMachine;

    public void Start() => Machine.EventChangeState +=
        (_, state) => Player.Transform.Find("Shadow")?.Owner.SetActive(state == "check");
}
