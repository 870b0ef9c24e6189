namespace Quillmere.World;

/// <summary>Who has control of the player. Only in the normal state is it the input.</summary>
public class PlayerStateMachine
{
    public const string PS_Init = "ps_init";
    public const string PS_Normal = "ps_normal";
    public const string PS_Interaction = "ps_interaction";
    public const string PS_Idle = "ps_idle";

    /// <summary>The space is part of the name that scripts and content use.</summary>
    public const string PS_Passivity = "ps_passivity ";

    /// <summary>Reserved: no state has this name.</summary>
    public const string PS_Fall = "ps_fall";

    private readonly StateMachine<PlayerMain> m_stateMachine = new();
    private readonly EventParam m_ep = new(GlobalEventName.PlayChangeState, ("", ""));

    // The event carries the two names as one object, and there are only a few pairs of them.
    private readonly Dictionary<(string, string), object> m_changes = [];
    private string? m_lastStateName;

    public PlayerStateMachine(PlayerMain pm)
    {
        m_stateMachine.AddState(PS_Init, new PlayerStateInit(pm));
        m_stateMachine.AddState(PS_Normal, new PlayerStateNormal(pm));
        m_stateMachine.AddState(PS_Interaction, new PlayerStateInteraction(pm));
        m_stateMachine.AddState(PS_Idle, new PlayerStateIdle(pm));
        m_stateMachine.AddState(PS_Passivity, new PlayerStatePassivity(pm));
        m_stateMachine.Init(pm, PS_Init);
        m_stateMachine.EventChangeState += Announce;
    }

    /// <summary>The old name and the new one, after every change.</summary>
    public event Action<string, string>? EventChangeState;

    public string CurrentStateName => m_stateMachine.CurrentStateName;

    /// <summary>Gives control back to the input, unless a line move still holds the player.</summary>
    public bool ToNormal()
    {
        if (m_stateMachine.MainBody.Basic.HasExpandState(ExpandState.AtLineMove))
        {
            ErrorManager.Info("让主角进入Normal，但是AtLineMove", Color.Red, 12, isBold: false);
            return false;
        }

        SwitchTo(PS_Normal);
        return true;
    }

    public void ToInteraction() => SwitchTo(PS_Interaction);

    public void ToIdle() => SwitchTo(PS_Idle);

    public void ToPassivity() => SwitchTo(PS_Passivity);

    /// <summary>Throws for as long as no <see cref="PlayerStateFall"/> is registered.</summary>
    public void ToFall() => SwitchTo(PS_Fall);

    public void ToLastState() => ChangeStateByName(m_lastStateName);

    /// <summary>A name that has no switch of its own does nothing.</summary>
    public void ChangeStateByName(string? stateName)
    {
        if (stateName is PS_Normal) ToNormal();
        else if (stateName is PS_Interaction or PS_Idle or PS_Passivity) SwitchTo(stateName);
    }

    public void OnUpdate() => m_stateMachine.Update();

    public void OnFixedUpdate() => m_stateMachine.FixedUpdate();

    public string DebugMessage() => $"当前状态：{CurrentStateName}\n上个状态：{m_lastStateName}\n";

    private void SwitchTo(string stateName)
    {
        m_lastStateName = CurrentStateName;
        m_stateMachine.ChangeState(stateName);
    }

    private void Announce(string oldName, string newName)
    {
        if (!m_changes.TryGetValue((oldName, newName), out object? change))
        {
            m_changes[(oldName, newName)] = change = (oldName, newName);
        }

        m_ep.Data = change;
        EventManager.Ins.Dispatch(m_ep);
        EventChangeState?.Invoke(oldName, newName);
    }
}
