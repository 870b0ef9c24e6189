using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmere.Audio;

namespace Quillmere.Pack;

/// <summary>Plays each recipe of "X.synth.json" into "X/name.wav"; several takes are "name1.wav" and so on.</summary>
internal static class SynthCooker
{
    /// <summary>Raise the number when a change here, or to the engine's reverb, changes the sounds.</summary>
    public const string Revision = "1";

    private static readonly JsonSerializerOptions s_reading = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public static void Cook(Cooking source)
    {
        foreach ((string name, var json) in source.ReadJson())
        {
            try
            {
                SoundRecipe recipe = json.AsRecord().Deserialize<SoundRecipe>(s_reading)!;
                for (int take = 1; take <= recipe.Takes; take++)
                {
                    byte[] file = WaveFile.Write(Synthesiser.Render(recipe, seed: take));
                    source.Write($"{source.Stem}/{name}{(recipe.Takes > 1 ? take : null)}.wav", file);
                }
            }
            catch (Exception exception) when (exception is JsonException or FormatException)
            {
                string field = name + (exception as JsonException)?.Path?.TrimStart('$');
                throw new ContentException(source.Address, field, exception.Message.Split(" Path:")[0], exception);
            }
        }
    }
}
