namespace Quillmere.World;

/// <summary>
/// A box that the player leans on and walks with, until its block reports a finish. Its object also has a collider, a
/// kinematic body, a one-way platform and a disabled fixed joint.
/// </summary>
public class Pushable : InteractableBase
{
    internal const string c_check = "check";
    internal const string c_wait = "wait";
    internal const string c_push = "push";
    internal const string c_waitEnd = "waitend";

    public StateMachine<Pushable> StateMachine { get; set; } = new();

    protected override void Start()
    {
        StateMachine.AddState(c_check, new PushableStateCheck());
        StateMachine.AddState(c_wait, new PushableStateWait());
        StateMachine.AddState(c_push, new PushableStatePush());
        StateMachine.AddState(c_waitEnd, new PushableStateWaitEnd());
        StateMachine.Init(this, c_check);
    }

    protected override void Update() => StateMachine.Update();

    protected override void FixedUpdate() => StateMachine.FixedUpdate();
}
