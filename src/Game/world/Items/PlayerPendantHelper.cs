using static Quillmere.Presentation.SpinePlayable;
using static Quillmere.World.Pendantable;

namespace Quillmere.World;

/// <summary>Where the player stands to take a waist item, with which clip, and how two items change places.</summary>
public class PlayerPendantHelper(PlayerMain pm)
{
    /// <summary>From the item to the player's feet.</summary>
    public Vector3 GetTargetOffset(Pendantable item)
    {
        Vector2 fromLeft = item.Pos switch
        {
            EPos.Top => pm.Data.PickupTopLeftOffset,
            EPos.Mid => pm.Data.PickupMidLeftOffset,
            EPos.Bottom => pm.Data.PickupBottomLeftOffset,
            _ => Vector2.Zero,
        };
        return new Vector3(GetLeftAndRight(item) == 1 ? -fromLeft.X : fromLeft.X, fromLeft.Y, 0f);
    }

    /// <summary>The side to take an item from: -1 its left, 1 its right, 0 neither.</summary>
    public int GetLeftAndRight(Pendantable item)
    {
        int front = item.Transform.LocalScale.X > 0f ? 1 : -1;
        return item.PickupDir switch
        {
            EPickupDir.Front => front,
            EPickupDir.Back => -front,
            EPickupDir.Double => pm.Basic.Position.X < item.Transform.Position.X ? -1 : 1,
            _ => 0,
        };
    }

    public SpineParam GetPlayerAni(EPos pos)
    {
        SpineParam top = pm.AniName.PickupTop;
        return pos switch
        {
            EPos.Mid => pm.AniName.PickupMid,
            EPos.Bottom => pm.AniName.PickupBottom,
            _ => top,
        };
    }

    /// <summary>Hangs an item at the waist, and leaves the previous one where this one lay.</summary>
    public void HandlePendantable(Pendantable item, Pendantable? previous)
    {
        (Vector3 position, Vector3 rotation) = (item.Transform.Position, item.Transform.Rotation);
        item.ToParent(pm.VariousPoint.Pendant, pm.YSortable);
        if (previous.IsAlive()) previous.ToRestore(position.XY, rotation);
    }
}
