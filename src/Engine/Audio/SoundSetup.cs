namespace Quillmere.Audio;

/// <summary>Makes a sound project the game's when it wakes.</summary>
public sealed class SoundSetup : Component
{
    public SoundProject? Project;

    protected override void Awake() =>
        SoundSystem.Project = Project ?? throw new InvalidOperationException($"\"{Transform.Path}\" has no Project.");
}
