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
