using System.Collections;
using Quillmere.Physics;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>How a wait for the player to move ended.</summary>
public enum CheckPlayerMoveResult
{
    None,
    Moved,
    Timeout,
}

/// <summary>Answers the world's questions about where the player is.</summary>
public class PlayerUtility(PlayerMain pm)
{
    private const float c_chestHeight = 0.5f;

    private readonly float r_checkDisByIsGround = 0.1f;
    private readonly Vector2 r_checkOffsetByIsGround = new(0.2f, 0f);
    private readonly LayerMask r_floorLayerMask = LayerMask.Of("Floor");
    private readonly Vector2 r_rightOffsetByCanReach = new(0.5f, 0f);
    private readonly Vector2 r_leftOffsetByCanReach = new(-0.5f, 0f);
    private readonly RayHit[] s_canReachBuffer = new RayHit[10];
    private readonly PlayerApproach r_approach = new(pm);

    /// <summary>The side on which an air wall touches the player: 1 right, -1 left, 0 none.</summary>
    public int AirWallPos { get; set; }

    private Vector2 Position => pm.Basic.Position;

    public bool IsGround() =>
        HasFloorAt(Vector2.Zero) || HasFloorAt(r_checkOffsetByIsGround) || HasFloorAt(-r_checkOffsetByIsGround);

    /// <summary>Whether nothing solid lies between the player's chest and a point, or the room beside it.</summary>
    public bool CanReach(Vector2 pos) =>
        IsClearTo(pos + r_rightOffsetByCanReach) && IsClearTo(pos) && IsClearTo(pos + r_leftOffsetByCanReach);

    /// <summary>Along x, and positive when the player is on the right.</summary>
    public float ComputeDistance(float xValue) => Position.X - xValue;

    public float ComputeDistance(Vector2 point) => ComputeDistance(point.X);

    public float ComputeDistance(Transform node) => ComputeDistance(node.Position.X);

    /// <summary>The x that lies a length away from another, on the player's side.</summary>
    public float ComputeDirPosX(float xValue, float len) => Scalar.Sign(ComputeDistance(xValue)) * len + xValue;

    public bool CheckLookAt(float x) => Tool.JudgeLMR(Position.X, x) * pm.Basic.Orientations < 0f;

    /// <summary>Calls back once: as soon as the player moves, or when the time is up.</summary>
    public void CheckPlayerMove(Action<CheckPlayerMoveResult> callback, float time) =>
        pm.StartRoutine(WatchForMove(callback, time));

    /// <summary>Glides to a crank's spot while a clip plays, and calls back when both are done.</summary>
    public void PlayBeforeShake(
        Transform lerpTarget, float lerpTime, SpineParam sp, Action? overCallback, bool aniForce = true) =>
        r_approach.Start(lerpTarget, lerpTime, sp, overCallback, aniForce);

    public void StopPlayBeforeShake() => r_approach.Stop();

    private bool HasFloorAt(Vector2 offset) =>
        Tool.RayCheck(Position + offset, -Vector2.UnitY, r_checkDisByIsGround, r_floorLayerMask);

    private bool IsClearTo(Vector2 end)
    {
        int count = Rays.CastLine(Position + new Vector2(0f, c_chestHeight), end, LayerMask.All, s_canReachBuffer);
        foreach (RayHit hit in s_canReachBuffer.AsSpan(0, count))
        {
            if (hit.Collider is { IsPlayer: false, UsedByPlatform: false, IsTrigger: false }) return false;
        }

        return true;
    }

    private IEnumerator WatchForMove(Action<CheckPlayerMoveResult> callback, float time)
    {
        for (float elapsed = 0f; !IsMoving() && elapsed < time; elapsed += Time.Delta) yield return null;
        callback(IsMoving() ? CheckPlayerMoveResult.Moved : CheckPlayerMoveResult.Timeout);

        bool IsMoving() => !pm.Basic.Rigidbody.Velocity.IsNear(Vector2.Zero);
    }
}
