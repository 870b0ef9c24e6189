/*
 * Keeps JSON documents in two static caches, one for text tables by language and path, one for
 * cases by id. A change to a table goes through Edit, which gets the live text object from Texts,
 * alters it in place and has SaveJsonByPath write the whole document. Texts gets the table from
 * CheckAndGetStateMachineJson, which looks in the cache, makes a missing file and loads it, and it
 * throws if there are no texts to work on. Cases are loaded by GetCaseLanguageByID and replaced by
 * SaveCaseByCaseID, under the CN folder only; their readers return substitute values instead of
 * throwing.
 */
using System.Text.Json.Nodes;

namespace Quillmere.Story;

/// <summary>The languages of the authors' text tables; the names are their folders.</summary>
public enum LanguageType
{
    /// <summary>
    /// The member's name is both the cache key and the folder on disk, so renaming a member changes
    /// where its tables are looked for.
    /// </summary>
    CN,
    EN,
}

/// <summary>
/// What authoring tools keep texts in: a table for each machine and language, one for the common UI, and a file for
/// each case. Documents are cached for the run and saved whole. One that cannot be read is never saved over.
/// </summary>
public static class NewLanguageListManager
{
    public const string JsonSavepath = "Assets/_多语言配置/";
    public const string UICommonPath = "UICommon/UICommon";

    private const string c_texts = "dialogDic";
    /// <summary>
    /// This suffix and the two below are appended to a text's ID, so that the extra texts of "7"
    /// sit beside it in the same table, for example as "7_VicTitle".
    /// </summary>
    private const string c_title = "_VicTitle";
    private const string c_subtitle = "_VicSubtitle";
    private const string c_animationText = "_AniText";
    private const string c_proofs = "Case_Proof";
    private const string c_characters = "Case_Character";
    private const string c_mysteries = "Case_MyStery";
    private const string c_caseFailure = "获取案件失败";

    /// <summary>
    /// Language name, then table path without extension. A null table records that its file could
    /// not be read.
    /// </summary>
    public static readonly Dictionary<string, Dictionary<string, JsonObject?>> AllLanguageNormalDialogCache = [];
    public static readonly Dictionary<string, JsonObject?> AllCaseCacheData = [];

    public static Dictionary<string, JsonObject?> GetCurrentLanguageDic(LanguageType ltype)
    {
        // TryAdd does nothing if the language is there already, so callers share one live
        // dictionary for each language.
        AllLanguageNormalDialogCache.TryAdd($"{ltype}", []);
        return AllLanguageNormalDialogCache[$"{ltype}"];
    }

    /// <summary>
    /// The inner object has to be present even when empty, since Texts throws without it.
    /// </summary>
    public static JsonObject CreateDefaultNormalDialogJson() => new() { ["name"] = "", [c_texts] = new JsonObject() };

    /// <summary>
    /// The path still lacks its extension: "UICommon/UICommon" in CN gives
    /// "Assets/_多语言配置/CN/UICommon/UICommon".
    /// </summary>
    public static string GetSaveFolderPathWithFilePathHasName(string filePath, LanguageType ltype) =>
        $"{JsonSavepath}{ltype}/{filePath}";

    public static string GetSavePathWithFilePathHasName(string filePath, LanguageType ltype) =>
        GetSaveFolderPathWithFilePathHasName(filePath, ltype) + ".json";

    /// <summary>The table, whose file is made if there is none. Null if the file cannot be read.</summary>
    public static JsonObject? CheckAndGetStateMachineJson(string fileFolder, LanguageType type)
    {
        Dictionary<string, JsonObject?> tables = GetCurrentLanguageDic(type);
        if (tables.TryGetValue(fileFolder, out JsonObject? table))
        {
            // A null under an existing key comes from a failed load. It is returned as it is, and
            // the file is not read again.
            if (table is null) KRLoger.LogError("不应该这样");
            return table;
        }

        string file = FileOf(fileFolder, type);
        // Writing the default first lets a new table take the same loading path as an existing
        // one. The result is cached even if it is null.
        if (!File.Exists(file)) ProjectFiles.Write(file, CreateDefaultNormalDialogJson());
        return tables[fileFolder] = LoadJsonByPath(fileFolder, type);
    }

