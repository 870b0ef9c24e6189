/*
 * Builds the player's actions around one `PlayerMain` and is the way to reach them, also for one
 * another: `PlayerAutoMove` walks through `Movement`, and `PlayerApproach` glides through
 * `PosLerp`.
 */
namespace Quillmere.World;

/// <summary>What the player can be made to do.</summary>
public class PlayerActions(PlayerMain pm)
{
    public PlayerClimb Climb { get; } = new(pm);
    public PlayerMovement Movement { get; } = new(pm);
    public PlayerNegativeFeedback NegativeFeedback { get; } = new(pm);
    public PlayerPosLerp PosLerp { get; } = new(pm);
    public PlayerAutoMove AutoMove { get; } = new(pm);
    public PlayerInitiativeJump InitiativeJump { get; } = new(pm);
    public PlayerLineMove LineMove { get; } = new(pm);

    public void ClearVelocity() => pm.Basic.Rigidbody.Velocity = Vector2.Zero;
}
