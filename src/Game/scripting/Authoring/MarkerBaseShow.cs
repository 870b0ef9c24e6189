namespace MainGame;

/// <summary>Has an authoring tool offer the story's marks for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MarkerBaseShow : Attribute;
