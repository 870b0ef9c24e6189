using Quillmere.World;

namespace HotFix_Project;

/// <summary>A trunk to drag by its rope. It lets go at a lifted finger by itself, but knows nothing of keys.</summary>
public sealed class TrunkView : GripView<PushAndPullable>
{
    protected override bool IsInUse => Prop.StateMachine.CurrentStateName == "pushAndPull";

    // At once, since the joint keeps whatever distance the next physics step finds.
    public void Start() => Prop.StateMachine.EventChangeState += (_, _) =>
    {
        if (IsInUse) Player.Basic.Position = Player.Basic.Position with { X = Child<Transform>("Handle").Position.X };
    };

    public void Update() => Scrape();

    protected override void OnTap() => Prop.StateMachine.ChangeState("check");
}
