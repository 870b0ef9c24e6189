/*
 * Lets go of the crate once its local X is 2.1 or more from zero, and records that in story marks,
 * from which Awake sets it back on the same side.
 */
using Quillmere.World;
using static Interaction.InteractionBlock;
using HostMachine = VisualStateMachine.VStateMachine;

namespace HotFix_Project;

/// <summary>The crate before the tower door. Pushed clear to either side, it is let go and stays put.</summary>
public sealed class Barricade : BaseViewModel
{
    public const string Moved = "crate moved";

    private const string MovedLeft = "crate moved left";
    private const float Clear = 2.1f;

    private Pushable _crate = null!;

    public void Awake()
    {
        _crate = Child<Pushable>("Crate");
        if (!HostMachine.Mark.Has(Moved)) return;

        // MovedLeft is recorded only for a negative shift, so Moved without it means +2.1.
        _crate.Transform.LocalPosition = new Vector3(HostMachine.Mark.Has(MovedLeft) ? -Clear : Clear, 0f, 0f);
    }

    public void Update()
    {
        float shift = _crate.Transform.LocalPosition.X;
        if (HostMachine.Mark.Has(Moved))
        {
            // Interaction goes off only once the crate's own machine is in "check", not at the
            // moment of release.
            if (_crate.StateMachine.CurrentStateName == "check") _crate.InteractionBlock.EnableInteraction = false;
        }
        else if (MathF.Abs(shift) >= Clear)
        {
            _crate.InteractionBlock.CallByVState(EPattern.Tap, EPhase.Finish);
            HostMachine.Mark.Record(Moved);
            if (shift < 0f) HostMachine.Mark.Record(MovedLeft);
        }
    }
}
