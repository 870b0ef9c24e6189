/*
 * Checks the authoring tools that edit dialogue tables and case files as JSON in a project folder.
 * Each test has a temporary folder, and Start creates a host whose authoring.project setting
 * points to it, which the static editor methods then work in. Write puts files there beforehand,
 * and Saved reads the table back as compact JSON. A second group loads old evidence assets that
 * take their case numbers from the case list.
 */
using MainGame;
using static Quillmere.Story.LanguageType;
using static Quillmere.Story.NewLanguageListManager;

namespace Quillmere.Tests.Story;

public sealed class AuthoringToolTests : IDisposable
{
    /// <summary>
    /// The table path maps onto a file: folder by folder below the language, with .json added.
    /// </summary>
    private const string Table = "第一章/广场";
    private const string TableFile = "Assets/_多语言配置/CN/第一章/广场.json";

    private readonly TemporaryFolder _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void Edits_keep_their_places_and_any_id_is_taken_as_it_is()
    {
        using HeadlessHost game = Start();
        // The id holds a dot, a space and brackets, and must be used as a plain key and not read
        // as a path into the JSON.
        EditorNormalDialog(Table, "a.b [1]", "一", CN);
        EditDebateVictoryDeclarationTitle(Table, "D", "胜", CN);
        AddNormalDialog(Table, "last", CN);
        // Editing the first entry again must change its text in place and not move it behind
        // D_VicTitle.
        EditorNormalDialog(Table, "a.b [1]", "壹", CN);
        DeleteLastNormalDialog(Table, CN);
        // Clearing the English table must leave the Chinese one untouched.
        ClearByFSMPath(Table, EN);

        Assert.Equal(("壹", ""), (GetReadOnlyDialog(Table, "a.b [1]", CN), GetReadOnlyDialog(Table, "unsaved", CN)));
        Assert.Equal("""{"name":"","dialogDic":{"a.b [1]":"壹","D_VicTitle":"胜"}}""", Saved());
        // A table path that climbs out of the project is refused.
        Assert.Throws<ArgumentException>(() => AddNormalDialog("../../../outside", "a", CN));
    }

