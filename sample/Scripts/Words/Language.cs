using MainGame;

namespace HotFix_Project;

/// <summary>The language in use, and every text of the sample by its tag.</summary>
public static class Language
{
    private const string Catalog = "Words";
    private const string EnglishKey = "Sample.English";

    private static LanguageList? s_words;

    /// <summary>Follows the device until the player chooses.</summary>
    public static bool IsEnglish => StoredSettings.HasKey(EnglishKey)
        ? StoredSettings.GetInt(EnglishKey) == 1
        : !Application.Options.Device.Language.StartsWith("zh", StringComparison.OrdinalIgnoreCase);

    public static void Switch()
    {
        StoredSettings.SetInt(EnglishKey, IsEnglish ? 0 : 1);
        EventManager.Ins.Dispatch(GlobalEventName.ChangeLanguageType);
    }

    /// <summary>A text that is missing is reported, and shows as its tag.</summary>
    public static string Text(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return "";
        s_words ??= LoadManager.Instance.LoadAssetSync<LanguageList>(Catalog, out _);
        LanguageModel? entry = s_words?.DialogDictionary.GetValueOrDefault(tag)
            ?? s_words?.UIAboutDictionary.GetValueOrDefault(tag)
            ?? s_words?.LittleGameDictionary.GetValueOrDefault(tag);
        if ((IsEnglish ? entry?.englishDetil : entry?.chineseDetil) is { } text) return text;

        EngineLog.Error($"{Catalog} has no {(IsEnglish ? "English" : "Chinese")} text with the tag \"{tag}\".");
        return tag;
    }
}
