namespace Quillmere.World;

/// <summary>What the player is busy with, as far as the world needs to know.</summary>
[Flags]
public enum ExpandState
{
    Normal = 1,
    AtLineMove = 2,
    Interaction = 4,
    Passivity = 8,
}

/// <summary>The player's way of moving; each has its <see cref="PlayerMovePatternBase"/>.</summary>
public enum PlayerSchema
{
    Normal,
    Fear,
    Carry,
    PushAndPull,
    VSCustom,
}

/// <summary>A set of clips in the player's animation table.</summary>
public enum PlayerSkin
{
    White,
    Red,
}