    public static JsonObject? LoadJsonByPath(string FSMPath, LanguageType type)
    {
        try
        {
            return ProjectFiles.Read(FileOf(FSMPath, type), echo: true);
        }
        catch (ContentException exception)
        {
            KRLoger.LogError(exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Texts returns the inner object, and Root climbs from it to the whole document, so "name" and
    /// other members are written too. An unreadable table makes Texts throw before anything is
    /// written.
    /// </summary>
    public static void SaveJsonByPath(string filePath, LanguageType type) =>
        ProjectFiles.Write(FileOf(filePath, type), Texts(filePath, type).Root.AsObject());

    public static void SaveNormalDialog(string fileFolder, LanguageType type) => SaveJsonByPath(fileFolder, type);

    /// <summary>
    /// Writes the given document as it is and does not touch the table cache.
    /// </summary>
    public static void SaveJsonByPathWithData(
        JsonObject diction, string filePath, string fileName, LanguageType type) =>
        ProjectFiles.Write(FileOf($"{filePath}/{fileName}", type), diction);

    /// <summary>
    /// The change swaps the cached document for a default one instead of editing the object it is
    /// given. This works because SaveJsonByPath fetches the table from the cache again. Edit calls
    /// Texts first, so an unreadable table throws and is not cleared.
    /// </summary>
    public static void ClearByFSMPath(string fileFolder, LanguageType type) => Edit(fileFolder, type,
        _ => GetCurrentLanguageDic(type)[fileFolder] = CreateDefaultNormalDialogJson());

    /// <summary>
    /// Adds the ID or overwrites its text. A null value is stored as a JSON null, so
    /// CheckNormalDialog still finds the ID.
    /// </summary>
    public static void EditorNormalDialog(string fileFolder, string ID, string? value, LanguageType type) =>
        Edit(fileFolder, type, texts => texts[ID] = value);

    public static void AddNormalDialog(string fileFolder, string ID, LanguageType type) =>
        EditorNormalDialog(fileFolder, ID, "", type);

    public static void EditDebateVictoryDeclarationTitle(
        string fileFolder, string ID, string value, LanguageType type) =>
        EditorNormalDialog(fileFolder, ID + c_title, value, type);

    public static void EditDebateVictoryDeclarationSubtitle(
        string fileFolder, string ID, string value, LanguageType type) =>
        EditorNormalDialog(fileFolder, ID + c_subtitle, value, type);

    public static void EditDebateAniText(string fileFolder, string ID, string value, LanguageType type) =>
        EditorNormalDialog(fileFolder, ID + c_animationText, value, type);

    /// <summary>
    /// An absent title reads as an empty string, because a null is interpolated as nothing; unlike
    /// GetReadOnlyDialog, this adds no entry.
    /// </summary>
    public static string GetDebateVictoryDeclarationTitle(string fileFolder, string ID, LanguageType type) =>
        $"{Texts(fileFolder, type)[ID + c_title]}";

    public static string GetDebateVictoryDeclarationSubtitle(string fileFolder, string ID, LanguageType type) =>
        $"{Texts(fileFolder, type)[ID + c_subtitle]}";

    public static string GetDebateAniText(string fileFolder, string ID, LanguageType type) =>
        $"{Texts(fileFolder, type)[ID + c_animationText]}";

    /// <summary>
    /// Both removals share one Edit and so one write. The animation text under the same ID stays.
    /// </summary>
    public static void RemoveDebateVictoryDeclaration(string fileFolder, string ID, LanguageType type) =>
        Edit(fileFolder, type, texts =>
        {
            texts.Remove(ID + c_title);
            texts.Remove(ID + c_subtitle);
        });

    public static void DeleteLastNormalDialog(string fileFolder, LanguageType type)
    {
        // Last means last in the object's own order. An empty table yields a default pair with a
        // null key, and nothing is deleted.
        if (Texts(fileFolder, type).LastOrDefault().Key is { } last) DeleteNormalDialog(fileFolder, last, type);
    }

    /// <summary>
    /// Answers false for an unreadable table where methods using Texts throw. Asking about a table
    /// without a file still creates that file.
    /// </summary>
    public static bool CheckNormalDialog(string fileFolder, string ID, LanguageType type) =>
        CheckAndGetStateMachineJson(fileFolder, type)?[c_texts] is JsonObject texts && texts.ContainsKey(ID);

    public static void DeleteNormalDialog(string relativePath, string ID, LanguageType type)
    {
        // Remove tells whether the ID was there, so deleting an absent text writes nothing.
        if (Texts(relativePath, type).Remove(ID)) SaveJsonByPath(relativePath, type);
    }

    /// <summary>An absent text is added, empty, and reaches the file with the next save.</summary>
    public static string GetReadOnlyDialog(string fileFolder, string ID, LanguageType type) =>
        $"{Texts(fileFolder, type)[ID] ??= ""}";

    /// <summary>Renames a text. With none to rename, the new tag keeps what it has, or starts empty.</summary>
    public static void SwitchDialogTag(string fileFolder, string _oldTag, string _newTag, LanguageType type)
    {
        JsonObject texts = Texts(fileFolder, type);
        if (_oldTag == _newTag || !texts.TryGetPropertyValue(_oldTag, out JsonNode? text))
        {
            // Changes only the cached table. Equal tags also end here, which leaves an existing
            // text and its position alone.
            texts[_newTag] ??= "";
            return;
        }

        // The removal stays in memory until EditorNormalDialog saves, so one write carries both
        // halves of the rename. A text already under the new tag is overwritten.
        texts.Remove(_oldTag);
        EditorNormalDialog(fileFolder, _newTag, $"{text}", type);
    }

    /// <summary>
    /// Each language has its own file, so both are renamed to keep their tags alike.
    /// </summary>
    public static void SwitchDialogTag(string fileFolder, string _oldTag, string _newTag)
    {
        SwitchDialogTag(fileFolder, _oldTag, _newTag, LanguageType.CN);
        SwitchDialogTag(fileFolder, _oldTag, _newTag, LanguageType.EN);
    }

    /// <summary>
    /// Hands out the whole document, not just its texts, and it can be non-null although the result
    /// is false because the ID is absent.
    /// </summary>
    public static bool HasUICommonTextDictionary(string _ID, LanguageType type, out JsonObject? _dictionary) =>
        (_dictionary = CheckAndGetStateMachineJson(UICommonPath, type)) is not null
        && CheckNormalDialog(UICommonPath, _ID, type);

    public static void EditUICommonText(string _ID, string _value, LanguageType type) =>
        EditorNormalDialog(UICommonPath, _ID, _value, type);

    /// <summary>
    /// A failed load is cached as null and not tried again until SaveCaseByCaseID stores a
    /// document. Unlike the table lookup, this creates no file.
    /// </summary>
    public static JsonObject? GetCaseLanguageByID(string Caseindex) =>
        AllCaseCacheData.TryGetValue(Caseindex, out JsonObject? cached)
            ? cached
            : AllCaseCacheData[Caseindex] = LoadJsonByPath("CaseModel/" + Caseindex, LanguageType.CN);

    public static void SaveCaseByCaseID(JsonObject jk, string CaseID)
    {
        ProjectFiles.Write(FileOf("CaseModel/" + CaseID, LanguageType.CN), jk);
        // Cached only after the write, so a write that throws leaves the earlier entry. The cache
        // holds the caller's own object, so later changes to it are seen by the readers here
        // before they are saved.
        AllCaseCacheData[CaseID] = jk;
    }

    public static string GetCaseName(string? caseID) =>
        string.IsNullOrEmpty(caseID) ? "" : $"{GetCaseLanguageByID(caseID)?["CaseName"]}";

    /// <summary>One variant of an entry's text; "..." if there are not that many.</summary>
    public static string GetCaseLocalLanguage(string? caseID, string type, string ID, string namekey, int index)
    {
        // "0" counts as no case, like null and empty, and gives an empty text without an error in
        // the log.
        if (caseID is null or "" or "0") return "";
        if (GetCaseLanguageByID(caseID) is not { } document)
        {
            KRLoger.LogError("未找到案件");
            return c_caseFailure;
        }

        try
        {
            JsonArray texts = document[type].AsRecord()[Prefixed(ID)].AsRecord()[namekey].AsList();
            // With two texts, index 1 gives the second and index 2 gives "...". A negative index
            // throws an ArgumentOutOfRangeException, which the handler below catches as an
            // ArgumentException.
            return index < texts.Count ? $"{texts[index]}" : "...";
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            KRLoger.LogError(
                $"获取案件信息失败,caseID:{caseID} type:{type} ID:{Prefixed(ID)} namekey:{namekey} index:{index}:{exception}");
            return c_caseFailure;
        }
    }

    public static string GetCaseProofName(string? caseID, string ProofID, int index) =>
        GetCaseLocalLanguage(caseID, c_proofs, ProofID, "addingProofKey", index);

    public static string GetCaseCharacterName(string? caseID, string ProofID, int index) =>
        GetCaseLocalLanguage(caseID, c_characters, ProofID, "addingNameKey", index);

    public static string GetCaseMysteryDes(string? caseID, string MysteryID, int index) =>
        GetCaseLocalLanguage(caseID, c_mysteries, MysteryID, "des", index);

    /// <summary>All variants of an entry's text: empty without the entry, null if the entry has no such list.</summary>
    public static JsonArray? GetCaseLocalLanguageArray(string? caseID, string type, string ID, string namekey) =>
        !string.IsNullOrEmpty(caseID) && GetCaseLanguageByID(caseID)?[type] is JsonObject section
        && section[Prefixed(ID)] is JsonObject entry
            ? entry[namekey] as JsonArray
            : [];

    /// <summary>
    /// A list that is found is the node inside the cached case, not a copy. Changes to it show in
    /// later reads, and as a node has one parent, it must be cloned before it is added to another
    /// document.
    /// </summary>
    public static JsonArray? GetCaseProofNameArray(string? caseID, string ProofID) =>
        GetCaseLocalLanguageArray(caseID, c_proofs, ProofID, "addingProofKey");

    public static JsonArray? GetCaseProofShortDesArray(string? caseID, string ProofID) =>
        GetCaseLocalLanguageArray(caseID, c_proofs, ProofID, "shortdescriptionKey");

    public static JsonArray? GetCaseCharacterNameArray(string? caseID, string characterID) =>
        GetCaseLocalLanguageArray(caseID, c_characters, characterID, "addingNameKey");

    public static JsonArray? GetCaseCharacterDescArray(string? caseID, string characterID) =>
        GetCaseLocalLanguageArray(caseID, c_characters, characterID, "introduceKey");

    public static JsonArray? GetCaseCharacterAgeArray(string? caseID, string characterID) =>
        GetCaseLocalLanguageArray(caseID, c_characters, characterID, "ageKey");

    public static JsonArray? GetCaseCharacterProfessionArray(string? caseID, string characterID) =>
        GetCaseLocalLanguageArray(caseID, c_characters, characterID, "professionKey");

    public static JsonArray? GetCaseMysteryDesArray(string? caseID, string MysteryID) =>
        GetCaseLocalLanguageArray(caseID, c_mysteries, MysteryID, "des");

    /// <summary>
    /// Lets callers pass either form: "7" becomes "ID7", and "ID7" stays. The test is
    /// case-sensitive, so "id7" becomes "IDid7".
    /// </summary>
    private static string Prefixed(string id) => id.StartsWith("ID", StringComparison.Ordinal) ? id : "ID" + id;

    private static string FileOf(string table, LanguageType type) =>
        ProjectFiles.Locate(GetSavePathWithFilePathHasName(table, type));

    /// <summary>
    /// Throws both when the table is null after a failed load and when its text member is absent or
    /// not an object. That exception is what keeps Edit and SaveJsonByPath from writing over a file
    /// that could not be read.
    /// </summary>
    private static JsonObject Texts(string table, LanguageType type) =>
        CheckAndGetStateMachineJson(table, type)?[c_texts] as JsonObject
        ?? throw new ContentException(FileOf(table, type), c_texts, "无法获取语言库, 相对路径:" + table);

    private static void Edit(string table, LanguageType type, Action<JsonObject> change)
    {
        // The object is the cached one, so readers see the change at once, even before the save
        // below.
        change(Texts(table, type));
        SaveJsonByPath(table, type);
    }
}
