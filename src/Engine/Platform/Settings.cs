using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmere.Platform;

/// <summary>
/// How this installation is deployed: addresses, keys and the edition, from one JSON file. A key is a dotted path
/// into it, and the environment overrides it: "content.location" by QUILLMERE_CONTENT_LOCATION.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _overrides = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The file that errors name, and that relative paths start from.</summary>
    public string File { get; init; } = "settings.json";

    /// <summary>The setting's text, or null when it is not set or empty.</summary>
    public string? this[string key]
    {
        get => (_overrides.GetValueOrDefault(key) ?? FromEnvironment(key) ?? _values.GetValueOrDefault(key))
            is { Length: > 0 } text ? text : null;
        set => _values[key] = value ?? "";
    }

    public static Settings Load(string file)
    {
        byte[] bytes;
        try
        {
            bytes = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, null, $"the settings cannot be read ({exception.Message})", exception);
        }

        var settings = new Settings { File = Path.GetFullPath(file) };
        settings.Add("", Json.ParseObject(bytes, file));
        return settings;
    }

    /// <summary>Sets what the command line gives, which goes before the environment too.</summary>
    public void Override(string key, string value) => _overrides[key] = value;

    /// <summary>A setting that the caller cannot do without.</summary>
    public string Require(string key) => this[key] ?? throw Invalid(key, "this setting is needed, and is not set");

    public bool IsOn(string key) => this[key] is { } text
        && (bool.TryParse(text, out bool isOn) ? isOn : throw Invalid(key, "expected true or false"));

    /// <summary>A path written in a setting, taken from the settings file's folder when it is relative.</summary>
    public string ResolvePath(string path) => Path.GetFullPath(path, Path.GetDirectoryName(Path.GetFullPath(File))!);

    public ContentException Invalid(string key, string problem) => new(File, key, problem);

    private static string? FromEnvironment(string key) =>
        Environment.GetEnvironmentVariable("QUILLMERE_" + key.Replace('.', '_').ToUpperInvariant());

    private void Add(string prefix, JsonObject section)
    {
        foreach ((string name, JsonNode? value) in section)
        {
            // Names match in either case, so two that differ only in case would be one setting twice.
            if (value is not JsonObject && _values.ContainsKey(prefix + name))
            {
                throw Invalid(prefix + name, "this setting is given twice, in letters of different case");
            }

            if (value is JsonObject inner) Add($"{prefix}{name}.", inner);
            else if (value?.GetValueKind() == JsonValueKind.Array) throw Invalid(prefix + name, "expected one value");
            else this[prefix + name] = value?.ToString();
        }
    }
}
