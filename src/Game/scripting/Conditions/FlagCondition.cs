namespace VisualStateMachine;

/// <summary>A condition that is told when it holds. Entering its state makes it forget.</summary>
public abstract class FlagCondition : VCondBase
{
    protected bool m_ans;

    public override void OnEnter(VStateMachine vsm) => m_ans = false;

    public override bool Check(VStateMachine vsm) => m_ans;
}
