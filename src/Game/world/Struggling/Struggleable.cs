using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>A spot where the player is held, and strains left and right, until taken out of its block.</summary>
public class Struggleable : InteractableBase
{
    internal const string c_check = "check";
    internal const string c_struggle = "struggle";

    /// <summary>Whoever holds the player, if that is seen.</summary>
    [Stored] private SpinePlayable? m_otherSP = null;

    public StateMachine<Struggleable> StateMachine { get; } = new();

    public void PlayerReady()
    {
        PlayerMain player = PlayerMain.Required;
        player.PlayerStateMachine.ToPassivity();
        player.Basic.Position = Transform.Position.XY;
        player.SpinePlayable.PlayLoop(player.AniName.NormalDaiJi01);
    }

    protected override void Start()
    {
        StateMachine.AddState(c_check, new StruggleableStateCheck());
        StateMachine.AddState(c_struggle, new StruggleableStateStruggle(m_otherSP));
        StateMachine.Init(this, c_check);
    }

    protected override void Update() => StateMachine.Update();

    // The event bus outlives the scene.
    protected override void OnDestroy() =>
        (StateMachine.GetState(StateMachine.CurrentStateName) as StruggleableStateStruggle)?.StopListening();
}
