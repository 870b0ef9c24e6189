using System.Text.Json.Nodes;

namespace Quillmere.Platform;

/// <summary>
/// The player's small choices, kept between runs in the data folder. They are written by <see cref="Save"/>, when
/// the window loses focus and at exit. A value of another type than the one asked for counts as absent.
/// </summary>
public static class StoredSettings
{
    private static string? s_file;
    private static bool s_isChanged;

    private static JsonObject Values { get => field ??= []; set; }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) =>
        Set(key, float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value)));

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteAll()
    {
        Values.Clear();
        s_isChanged = true;
    }

    public static void Save()
    {
        if (!s_isChanged || s_file is null) return;
        try
        {
            AtomicFile.WriteText(s_file, Json.ToText(Values));
            s_isChanged = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{s_file}: the stored settings could not be saved ({exception.Message})");
        }
    }

    internal static void Open(string file)
    {
        (s_file, Values, s_isChanged) = (file, [], false);
        try
        {
            if (File.Exists(file)) Values = Json.ParseObject(File.ReadAllBytes(file), file);
        }
        catch (Exception exception) when (exception is ContentException or IOException or UnauthorizedAccessException)
        {
            SetAside(file, exception.Message);
        }
    }

    private static void SetAside(string file, string reason)
    {
        try
        {
            AtomicFile.SetAside(file, reason);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            s_file = null;
            EngineLog.Warning($"{reason}. The file could not be set aside, so this run stores no settings.");
        }
    }

    private static T Get<T>(string key, T fallback) =>
        Values[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    // Going through text makes a value read the same now as it will after a restart.
    private static void Set(string key, JsonNode? value)
    {
        Values[key] = JsonNode.Parse(value?.ToJsonString() ?? "null");
        s_isChanged = true;
    }
}
