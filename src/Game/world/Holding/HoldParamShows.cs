namespace Quillmere.World;

/// <summary>Marks the <see cref="HoldParam"/> of an actor on its own, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HoldParamOfActorAndWorldShowAttribute : Attribute;

/// <summary>Marks a receiver's <see cref="HoldParam"/>, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HoldParamOfActorGetShowAttribute : Attribute;

/// <summary>Marks a giver's <see cref="HoldParam"/>, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HoldParamOfActorGiveShowAttribute : Attribute;
