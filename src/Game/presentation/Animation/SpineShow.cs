namespace Quillmere.Presentation;

/// <summary>Marks a field that holds a clip's name, for a scene editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SpineShow : Attribute
{
    public bool isPlayer;
}
