using Quillmere.World;

namespace HotFix_Project;

/// <summary>Shows how to climb, since no key does.</summary>
public sealed class LadderView : PropView
{
    protected override bool IsInUse => Owner.RequireComponent<Ladderable>().StateMachine.CurrentStateName == "useLadder";
}
