namespace Quillmere.Skeletons;

/// <summary>A ".skeleton.json" file: a <see cref="Rig"/>, and the atlas that its pictures come from.</summary>
public sealed class SkeletonAsset : Asset
{
    private readonly AssetImport _import;
    private SkeletonAtlas? _atlas;

    internal SkeletonAsset(AssetImport import)
    {
        _import = import;
        Rig = RigReader.Read(import, out _atlas);
    }

    public Rig Rig { get; private set; }

    /// <summary>The file as it was written.</summary>
    public string JsonText => new TextAsset(_import.ReadBytes()).Text;

    /// <summary>Reads the files again. If they are broken now, the rig stays as it was.</summary>
    public bool TryReload()
    {
        try
        {
            _atlas?.Reload();
            Rig = RigReader.Read(_import, out SkeletonAtlas? atlas);
            _atlas = atlas;
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>Checks the names that a scene gives; empty ones ask for nothing.</summary>
    internal void Require(string skin, string clip)
    {
        if (skin != "" && !Rig.Skins.ContainsKey(skin)) throw new FormatException($"{Name} has no Skin \"{skin}\"");
        if (clip != "" && !Rig.Clips.ContainsKey(clip)) throw new FormatException($"{Name} has no Clip \"{clip}\"");
    }
}
