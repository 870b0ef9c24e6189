using Quillmere.World;

namespace HotFix_Project;

/// <summary>Raises the bucket as the crank is wound. Let go too soon, it sinks; once up, it stays.</summary>
public sealed class WellView : GripView<Shakeable>
{
    private const string BucketIsUp = "放出有水水桶";
    private const float LongRope = 1.35f;
    private const float ShortRope = 0.3f;
    private const float SinkSpeed = 1.5f;
    private const float ClicksToTop = 24f;

    private float _height;

    protected override string Controls => "hint.well";

    protected override bool IsInUse => Prop.StateMachine.CurrentStateName is "wait" or "shake";

    public void Update()
    {
        bool isUp = VisualStateMachine.VStateMachine.Mark.Has(BucketIsUp);
        if (isUp) Prop.CanInteract = false;

        float height = isUp ? 1f : MathF.Max(Prop.Progress, _height - SinkSpeed * Time.Delta);
        if ((int)(height * ClicksToTop) != (int)(_height * ClicksToTop)) Sound.Play();
        _height = height;

        // Most of the rise comes last, so that the bucket does not look up while turns are still wanted.
        float rope = Scalar.Lerp(LongRope, ShortRope, height * height);
        Child<Transform>("Pulley/Rope").LocalScale = new Vector3(1f, rope, 1f);
        Child<Transform>("Pulley/Bucket").LocalPosition = new Vector3(0f, -rope, 0f);
    }

    // A pause between circles costs nothing: only a tap lets go.
    protected override void OnLift() { }
}
