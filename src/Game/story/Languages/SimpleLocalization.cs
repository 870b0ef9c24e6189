namespace SimpleLocalization;

/// <summary>A few phrases that need no content, in the device's language.</summary>
public static class Localization
{
    private static bool s_isChosen;

    /// <summary>The device's, until another or none is set.</summary>
    public static Language? currentLanguage
    {
        get => s_isChosen ? field : currentLanguage = OfDevice;
        set => (field, s_isChosen) = (value, true);
    }

    private static Language OfDevice =>
        Application.Options.Device.Language.Split('-')[0] == "zh" ? Languages.Chinese : Languages.English;

    public static string? GetString(string? key) => currentLanguage?.GetString(key);
}

/// <summary>The two languages, built on first use.</summary>
public static class Languages
{
    public static Language Chinese => field ??= new Chinese();

    public static Language English => field ??= new English();
}

/// <summary>The phrases of one language.</summary>
public abstract class Language(Func<phrase, string> text)
{
    public Dictionary<string, string> dictionary = Phrases.phrases.ToDictionary(entry => entry.key, text);

    public string? GetString(string? key) => dictionary.GetValueOrDefault(key ?? "");
}

/// <inheritdoc/>
public class Chinese() : Language(entry => entry.Chinese);

/// <inheritdoc/>
public class English() : Language(entry => entry.English);

/// <summary>The phrase table.</summary>
public static class Phrases
{
    public static readonly List<phrase> phrases =
    [
        new("Error", "发生了错误。", "There are some errors."),
        new("Tip", "提示", "Tip"),
        new("Game Enter Tip", "本游戏适合十八岁以下的人群游玩，成年人可以陪伴未成年人游玩。", "Game Enter"),
    ];
}

#pragma warning disable CS8981 // Scripts know the type by this name.
/// <summary>One phrase in both languages.</summary>
public record phrase(string key, string Chinese, string English);
