namespace Quillmere.Pack;

/// <summary>Turns the sources with one ending into the files that the game reads. Cookers run side by side.</summary>
/// <param name="Revision">
/// For a slow cooker that uses nothing of the engine: its results are kept until this changes. Without one they are
/// kept until any code does.
/// </param>
internal sealed record Cooker(string Ending, Action<Cooking> Cook, string? Revision = null)
{
    private static readonly Cooker[] s_all =
    [
        new(".atlas.svg", AtlasCooker.Cook, AtlasCooker.Revision),
        new(".machine.asset.json", MachineCooker.Cook),
        new(".synth.json", SynthCooker.Cook, SynthCooker.Revision),
        new(".cues.json", CueCooker.Cook),
        new(".svg", SvgCooker.Cook, SvgCooker.Revision),
        new(".video.json", VideoCooker.Cook, VideoCooker.Revision),
    ];

    public static Cooker? For(string address) =>
        s_all.FirstOrDefault(cooker => address.EndsWith(cooker.Ending, StringComparison.Ordinal));
}
