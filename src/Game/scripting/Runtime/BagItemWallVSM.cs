using static Interaction.InteractionBlock;
using static VisualStateMachine.VAction_ObjectVisibility;

namespace VisualStateMachine;

/// <summary>
/// A wall that goes when the player brings some items. It builds a machine of its own, which in the host stays in its
/// first state: the kinds that would lead out of it are the scripts' to carry out.
/// </summary>
public class BagItemWallVSM : VStateMachineable
{
    [Stored] private List<int> m_bagItemIDs = [];
    [Stored] private int m_buubbleID = 0;
    private VStateBase? m_oneState;
    private string m_goName = "";

    public string GetFullPath() => Transform.Path;

    public T SC<T>() where T : DataAsset, new() => new();

    public void Gen()
    {
        VSM = SC<VStateMachine>();
        VSM.Init(this);
        VSM.ChangeState(NewGen01());
    }

    /// <summary>The wall stands.</summary>
    public VStateBase NewGen01()
    {
        m_oneState = Wall(EVisibilityType.Show);
        m_oneState.Conds.Add(new VConds_Interact { Pattern = EPattern.InAndOut, TargetState = NewGen02() });
        return m_oneState;
    }

    /// <summary>The check.</summary>
    public VStateBase NewGen02() => new VState_Empty
    {
        Conds =
        [
            new VConds_CheckBag { Ids = [.. m_bagItemIDs], TargetState = NewGen04() },
            new VConds_AtOnce { TargetState = NewGen03() },
        ],
    };

    /// <summary>The refusal.</summary>
    public VStateBase NewGen03() =>
        new VState_ShowBubble { bubbleID = m_buubbleID, Conds = [new VConds_OneSelf { TargetState = m_oneState }] };

    /// <summary>The wall is gone.</summary>
    public VStateBase NewGen04() => Wall(EVisibilityType.Hide);

    protected override void Start()
    {
        m_goName = GetFullPath();
        Gen();
    }

    private VState_Empty Wall(EVisibilityType visibility) =>
        new() { Actions = [new VAction_ObjectVisibility { GoName = m_goName, Visibility = visibility }] };
}

/// <summary>Marks a wall that items open.</summary>
public class BagItemWall : Component;

/// <summary>Marks a wall that a machine's trigger opens.</summary>
public class InTriggerVSMWall : Component;
