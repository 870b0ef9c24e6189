namespace Quillmere.World;

/// <summary>The player's tuning. Speeds are in units a second, thresholds in deflection of the stick.</summary>
public class PlayerDataAsset
{
    public float RunSpeed = 5f;
    public float WalkSpeed = 2f;

    /// <summary>Up to here the player stands.</summary>
    public float DaijiThresholdToMove = 0.05f;

    /// <summary>Up to here the player walks, and beyond it runs.</summary>
    public float ZouValue = 0.9f;

    public float ShakeSpeedLimit = 20f;
    public float CarryMoveSpeed = 1.5f;
    public float FearMoveSpeed = 1f;
    public float LadderMoveSpeed = 0.2f;
    public float PushMoveSpeed = 1f;

    /// <summary>Seconds of varied idling before the leisure loop takes over.</summary>
    public float InXiuXianDaijiTime = 10000f;

    public Vector2 ClimbOffset = new(0.6f, 1.6f);
    public float DialogMinSize = 1f;
    public float DialogWalkSpeed = 1.5f;
    public Vector2 PickupBottomLeftOffset = new(-1f, -0.4f);
    public Vector2 PickupMidLeftOffset;
    public Vector2 PickupTopLeftOffset;
}