    /// <summary>
    /// The text moves to the new tag at the end of the table. An existing target keeps its own text
    /// when the source is missing, and if neither exists the target is added empty.
    /// </summary>
    [Theory]
    [InlineData("a", "c", """{"b":"二","c":"一"}""")]
    [InlineData("a", "a", """{"a":"一","b":"二"}""")]
    [InlineData("gone", "b", """{"a":"一","b":"二"}""")]
    [InlineData("gone", "c", """{"a":"一","b":"二","c":""}""")]
    public void Switching_a_tag_loses_no_text(string from, string to, string texts)
    {
        using HeadlessHost game = Start();
        Write(TableFile, """{ "name": "", "dialogDic": { "a": "一", "b": "二" } }""");
        SwitchDialogTag(Table, from, to);
        SaveNormalDialog(Table, CN);
        Assert.Equal($$"""{"name":"","dialogDic":{{texts}}}""", Saved());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_and_never_saved_over()
    {
        using HeadlessHost game = Start();
        // The JSON breaks off before its closing braces, so it cannot be parsed.
        const string broken = """{ "dialogDic": { "a": "一" """, caseFile = "Assets/_多语言配置/CN/CaseModel/1.json";
        Write(TableFile, broken);
        Write(caseFile, broken);

        Assert.False(CheckNormalDialog(Table, "a", CN));
        Assert.Contains("广场.json", game.Log.Errors[0]);
        Assert.Equal("获取案件失败", GetCaseProofName("1", "7", 0));
        // Reading falls back to a default and logs, but writing must throw: a save built on the
        // unread file would destroy what is still in it.
        Assert.Throws<ContentException>(() => ClearByFSMPath(Table, CN));
        Assert.Throws<ContentException>(() => SaveJsonByPathWithData([], "第一章", "广场", CN));
        Assert.Throws<ContentException>(() => SaveCaseByCaseID([], "1"));
        Assert.All([TableFile, caseFile], file => Assert.Equal(broken, File.ReadAllText(_project[file])));
    }

    /// <summary>
    /// The id works with or without its ID prefix. The entry has two texts, so index 2 gives dots;
    /// an unknown entry gives the failure text, and case 0 an empty one.
    /// </summary>
    [Theory]
    [InlineData("1", "7", 1, "发条钥匙")]
    [InlineData("1", "ID7", 2, "...")]
    [InlineData("1", "8", 0, "获取案件失败")]
    [InlineData("0", "7", 0, "")]
    public void A_case_text_is_found_by_entry_and_variant(string caseID, string id, int index, string text)
    {
        using HeadlessHost game = Start();
        Write("Assets/_多语言配置/CN/CaseModel/1.json",
            """{ "Case_Proof": { "ID7": { "addingProofKey": ["钥匙", "发条钥匙"] } } }""");
        Assert.Equal(text, GetCaseProofName(caseID, id, index));
    }

    [Fact]
    public void The_case_list_translates_names_and_ids_past_a_broken_file()
    {
        using HeadlessHost game = StartWithCases();
        // The baker alone is marked for showInSubmitCriminal, and the id is the name of the file,
        // 3.
        Assert.Equal(["面包师"], NewCaseModelListEditor.GetSuspectNamesByName("停摆的钟", out string id));
        Assert.Contains("2.json", Assert.Single(game.Log.Errors));
        Assert.Equal(("3", "钟"), (id, NewCaseModelListEditor.GetProofOrCharacterNameByID("12")));
        // The bare number that has just named a proof finds no case here.
        Assert.Null(NewCaseModelListEditor.FindCaseIDByProofOrCharaID("12"));

        // Proof ID12 and character ID2 share this name, and the character wins.
        Assert.True(NewCaseModelListEditor.GetProofOrCharacterInfoByName("钟", out id, out bool isProof, out _));
        Assert.Equal(("ID2", false), (id, isProof));
    }

    [Fact]
    public void Old_evidence_is_brought_up_to_date_until_an_entry_fails()
    {
        using HeadlessHost game = StartWithCases();
        Evidence loaded = game.LoadAsset<Evidence>("""
            { "$type": "Evidence",
              "map": { "keys": [1, 2, 3, 4],
                       "values": [{ "proofID": 12 }, { "proofID": 99 }, { "proofID": 12, "caseID": 5 }] },
              "names": { "keys": [1, 2, 3], "values": ["案件2_ID7_x", "案件", "a_b"] } }
            """);

        // A zero case is filled in from the case list, where file 3 holds ID12. ID99 is in no
        // case, so it stays 0 and is reported, while a case that is already set, 5, is kept.
        Assert.Equal(["ID12 3", "ID99 0", "ID12 5"], loaded.map.Values.Select(e => $"{e.proofIDStr} {e.caseID}"));
        // 案件2_ID7_x is cut to its middle part. 案件 has no such part and raises the last error
        // below, after which the texts stay as they were.
        Assert.Equal(["ID7", "案件", "a_b"], loaded.names.Values);
        // The surplus key is logged and dropped, and the three complete pairs still load.
        Assert.StartsWith("there are 4 keys and 3 values", game.Log.Errors[0]);
        Assert.Contains("不应该这样0_ID99", game.Log.Errors);
        Assert.StartsWith("OnAfterDeserialize Error: ", game.Log.Errors[^1]);
    }

    private HeadlessHost Start() =>
        new(options => options with { Settings = new() { ["authoring.project"] = _project.Path } });

    private HeadlessHost StartWithCases()
    {
        Write("Assets/_游戏配置文件/_CaseModelList/2.json", "{");
        Write("Assets/_游戏配置文件/_CaseModelList/3.json", """
            { "previewName": "停摆的钟", "Case_Proof": { "ID12": { "previewName": "钟" } },
              "Case_Character": { "ID1": { "previewName": "面包师", "showInSubmitCriminal": true },
                                  "ID2": { "previewName": "钟", "showInSubmitCriminal": false } } }
            """);
        return Start();
    }

    private void Write(string file, string text) => AtomicFile.WriteText(_project[file], text);

    /// <summary>
    /// Parsing and writing again takes the file's layout out of the comparison but keeps the order
    /// of its members.
    /// </summary>
    private string Saved() =>
        Json.ToText(Json.ParseObject(File.ReadAllBytes(_project[TableFile]), ""), indented: false);

    /// <summary>
    /// The field names must match the members of the JSON above, which also names this type.
    /// </summary>
    private sealed class Evidence : DataAsset
    {
        public EvidenceDictionary map = [];
        public EvidenceNameDictionary names = [];
    }
}
