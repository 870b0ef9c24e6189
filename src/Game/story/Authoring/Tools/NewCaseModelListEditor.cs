/*
 * Loads every case file of one folder into a static catalog keyed by file name, and searches it
 * for proofs and characters. The catalog is filled on first use by GetCurrentCaseModelDic and
 * dropped by ClearCaseCatch. The searches by id and by name both walk EntriesOf, which flattens
 * cases and their sections into Entry records, and the public methods each hand out some fields of
 * the first match. Where several entries match, the order of cases and sections therefore decides
 * the answer.
 */
using System.Text.Json.Nodes;
using Quillmere.Story;

namespace MainGame;

/// <summary>Reads the authors' case files, to translate between the display names and the ids of evidence.</summary>
public static class NewCaseModelListEditor
{
    private const string c_folder = "Assets/_游戏配置文件/_CaseModelList/";
    private const string c_proofs = "Case_Proof";
    private const string c_characters = "Case_Character";

    /// <summary>The case that an editor has open.</summary>
    public static JsonObject? CurrentCaseData;

    /// <summary>
    /// Null means not loaded yet. The order of its entries is the order in which cases are
    /// searched.
    /// </summary>
    private static OrderedDictionary<string, JsonObject>? CaseModelDic;
    private static Dictionary<string, string>? allCaseNamesAndIDs;

    public static Dictionary<string, string> AllCaseNamesAndIDs => allCaseNamesAndIDs ??= GetAllCaseNamesAndIDs();

    /// <summary>Reads every case file. One that is broken is reported and passed over.</summary>
    public static void InitData()
    {
        // Set before any file is read, so the catalog is not null afterwards even if every file is
        // broken.
        CaseModelDic = [];
        string[] files = Directory.GetFiles(ProjectFiles.Locate(c_folder), "*.json");
        // Ordinal order makes the first match the same on each run; it compares characters, so
        // "10.json" comes before "2.json".
        foreach (string file in files.Order(StringComparer.Ordinal))
        {
            try
            {
                // The file name is the case id: "12.json" is stored under "12".
                CaseModelDic[Path.GetFileNameWithoutExtension(file)] = ProjectFiles.Read(file);
            }
            catch (ContentException exception)
            {
                KRLoger.LogError(exception.Message);
            }
        }
    }

    public static OrderedDictionary<string, JsonObject> GetCurrentCaseModelDic()
    {
        if (CaseModelDic is null) InitData();
        return CaseModelDic!;
    }

    public static JsonObject GetCurrentCaseModelDic(string? CaseID)
    {
        if (CaseID is null or "" or "0") KRLoger.LogError("输入参数不合法:" + CaseID);
        else if (GetCurrentCaseModelDic().TryGetValue(CaseID, out JsonObject? model)) return model;
        else KRLoger.LogError("不存在的案件:" + CaseID);
        // A refused or unknown id gives a new empty object, so GetSuspectNames finds no characters
        // in it and returns an empty list.
        return [];
    }

    /// <summary>Of two cases with one name, the first counts.</summary>
    public static Dictionary<string, string> GetAllCaseNamesAndIDs() => GetCurrentCaseModelDic()
        .DistinctBy(entry => NameOf(entry.Value))
        .ToDictionary(entry => NameOf(entry.Value), entry => entry.Key);

    public static List<string> GetCaseNames() => [.. AllCaseNamesAndIDs.Keys];

    /// <summary>A character is a suspect unless its file says otherwise, as in the case catalog.</summary>
    public static List<string> GetSuspectNames(string? id) =>
    [
        .. from character in GetCurrentCaseModelDic(id)[c_characters] as JsonObject ?? []
           where character.Value?["showInSubmitCriminal"]?.AsBool() != false
           select NameOf(character.Value),
    ];

