using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>Always holds.</summary>
public sealed class VConds_AtOnce : VCondBase
{
    public override bool Check(VStateMachine vsm) => true;
}

/// <summary>Its state has finished its own work.</summary>
public sealed class VConds_OneSelf : FlagCondition
{
    /// <summary>Makes the list's first condition of this kind hold.</summary>
    public static void CheckConds(List<VCondBase?> conds) =>
        (conds.Find(static cond => cond is VConds_OneSelf) as VConds_OneSelf)?.Quit();

    public void Quit() => m_ans = true;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new() { ["m_ans"] = m_ans });
}

/// <summary>Its state has finished its own work, with a mark.</summary>
public sealed class VConds_OneSelfWithMark : VCondBase
{
    public string? Mark;

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["m_ans"] = false, ["Mark"] = Mark });
}

/// <summary>Its state has finished.</summary>
public sealed class VConds_StateFinished : VCondBase
{
    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new() { ["m_ans"] = false });
}

/// <summary>Some seconds of game time have passed since its state was last entered.</summary>
public sealed class VConds_WaitTime : VCondBase
{
    public float NeedTime = 1f;
    private Deadline? m_end;

    private bool IsOver => m_end is { HasPassed: true };

    public override void OnEnter(VStateMachine vsm) => m_end = Deadline.In(NeedTime);

    public override bool Check(VStateMachine vsm) => IsOver;

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["NeedTime"] = NeedTime, ["m_ans"] = IsOver });
}

/// <summary>Holds for the first few entries of its state since the asset was loaded.</summary>
public sealed class VConds_ExecuteAssignCount : VCondBase
{
    public int Count = 1;
    private int m_currCount;

    public override void OnEnter(VStateMachine vsm) => m_currCount++;

    public override bool Check(VStateMachine vsm) => Count >= m_currCount;
}

/// <summary>A global event was raised while its state was current.</summary>
public sealed class VConds_ReceiveGlobalEvent : ListeningCondition
{
    public string GlobalEventName = "";

    public override void OnEnter(VStateMachine vsm)
    {
        base.OnEnter(vsm);
        Listen(GlobalEventName);
    }

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["GlobalEventName"] = GlobalEventName, ["m_ans"] = m_ans });

    protected override void Hear(EventParam? e) => m_ans = true;
}

/// <summary>Another machine has set this trigger.</summary>
public sealed class VConds_Trigger : VCondBase
{
    public string? triggerGUID;

    public override JsonObject SerializeToJson() =>
        base.SerializeToJson().With(new() { ["triggerGUID"] = triggerGUID });
}

/// <summary>The player has asked to go on.</summary>
public sealed class VConds_WaitUserTrigger : VCondBase;
