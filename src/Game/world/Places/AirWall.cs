using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>An unseen wall. While it touches the player, pressing into it counts as standing still.</summary>
public class AirWall : Component
{
    protected override void OnCollisionEnter(Collider other)
    {
        if (other.IsPlayer) PlayerMain.Ins?.Utility.AirWallPos = (int)Tool.JudgeLMR(Transform, other.Transform);
    }

    protected override void OnCollisionExit(Collider other)
    {
        if (other.IsPlayer) PlayerMain.Ins?.Utility.AirWallPos = 0;
    }
}
