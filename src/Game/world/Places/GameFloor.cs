namespace Quillmere.World;

/// <summary>Marks an object as floor.</summary>
public class GameFloor : Component;
