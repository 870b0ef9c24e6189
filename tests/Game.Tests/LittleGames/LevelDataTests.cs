/*
 * Loads one level component from scene text, exports it and compares the JSON with the expected
 * text key for key. Load wraps the given fields in a scene with a single object, and the type of
 * the component that comes back picks its exporter. A second test feeds faulty rows to the time
 * table and checks which field the ContentException names.
 */
using System.Text.Json.Nodes;
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class LevelDataTests
{
    /// <summary>
    /// Stands in the stored text wherever it says GUID and is turned back into that word after the
    /// export, which keeps the cases short.
    /// </summary>
    private const string Guid = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Fields without their braces, as Load expects, so that a case can append its answerList. Key
    /// k2 belongs to two events, 2 and 4. With event 2 as a default, eventListKey leaves out both
    /// of them, as it goes by key and not by ID.
    /// </summary>
    private const string Events = """
        "$type": "TimeTableSettingCtrl", "CurCaseNameKey": "case", "eventItems": [
          { "key": "k1", "ID": "1" }, { "key": "k2", "ID": "2" },
          { "key": "k3", "ID": "3" }, { "key": "k2", "ID": "4" }]
        """;

    [Theory]
    [InlineData(
        """ "$type": "PostLockSetting", "answer": "910", "font": "GUID" """,
        """{"answer":"910","fontGuid":"GUID","maxNum":10,"centerNum":0}""")]
    [InlineData(
        """
        "$type": "UnlockingGameSetting", "answerIndexs": [2], "alllockCylinderType": [{ "spriteAssets": "GUID[a]" }]
        """,
        """{"answerIndexs":[2],"alllockCylinderType":[{"spriteData":{"AssetGUID":"GUID","SubObjectName":"a"}}]}""")]
    [InlineData(
        """ "$type": "FingerPrintAbout", "fingerPrints": [{ "figureIndex": 3, "FingerPrintSprite": "GUID[a]" }] """,
        """
        {"CurCaseNameKey":null,"fingerPrints":[{"figureIndex":3,"AssetGUID":"GUID","SubObjectName":"a"}],
        "identifyFingerPrintSprite":{"AssetGUID":"","SubObjectName":""}}
        """)]
    [InlineData(
        """ "$type": "LittleGameKanCha", "m_hotAreas": [{ "DetailMessage": "面粉", "CurrentState": "Focus" }] """,
        """
        {"useShiGe":true,"hotAreas":[{"Mark":"","FirstMessage":"面粉","SecondMessage":null,"Position":{"x":0,"y":0},
        "Size":{"x":70,"y":70},"CurrentState":2,"AssetGUID":"","SubObjectName":""}],"hotAreaIDOfShiGe":[]}
        """)]
    [InlineData(
        """
        "$type": "LittleGameXianChangKanCha", "HotAreas": [{ "allLayerChanges": [{}, { "layerObj": "#Level" }] }]
        """,
        """
        {"HotAreas":[{"hotArea":{"Mark":"无","Pos":{"x":50,"y":0},"Size":{"x":100,"y":100},"IsTrigger":true,
        "Priority":0},"required":true,"allLayerChanges":[{"layerObj":""},{"layerObj":"Level"}]}],
        "isFreeExploration":false}
        """)]
    [InlineData(
        Events + """, "answerList": [{ "time": "9:00", "answerIDList": ["1", "2"], "defaultEventIDList": ["2"] }] """,
        """
        {"tableId":"case","allEventKey":["k1","k2","k3","k2"],"eventListKey":["k1","k3"],
        "timeTable":{"9:00":{"answerKeyList":["k1","k2"],"defaultEventKeyList":["k2"]}}}
        """)]
    public void A_level_is_exported_key_for_key(string stored, string exported)
    {
        using var game = new HeadlessHost();

        // Names and forms can change on the way out: DetailMessage leaves as FirstMessage, the
        // state Focus as 2, and a sprite "GUID[a]" as a separate AssetGUID and SubObjectName.
        object model = Load(game, stored.Replace("GUID", Guid)) switch
        {
            PostLockSetting level => new PostLockSettingModel(level),
            UnlockingGameSetting level => new UnlockingGameData(level),
            FingerPrintAbout level => new FingerPrintAbout.FingerPrintAboutModel(level),
            LittleGameKanCha level => new KanChaHotfixModel(level),
            LittleGameXianChangKanCha level => level.SerializeToJson(),
            var level => ((TimeTableSettingCtrl)level).GenTable(),
        };

        // The writers are for tools, which have had no launch to teach the mapper.
        if (model is not JsonNode) JsonTypeHelper.Register();
        // An exporter returns either a finished JSON tree, which is written as it is, or a plain
        // object for the mapper.
        string json = model is JsonNode tree ? Json.ToText(tree, indented: false) : JsonMapper.ToJson(model);
        // The expected texts are broken over lines to be readable. The breaks are removed without
        // a space in their place, so they may stand just where the JSON has none.
        Assert.Equal(exported.ReplaceLineEndings(""), json.Replace(Guid, "GUID"));
    }

    [Theory]
    [InlineData("""{ "time": "9:00", "answerIDList": ["7"] }""", "answerList[9:00].answerIDList")]
    [InlineData("""{ "time": "9:00" }, { "time": "9:00" }""", "answerList[9:00].time")]
    public void A_faulty_time_table_names_its_row(string rows, string field)
    {
        using var game = new HeadlessHost();
        var level = (TimeTableSettingCtrl)Load(game, $"{Events}, \"answerList\": [{rows}]");
        // A row is named by its time. An answer ID that no event has is blamed on answerIDList, a
        // repeated time on the time itself.
        Assert.Equal(field, Assert.Throws<ContentException>(level.GenTable).Field);
    }

    private static Component Load(HeadlessHost game, string fields)
    {
        // The object has to be called Level, as one case refers to it by "#Level" and expects that
        // name in the export.
        game.LoadScene($$"""{ "objects": [{ "name": "Level", "components": [{ {{fields}} }] }] }""");
        return Stage.Find("Level")!.Components[^1];
    }
}
