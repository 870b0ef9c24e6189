namespace Quillmere.World;

/// <summary>Marks a patrol step, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NpcPatrolShow : Attribute;

/// <summary>Marks a patrol step's walk, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NpcPatrolMoveParamShow : Attribute;

/// <summary>Marks a patrol step's turn, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NpcPatrolSetOtherParamShow : Attribute;
