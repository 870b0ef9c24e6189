namespace Interaction;

/// <summary>Starts in every frame while the stick is pulled down. Not registered.</summary>
public class InteractionPatternAxisDown : InteractionPatternBase
{
    private const float c_threshold = -0.9f;

    public override void OnUpdate()
    {
        if (VirtualControllerManager.Ins is { } input && input.Axis.Y < c_threshold) ToStart();
    }
}
