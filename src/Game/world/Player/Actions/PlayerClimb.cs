using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>Where a climb from the player's place would end.</summary>
public class PlayerClimb(PlayerMain pm)
{
    public Vector2 TargetPos => TargetFacing(pm.Basic.Orientations);

    public Vector2 ReverseTargetPos => TargetFacing(-pm.Basic.Orientations);

    public void ApplyTargetPos() => pm.Basic.Position = TargetPos;

    /// <summary>Whether a climb to either side would end over a box.</summary>
    public bool Check(BoxCollider? collider)
    {
        return collider.IsAlive() && (Spans(collider.Bounds, TargetPos) || Spans(collider.Bounds, ReverseTargetPos));

        static bool Spans(Rect bounds, Vector2 point) => point.X >= bounds.X && point.X <= bounds.XMax;
    }

    private Vector2 TargetFacing(float facing) =>
        pm.Basic.Position + pm.Data.ClimbOffset * new Vector2(MathF.Sign(facing), MathF.Abs(MathF.Sign(facing)));
}
