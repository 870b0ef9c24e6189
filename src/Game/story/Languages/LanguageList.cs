namespace MainGame;

/// <summary>The kinds of language table.</summary>
public enum LanguageLableType
{
    None = -1,
    Item,
    Exhibit,
    Dialog,
    History,
    Collection,
    File,
    UIAbout,
}

/// <summary>The language catalog. Its operations serve only <see cref="LanguageLableType.UIAbout"/>.</summary>
public class LanguageList : DataAsset
{
    /// <summary>By <see cref="LanguageLableType"/>.</summary>
    public static readonly string[] lables = ["道具", "证物", "对话", "史实", "收集", "案卷", "UI"];

    public LanguageDictionary DialogDictionary = [];
    public LanguageDictionary LittleGameDictionary = [];
    public LanguageDictionary UIAboutDictionary = [];
    public List<LanguageModel> UIAboutModels = [];

    /// <summary>The key must be the text's own tag if it is to survive storing.</summary>
    public bool AddItem(LanguageLableType type, string id, LanguageModel data)
    {
        if (type != LanguageLableType.UIAbout) return false;
        if (UIAboutDictionary.TryAdd(id, data)) return true;
        KRLoger.LogError("已经包含此id的数据，请重试");
        return false;
    }

    /// <summary>True if the table is served, whether or not it had the entry.</summary>
    public bool RemoveItem(LanguageLableType type, string id)
    {
        if (type != LanguageLableType.UIAbout) return false;
        UIAboutDictionary.Remove(id);
        return true;
    }

    public bool IsHasTag(LanguageLableType type, string id) =>
        type == LanguageLableType.UIAbout && UIAboutDictionary.ContainsKey(id);

    public LanguageModel? GetLangModel(LanguageLableType type, string id) =>
        IsHasTag(type, id) ? UIAboutDictionary[id] : null;

    /// <summary>Drops the time-table game's texts.</summary>
    public void CleatLittleGame()
    {
        foreach (string key in LittleGameDictionary.Keys.Where(key => key.Contains("TimeTable")).ToList())
        {
            LittleGameDictionary.Remove(key);
        }
    }
}
