namespace Quillmere.Presentation;

/// <summary>Names one cue of one cue sheet.</summary>
[Storable]
public class AudioCueInfo
{
    public string? SheetName;
    public string? CueName;
}
