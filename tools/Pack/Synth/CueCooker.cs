using System.Text.Json.Nodes;
using NVorbis;
using Quillmere.Audio;

namespace Quillmere.Pack;

/// <summary>
/// Levels a cue sheet, "X.cues.json". Each cue's volume comes down, where it must, until its loudest clip peaks at no
/// more than -3 dB of full scale, and no more than 6 dB above the loudest music: the cues of the bus "BGM" in every
/// sheet of the pack. A clip is a WAV or Ogg source, or the sound of a recipe in "X.synth.json", which peaks where
/// the recipe says.
/// </summary>
internal static class CueCooker
{
    public const string MusicBus = "BGM";

    /// <summary>-3 dB of full scale.</summary>
    public static readonly float Ceiling = MathF.Pow(10f, -3f / 20f);

    /// <summary>6 dB.</summary>
    public static readonly float OverMusic = MathF.Pow(10f, 6f / 20f);

    private const string Ending = ".cues.json";
    private const float RecipePeak = 0.5f;

    public static void Cook(Cooking source)
    {
        JsonObject sheet = source.ReadJson();
        float music = source.Files.Select(file => file.Address).Where(address => address.EndsWith(Ending, StringComparison.Ordinal))
            .Select(address => address == source.Address ? sheet : source.ReadJson(address))
            .Where(other => other["bus"]?.GetValue<string>() == MusicBus)
            .SelectMany(other => Cues(source, other)).Select(cue => MathF.Min(cue.Peak, Ceiling)).DefaultIfEmpty(0f).Max();
        float limit = sheet["bus"]?.GetValue<string>() == MusicBus || music == 0f
            ? Ceiling
            : MathF.Min(Ceiling, music * OverMusic);
        foreach ((JsonObject cue, float peak) in Cues(source, sheet))
        {
            if (peak > limit) cue["volume"] = VolumeOf(cue) * limit / peak;
        }

        source.Write(source.Address, sheet);
    }

    /// <summary>Each cue, and how loud it peaks at its own volume.</summary>
    private static IEnumerable<(JsonObject Cue, float Peak)> Cues(Cooking source, JsonObject sheet)
    {
        foreach ((string name, JsonNode? node) in sheet["cues"]?.AsRecord() ?? [])
        {
            JsonObject cue = node.AsRecord();
            float loudest = 0f;
            foreach (JsonNode? clip in cue["clips"]?.AsList() ?? [])
            {
                loudest = MathF.Max(loudest, PeakOf(source, clip.AsText(), $"cues.{name}.clips"));
            }

            yield return (cue, loudest * VolumeOf(cue));
        }
    }

    private static float VolumeOf(JsonObject cue) => cue["volume"]?.AsFloat() ?? 1f;

    private static float PeakOf(Cooking source, string clip, string field)
    {
        string address = clip.StartsWith("./", StringComparison.Ordinal) ? source.Folder + clip[2..] : clip;
        if (source.TryRead(address + ".wav") is { } wave)
        {
            short[] samples = WaveFile.Read(wave).Samples;
            return samples.Length == 0 ? 0f : samples.Max(sample => Math.Abs((int)sample)) / SoundClip.FullScale;
        }

        if (source.TryRead(address + ".ogg") is { } ogg) return Loudest(Decode(ogg));

        int slash = address.LastIndexOf('/');
        string recipes = address[..slash] + ".synth.json", name = address[(slash + 1)..];
        if (slash > 0 && source.TryRead(recipes) is { } bytes)
        {
            JsonObject all = Json.ParseObject(bytes, recipes);
            JsonNode? recipe = all[name] ?? all[name.TrimEnd("0123456789".ToCharArray())];
            if (recipe is not null) return recipe["peak"]?.AsFloat() ?? RecipePeak;
        }

        throw new ContentException(source.Address, field, $"there is no clip \"{clip}\"");
    }

    private static float Loudest(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    private static float[] Decode(byte[] file)
    {
        using var reader = new VorbisReader(new MemoryStream(file));
        List<float> samples = [];
        float[] block = new float[4096 * reader.Channels];
        while (reader.ReadSamples(block, 0, block.Length) is > 0 and int count) samples.AddRange(block.AsSpan(0, count));
        return [.. samples];
    }
}
