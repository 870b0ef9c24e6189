using System.Text.Json;

namespace YB;

/// <summary>
/// Keeps objects as JSON files in the streaming folder's "Json", and enciphered in object storage. A name stands for a
/// file that must exist there already, unless it is taken unchecked as a path.
/// </summary>
public static class JsonLoadingTool
{
    /// <exception cref="ContentException">The file is not such an object's JSON.</exception>
    public static T? ReadJson<T>(string name, bool unCheck = false)
    {
        if ((unCheck ? name : FindFile(name)) is not { } file) return default;
        string text = FileLoadingTool.ReadFileToString(file);
        EngineLog.Info(text);
        return Map<T>(text, file);
    }

    public static void WriteJson(object? value, string name, bool unCheck = false, Action? whenComplish = null)
    {
        if (ToJson(value) is not { } json || (unCheck ? name : FindFile(name)) is not { } file) return;
        if (Write(file, json)) whenComplish?.Invoke();
    }

    /// <summary>The stored document, fetched only if the local copy differs. That copy stays as it is.</summary>
    public static T? ReadJsonFromStorage<T>(string name)
    {
        string? text = FindFile(name) is { } file ? FileLoadingTool.ReadFileToString(file) : "";
        if (!ObjectStorageSDK.CheckMD5(text, name)) text = ObjectStorageSDK.GetFile(name);
        return Map<T>(DESHelper.Decrypt(text), name);
    }

    /// <summary>Replaces the local copy, and the stored document if that differs.</summary>
    public static void WriteJsonToStorage(object? value, string name)
    {
        if (ToJson(value) is not { } json) return;
        string text = DESHelper.Encrypt(json);
        if (FindFile(name) is { } file) Write(file, text);
        if (!ObjectStorageSDK.CheckMD5(text, name)) ObjectStorageSDK.SetFile(text, name);
    }

    private static string? FindFile(string name)
    {
        string file = $"{Application.StreamingFolder}/Json/{name.Split('/')[^1].Split('.')[0]}.json";
        if (File.Exists(file)) return file;
        EngineLog.Error($"{file}路径下不存在文件名为{name}的Json文件");
        return null;
    }

    private static string? ToJson(object? value)
    {
        if (JsonMapper.ToPrettyJson(value) is { Length: > 0 } json) return json;
        EngineLog.Error("当前数据无法转换为Json,请检查");
        return null;
    }

    private static bool Write(string file, string text) =>
        Attempt.OrLog(() => AtomicFile.WriteText(file, text), exception => $"转换失败 {exception.Message}");

    private static T? Map<T>(string json, string source)
    {
        try
        {
            return string.IsNullOrWhiteSpace(json) ? default : JsonMapper.ToObject<T>(json);
        }
        catch (JsonException exception)
        {
            // The parser's own words may quote the text, which can be a deciphered one.
            throw new ContentException(
                source, exception.Path, $"not the JSON of a {typeof(T).Name} (line {exception.LineNumber + 1})");
        }
    }

    /// <summary>A list as the one member of a document.</summary>
    public class ListWrap<T>
    {
        public List<T> list = [];
    }

    /// <summary>Two lists as the members of a document.</summary>
    public class ListWrap<T, U>
    {
        public List<T> list1 = [];
        public List<U> list2 = [];
    }
}
