using Interaction;
using static Interaction.InteractionBlock;

namespace HotFix_Project;

/// <summary>Makes the detective playable, in any scene that has the template "Places/Rig".</summary>
public sealed class RigView : BaseViewModel
{
    private readonly VirtualControllerManager _input = VirtualControllerManager.Ins!;

    public void OnEnable()
    {
        // Presses on the UI stay with the UI.
        _input.UseGuiStem = true;
        _input.EventCommonOperateDown += OnOperation;
    }

    // The camera manager keeps its tree across scenes, but here every place brings a rig of its own.
    public void Start() => Owner.ReturnToScene();

    public void OnDisable() => _input.EventCommonOperateDown -= OnOperation;

    // The host taps for fingers and the mouse; keys and pads only name the operation.
    private static void OnOperation(string operation)
    {
        if (operation == "Tap") InteractionController.Ins.ToCall(EPattern.Tap, EPhase.Start);
    }
}
