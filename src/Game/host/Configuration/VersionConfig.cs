using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quillmere.Host;

/// <summary>The version file that ships with the content. It is read on demand and then kept.</summary>
public static class VersionConfig
{
    public const string configAddress = "version";

    private static readonly JsonSerializerOptions s_mapping = new() { IncludeFields = true };
    private static Config? config;

    public static string configPath => Path.Combine(Application.DataFolder, "HotFixDll/version.json");

    /// <summary>
    /// Holds the frame until the file is loaded. Null if it cannot be, and the next call tries again.
    /// </summary>
    public static Config? LoadConfig()
    {
        if (config is not null) return config;

        ContentHandle<TextAsset> load = ContentSystem.Load<TextAsset>(configAddress);
        if (load.WaitForCompletion() is not { } file)
        {
            KRLoger.LogError($"The version content was not loaded: {load.Error?.Message}");
            return null;
        }

        try
        {
            config = Json.ParseObject(file.Bytes, configAddress).Deserialize<Config>(s_mapping);
        }
        catch (Exception exception) when (exception is ContentException or JsonException)
        {
            load.Release();
            KRLoger.LogError("读取已有版本配置失败: " + exception.Message);
            return null;
        }

        KRLoger.Log("读取版本配置完成");
        return config;
    }

    /// <summary>Which build of the content this is.</summary>
    public class Config
    {
        public const string baseVersionRegex = @"^\d+(.\d+)*$";

        public string BaseVersion = "1.0.0";
        public int HotfixVersion;
        public string Type = "Test";
        public string Channel = ChannelType.DUSKPORT;
        public string Branch = BranchType.BRANCH_EXAM;

        public void Validate()
        {
            // A long run of digits would otherwise make this pattern backtrack for ever.
            if (!Regex.IsMatch(BaseVersion ?? "", baseVersionRegex, RegexOptions.NonBacktracking))
            {
                throw new FormatException("Error！基础版本号格式不正确: " + BaseVersion);
            }

            if (HotfixVersion < 0) throw new FormatException("Error！热更版本号格式不正确: " + HotfixVersion);
        }
    }

    /// <summary>The record's values by name; null while it cannot be loaded.</summary>
    public static class AssetCatalogConfigs
    {
        public static string? Version => LoadConfig()?.BaseVersion;

        public static string? Channel => LoadConfig()?.Channel;

        public static string? Type => LoadConfig()?.Type;

        public static string? Branch => LoadConfig()?.Branch;
    }
}
