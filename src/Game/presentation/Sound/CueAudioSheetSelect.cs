namespace Quillmere.Presentation;

/// <summary>Tells a scene editor that a text field holds the name of a cue sheet.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CueAudioSheetSelect : Attribute;