    /// <summary>
    /// The name must be a known one, as the dictionary's indexer throws otherwise. The id is
    /// assigned first and then used for the search.
    /// </summary>
    public static List<string> GetSuspectNamesByName(string _caseName, out string id) =>
        GetSuspectNames(id = AllCaseNamesAndIDs[_caseName]);

    /// <summary>
    /// The next call of GetCurrentCaseModelDic reads the files again.
    /// </summary>
    public static void ClearCaseCatch() => CaseModelDic = null;

    /// <summary>Takes the bare number, where the two searches below take the whole id.</summary>
    public static string? GetProofOrCharacterNameByID(string? id) =>
        string.IsNullOrEmpty(id) ? null : FindById("ID" + id)?.Name;

    public static string? FindCaseIDByProofOrCharaID(string? id) => FindById(id)?.CaseID;

    public static string? FindCaseTypeByProofOrCharaID(string? id) => FindById(id)?.Section;

    public static bool GetProofOrCharacterInfoByName(
        string? _name, out string _ID, out bool _isProof, out string _caseID)
    {
        Entry? found = IsGiven(_name) ? FindByName(_name, GetCurrentCaseModelDic().Keys) : null;
        (_ID, _isProof, _caseID) = (found?.ID ?? "", found?.Section == c_proofs, found?.CaseID ?? "");
        return found is not null;
    }

    /// <summary>Without a case id it searches them all, and hands the id it found back in place of the name.</summary>
    public static bool GetProofOrCharacterInfoByNameAndCaseID(
        ref string? _name, string? _caseID, out string _ID, out bool _isProof)
    {
        (_ID, _isProof) = ("", false);
        if (!IsGiven(_name)) return false;
        if (string.IsNullOrEmpty(_caseID))
        {
            KRLoger.LogWarning("传入的案件名为空，尝试取得案件信息。");
            // The last argument puts the case id into _name, or an empty string if nothing was
            // found.
            return GetProofOrCharacterInfoByName(_name, out _ID, out _isProof, out _name);
        }

        // A case id given here must be in the catalog, because EntriesOf indexes by it and a
        // missing key throws.
        if (FindByName(_name, [_caseID]) is not { } found) return false;
        (_ID, _isProof) = (found.ID, found.Section == c_proofs);
        return true;
    }

    private static bool IsGiven(string? name)
    {
        if (string.IsNullOrEmpty(name)) KRLoger.LogWarning("传入的证据名为空，不能取得正确的证据数据。");
        return !string.IsNullOrEmpty(name);
    }

    /// <summary>
    /// A missing entry or name becomes an empty string, so cases without a name all count as one in
    /// GetAllCaseNamesAndIDs.
    /// </summary>
    private static string NameOf(JsonNode? entry) => $"{entry?["previewName"]}";

    private static Entry? FindById(string? id) => string.IsNullOrEmpty(id)
        ? null
        : EntriesOf(GetCurrentCaseModelDic().Keys, c_proofs, c_characters).FirstOrDefault(entry => entry.ID == id);

    private static Entry? FindByName(string? name, IEnumerable<string> cases)
    {
        // Characters come before proofs, so within one case a name that both bear resolves to the
        // character.
        Entry? found = EntriesOf(cases, c_characters, c_proofs).FirstOrDefault(entry => entry.Name == name);
        if (found is null) KRLoger.LogWarning($"不能通过传入的证据名【{name}】取得正确的证据数据。");
        return found;
    }

    /// <summary>
    /// Evaluated lazily, so FirstOrDefault stops reading at the first match. A section that is
    /// absent or not an object adds no entries.
    /// </summary>
    private static IEnumerable<Entry> EntriesOf(IEnumerable<string> cases, params string[] sections) =>
        from caseID in cases
        from section in sections
        from member in GetCurrentCaseModelDic()[caseID][section] as JsonObject ?? []
        select new Entry(caseID, section, member.Key, NameOf(member.Value));

    private sealed record Entry(string CaseID, string Section, string ID, string Name);
}
