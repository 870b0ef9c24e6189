/*
 * Packs a small sound recipe with the real packer, then measures the resulting clip by playing it,
 * or expects the packer to refuse a spoiled copy. Both tests go through Cook, so they cover the
 * whole way from recipe text to wave file.
 */
using Quillmere.Audio;
using Quillmere.Pack;

namespace Quillmere.Tests.Presentation;

public class SynthTests
{
    private const string Recipe = """
        { "chord": { "seconds": 1, "parts": [{ "notes": ["A4+Bb2 - | - ."], "step": 0.3 }] } }
        """;

    [Fact]
    public void Notes_sound_at_their_pitch()
    {
        using var game = new HeadlessHost();
        SoundSystem.Project.Sheets["S"] = new CueSheet { Cues = { ["chord"] = new Cue { Clips = [Cook(Recipe)] } } };
        game.Add<SoundSource>().Play("S", "chord");
        Recording heard = game.Listen(seconds: 0.8);
        Assert.Equal(0.25f, heard.LevelAt(440f), 0.01f);
        // 116.54 Hz is Bb2 in the tuning where A4 is 440 Hz. Both notes of the chord must be
        // equally loud.
        Assert.Equal(0.25f, heard.LevelAt(116.54f), 0.01f);
    }

    [Theory]
    [InlineData("Bb2", "H2", "Beeps.synth.json: chord: \"H2\" is not a note")]
    [InlineData("0.3", "\"slow\"", "Beeps.synth.json: chord.parts[0].step")]
    [InlineData("step", "pace", "Beeps.synth.json: chord.parts[0].pace")]
    public void A_bad_recipe_is_refused_by_file_and_field(string good, string bad, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Cook(Recipe.Replace(good, bad))).Message
            .Replace("BuiltIn/", ""));

    private static SoundClip Cook(string recipe)
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder["sources/BuiltIn"]);
        File.WriteAllText(folder["sources/BuiltIn/Beeps.synth.json"], recipe);
        new Packer(folder["sources"], folder["pack"]) { KeyFile = folder["key"], BuiltInFolder = folder["out"] }.Run();
        // The bytes are read into memory before the temporary folder is deleted on return.
        return WaveFile.Read(File.ReadAllBytes(folder["out/Beeps/chord.wav"]));
    }
}
