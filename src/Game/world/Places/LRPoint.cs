namespace Quillmere.World;

/// <summary>The spots to the left and right of a thing, from which the player uses it.</summary>
public class LRPoint : Component
{
    /// <summary>A side.</summary>
    public enum Dir
    {
        None,
        Left,
        Right,
    }

    [Stored("m_useLeft")] public bool UseLeft { get; private set; } = true;

    [Stored("m_useRight")] public bool UseRight { get; private set; } = true;

    public Transform? Left { get; private set; }

    public Transform? Right { get; private set; }

    /// <summary>The nearer usable spot; the right one on a tie. With neither there is no spot, on the right.</summary>
    public (Transform? Point, Dir Side) ShortRangePoint(Vector3 position)
    {
        CheckCanReach();
        Transform? left = UseLeft ? Left : null, right = UseRight ? Right : null;
        return DistanceTo(left) < DistanceTo(right) ? (left, Dir.Left) : (right, Dir.Right);

        float DistanceTo(Transform? spot) =>
            spot is null ? float.PositiveInfinity : Vector3.DistanceSquared(spot.Position, position);
    }

    public (Transform? Point, Dir Side) ShortRangePointAtPlayer() =>
        ShortRangePoint(PlayerMain.Required.Basic.Position.WithZ(0f));

    /// <summary>Only warns the author; the choice of a spot does not depend on it.</summary>
    public void CheckCanReach()
    {
        if (UseLeft && !CanReach(Left)) ErrorManager.Warning("LRPoint 使用Left，但不可抵达");
        if (UseRight && !CanReach(Right)) ErrorManager.Warning("LRPoint 使用Right，但不可抵达");
    }

    protected override void Awake() => (Left, Right) = (Transform.Find("LeftPoint"), Transform.Find("RightPoint"));

    private static bool CanReach(Transform? spot) =>
        spot is not null && PlayerMain.Required.Utility.CanReach(spot.Position.XY);
}
