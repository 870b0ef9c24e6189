using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>Tells the player from whatever else touches a collider.</summary>
public static class PlayerTag
{
    extension(Collider collider)
    {
        public bool IsPlayer => collider.Owner.Tag == "Player";
    }
}
