using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace Quillmere.Headless;

/// <summary>
/// Damages the sample's files at random, one at a time, and uses what is left. A file must load or be refused with a
/// <see cref="ContentException"/>, and the frames after it must run; anything else is thrown, naming the damage.
/// </summary>
public sealed partial class ContentDamage(int seed)
{
    private static readonly string[] s_oddValues = ["null", "0", "-1", "99999", "1e30", "\"\"", "[]", "{}", "[null]"];

    private readonly Random _random = new(seed);
    private readonly Dictionary<string, byte[]> _files = ReadSample();

    public int Loaded { get; private set; }

    public int Refused { get; private set; }

    /// <summary>The addresses of each kind of file, told by its ending.</summary>
    public IEnumerable<string[]> Kinds => _files.Keys
        .GroupBy(address => Path.GetFileName(address).Split('.', 2)[^1])
        .Select(kind => kind.Order(StringComparer.Ordinal).ToArray());

    /// <summary>Picks one of the files, and damages it so many times in one game.</summary>
    public void Try(string[] kind, int times)
    {
        string address = kind[_random.Next(kind.Length)];
        using var game = new HeadlessHost(Sample.Use);
        var sound = new MemoryFiles();
        foreach ((string each, byte[] bytes) in _files) sound.Add(each, bytes);
        var rest = new AssetLibrary(sound);

        for (int i = 0; i < times; i++)
        {
            (byte[] bytes, string damage) = Damage(_files[address]);
            var files = new MemoryFiles();
            files.Add(address, bytes);
            try
            {
                Use(game, new AssetLibrary(files, rest).Load<EngineObject>(address));
                Loaded++;
            }
            catch (ContentException refusal) when (IsClear(refusal))
            {
                Refused++;
            }
            catch (Exception exception)
            {
                throw new InvalidOperationException($"{address}, with {damage}, was not refused clearly.", exception);
            }

            // Components are woken here without the launch that they expect, and may say so.
            game.LoadScene("""{ "objects": [] }""");
            game.Log.TakeExceptions();
        }
    }

    private static bool IsClear(ContentException refusal) => refusal.GetBaseException()
        is not (NullReferenceException or IndexOutOfRangeException or OverflowException or InvalidCastException);

    private static void Use(HeadlessHost game, EngineObject asset)
    {
        if (asset is SceneAsset scene) Stage.Load(scene);
        else if (asset is StageObject template) template.Instantiate();
        game.Step(3);
    }

    private static Dictionary<string, byte[]> ReadSample()
    {
        Settings settings = Settings.Load(Path.Combine(AppContext.BaseDirectory, "settings.json"));
        string pack = settings.ResolvePath(settings.Require("content.location"));
        using ECDsa key = PackKeys.Read(settings.ResolvePath(settings.Require("content.publicKey")));

        var builtIn = new FolderFiles(Path.Combine(AppContext.BaseDirectory, "BuiltIn"));
        Dictionary<string, byte[]> files = builtIn.Files.ToDictionary(file => file.Address, builtIn.Read);
        foreach (CatalogEntry entry in Catalog.Read(File.ReadAllBytes(Path.Combine(pack, Catalog.FileName)), key).Entries)
        {
            files[entry.File.Address] = File.ReadAllBytes(Path.Combine(pack, Catalog.FilesFolder, entry.Sha256));
        }

        return files;
    }

    private (byte[] Bytes, string Damage) Damage(byte[] bytes)
    {
        bool isText = Utf8.IsValid(bytes);

        // Most damage to a text breaks its syntax, which proves little, so half of it changes one value instead.
        if (isText && _random.Next(2) == 0 && Encoding.UTF8.GetString(bytes) is var text
            && Values().Matches(text) is { Count: > 0 } values)
        {
            Match value = values[_random.Next(values.Count)];
            string odd = s_oddValues[_random.Next(s_oddValues.Length)];
            string changed = text[..value.Index] + odd + text[(value.Index + value.Length)..];
            return (Encoding.UTF8.GetBytes(changed), $"{odd} for {value} at {value.Index}");
        }

        // A binary file says most about itself at its start.
        int at = _random.Next(isText || _random.Next(2) == 0 ? bytes.Length : Math.Min(bytes.Length, 64));
        int end = Math.Min(at + _random.Next(1, 40), bytes.Length), noise = _random.Next(1, 256);
        return _random.Next(4) switch
        {
            0 => ([.. bytes[..at], (byte)(bytes[at] ^ noise), .. bytes[(at + 1)..]], $"byte {at} flipped by {noise}"),
            1 => (bytes[..at], $"all from byte {at} cut off"),
            2 => ([.. bytes[..at], .. bytes[end..]], $"bytes {at} to {end} lost"),
            _ => ([.. bytes[..end], .. bytes[at..]], $"bytes {at} to {end} doubled"),
        };
    }

    [GeneratedRegex("""(?<=[:,\[]\s*)(-?[\d.]+|"[^"\n]*"(?!\s*:)|true|false|\[[^\[\]{}]*\]|\{[^\[\]{}]*\})""")]
    private static partial Regex Values();
}
