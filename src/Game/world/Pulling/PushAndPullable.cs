namespace Quillmere.World;

/// <summary>A box that the player grabs with a tap and drags either way, until a finger is lifted.</summary>
public class PushAndPullable : InteractableBase
{
    internal const string c_check = "check";
    internal const string c_pushAndPull = "pushAndPull";

    private readonly PushAndPullableStatePushAndPull m_grabbed = new();
    [Stored] private PushAndPullablePhysicsController? m_pc = null;

    public PushAndPullablePhysicsController PushAndPullablePhysicsController => RequireField(m_pc);

    public StateMachine<PushAndPullable> StateMachine { get; } = new();

    protected override void Awake()
    {
        StateMachine.AddState(c_check, new PushAndPullableStateCheck());
        StateMachine.AddState(c_pushAndPull, m_grabbed);
        StateMachine.Init(this, c_check);
    }

    protected override void Update() => StateMachine.Update();

    protected override void OnDestroy() => m_grabbed.StopListening();
}
