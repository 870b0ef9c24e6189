/*
 * Chooses how a file is read from the ending of its address alone, through one static table of
 * endings, import functions and kinds. AssetIndex calls Offers to drop files that cannot hold the
 * type asked for, and StemOf to let keys leave the ending out; AssetImport names assets by the
 * same stem. StemOf goes through For, so an ending added to the table also changes names and keys.
 */
using Quillmere.Animation;
using Quillmere.Audio;

namespace Quillmere.Content;

/// <summary>Turns the files with one ending into assets.</summary>
/// <param name="Kinds">What such a file can be loaded as, its sub-assets included.</param>
internal sealed record AssetImporter(string Ending, Func<AssetImport, EngineObject> Import, params Type[] Kinds)
{
    /// <summary>
    /// The first match wins, so the empty ending, which fits every address, must stay last, and an
    /// ending that is the tail of another must come after it.
    /// </summary>
    private static readonly AssetImporter[] s_all =
    [
        new(".asset.json", StoredReader.ReadAsset, typeof(DataAsset)),
        new(".animator.json", import => import.ReadDataAsset<AnimatorController>(), typeof(AnimatorController)),
        new(".clip.json", import => import.ReadDataAsset<KeyedClip>(), typeof(KeyedClip)),
        new(".sequence.json", import => import.ReadDataAsset<SequenceAsset>(), typeof(SequenceAsset)),
        new(".sounds.json", import => import.ReadDataAsset<SoundProject>(), typeof(SoundProject)),
        new(".cues.json", import => import.ReadDataAsset<CueSheet>(), typeof(CueSheet)),
        new(".wav", import => WaveFile.Read(import.ReadBytes()), typeof(SoundClip)),
        new(".ogg", SoundClip.ReadOgg, typeof(SoundClip)),
        new(".png", PictureSettings.Import, typeof(Picture), typeof(Sprite), typeof(SpriteAtlas)),
        new(".jpg", PictureSettings.Import, typeof(Picture), typeof(Sprite), typeof(SpriteAtlas)),
        new(PictureSettings.Ending, import => import.ReadDataAsset<PictureSettings>(), typeof(PictureSettings)),
        new(".glsl", Shader.Import, typeof(Shader)),
        new(".compute", ComputeProgram.Import, typeof(ComputeProgram)),
        new(".material.json", import => import.ReadDataAsset<Material>(), typeof(Material)),
        new(".skeleton.json", import => new SkeletonAsset(import), typeof(SkeletonAsset)),
        new(".atlas", import => new SkeletonAtlas(import), typeof(SkeletonAtlas)),
        new(".scene.json", import => new SceneAsset(import), typeof(SceneAsset)),
        new(".template.json", TreeReader.ReadTemplate, typeof(StageObject), typeof(Component)),
        new(".ttf", Font.Import, typeof(Font)),
        new(".ttc", Font.Import, typeof(Font)),
        new(".otf", Font.Import, typeof(Font)),
        new(".mp4", VideoClip.Import, typeof(VideoClip)),
        new(".webm", VideoClip.Import, typeof(VideoClip)),

        // Whatever nothing above claims.
        new("", import => new TextAsset(import.ReadBytes()), typeof(TextAsset)),
    ];

    /// <summary>
    /// Case counts: "a.png" is a picture, but "a.PNG" falls through to TextAsset. The empty ending
    /// guarantees a match, so First does not throw.
    /// </summary>
    public static AssetImporter For(string address) =>
        s_all.First(importer => address.EndsWith(importer.Ending, StringComparison.Ordinal));

    /// <summary>The address without its ending.</summary>
    public static string StemOf(string address) =>
        For(address).Ending is { Length: > 0 } ending ? address[..^ending.Length] : Path.ChangeExtension(address, null);

    /// <summary>
    /// Looks both ways along the inheritance chain. Asking for DataAsset accepts a ".cues.json",
    /// whose CueSheet derives from it; asking for CueSheet accepts an ".asset.json", listed only as
    /// DataAsset. True therefore means the file may hold the type, not that it does.
    /// </summary>
    public bool Offers(Type type) => Kinds.Any(kind => kind.IsAssignableTo(type) || type.IsAssignableTo(kind));
}
