using Quillmere.Audio;
using static Interaction.InteractionBlock;

namespace HotFix_Project;

/// <summary>A prop that a tap takes hold of, and the next tap or lifted finger lets go of.</summary>
public abstract class GripView<T> : PropView where T : InteractableBase
{
    private const float DoubleClickSeconds = 0.35f;

    private Deadline _gripIsFirm;
    private bool _isScraping;

    protected T Prop => field ??= Owner.RequireComponent<T>();

    protected SoundSource Sound => field ??= Owner.RequireComponent<SoundSource>();

    // With both hands busy, the player uses nothing else on the way.
    protected override void OnUse(bool isInUse)
    {
        Player.Basic.CanInteractionBlock = !isInUse;
        _gripIsFirm = Deadline.In(DoubleClickSeconds);
    }

    // The second half of a double click must not undo the first.
    protected override void OnTap()
    {
        if (_gripIsFirm.HasPassed) Prop.InteractionBlock.CallByVState(EPattern.Tap, EPhase.Finish);
    }

    protected override void OnLift() => OnTap();

    /// <summary>Keeps the prop's sound going for as long as it is being moved.</summary>
    protected void Scrape()
    {
        bool isMoving = IsInUse && MathF.Abs(Player.Basic.Rigidbody.Velocity.X) > 0.1f;
        if (isMoving == _isScraping) return;
        _isScraping = isMoving;
        if (isMoving) Sound.Play();
        else Sound.Stop();
    }
}
