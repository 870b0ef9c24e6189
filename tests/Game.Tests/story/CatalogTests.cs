/*
 * Checks that catalog assets keep their content and order when stored and loaded, and that broken
 * or older data is handled as intended. Most tests build an asset in code or load one from JSON,
 * then pass it through RoundTrip or StoredWriter and compare. Maps are stored either as parallel
 * lists of keys and values or as values that carry their own key. The last tests cover phrases and
 * pictures chosen by language.
 */
using System.Text.Json.Nodes;
using MainGame;
using Quillmere.Story;

namespace Quillmere.Tests.Story;

public class CatalogTests
{
    [Fact]
    public void A_case_catalog_is_stored_as_parallel_lists_and_loads_in_the_same_order()
    {
        using var game = new HeadlessHost();
        var catalog = new CaseModelList();
        foreach (int index in new[] { 3, 9, 1 }) catalog.list[index] = new CaseModel { index = index };
        // Adding key 2 after a removal is the point here: a plain Dictionary would reuse the freed
        // slot and list 3, 2, 1, while the catalog must list 3, 1, 2.
        catalog.list.Remove(9);
        catalog.list[2] = new CaseModel { figures = { [7] = new Case_Figure { ageKey = ["age"] } } };
        catalog.caseLanguageDictionary["age"] = new LanguageModel { tag = "age", chineseDetil = "四十" };
        catalog.caseTextureDictionary["face"] = new ContentReference("Art/Faces.png", "Baker");

        Assert.Equal("[3,1,2]", StoredWriter.WriteAsset(catalog)["list"]!["keys"]!.ToJsonString());
        CaseModelList loaded = game.RoundTrip(catalog);
        Assert.Equal([3, 1, 2], loaded.list.Keys);
        // The link runs by key: case 2, figure 7, its first age key, then the text stored under
        // it.
        Assert.Equal("四十", loaded.caseLanguageDictionary[loaded.list[2].figures[7].ageKey[0]].chineseDetil);
        Assert.Equal("Baker", loaded.caseTextureDictionary["face"].SubObjectName);
    }

    [Fact]
    public void Every_catalog_survives_storing()
    {
        using var game = new HeadlessHost();
        var tasks = new TaskModelList();
        tasks.test();
        // Nested lists get an element at each level shown, since an empty list would leave the
        // records inside it untested.
        DataAsset[] catalogs =
        [
            tasks,
            new ItemModelList { FileModels = [new() { ID = 4, witnesses = [new() { multilingualEndorsedID = [5] }] }] },
            new CraftGuideModelList { CraftGuideDic = { [1] = new() { list = [new() { Item1 = "key" }] } } },
            new SpineModelList { SpineModels = [new() { Expressions = [new() { skins = [new()] }] }] },
            new TextureModelList { TextureModels = [new() { Expressions = [new() { skins = [new()] }] }] },
            new SignModelList { SignDic = { ["met"] = new() { signName = "met", createNode = [tasks] } } },
            new PropCheckModelList { itemCheckDic = { ["key"] = new() { PropName = "key" } } },
        ];
        // The assets are compared as stored text, because the loaded copy is a different object.
        Assert.All(catalogs, catalog => Assert.Equal(Stored(catalog), Stored(game.RoundTrip(catalog))));
        // A field left out of storage would be missing on both sides above and go unnoticed, so
        // one value is also checked directly.
        Assert.Equal("支线任务2描述中文", game.RoundTrip(tasks).taskTextDictionary["支线任务2描述"].chineseDetil);

        static string Stored(DataAsset asset) => Json.ToText(StoredWriter.WriteAsset(asset));
    }

    /// <summary>
    /// The first two rows give separate keys; the last two give values alone, whose key comes from
    /// tag or signName. A missing or repeated key fails the load instead of dropping an entry.
    /// </summary>
    [Theory]
    [InlineData("CaseModelList", "list", """{ "keys": [1, 2], "values": [{}] }""", "there are 2 keys and 1 values")]
    [InlineData("CaseModelList", "list", """{ "keys": [5, 5], "values": [{}, {}] }""", "same key")]
    [InlineData("LanguageList", "DialogDictionary", """{ "values": [{ "tag": "A" }, {}] }""", "no tag")]
    [InlineData("SignModelList", "SignDic", """{ "values": [{ "signName": "A" }, { "signName": "A" }] }""", "same key")]
    public void A_broken_map_fails_the_load_by_its_field(string type, string field, string map, string problem)
    {
        using var game = new HeadlessHost();
        // Two dollar signs make double braces the placeholders, so the single braces of the JSON
        // stay literal.
        var error = Assert.Throws<ContentException>(() =>
            game.LoadAsset<DataAsset>($$"""{ "$type": "{{type}}", "{{field}}": {{map}} }"""));
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_language_table_keeps_the_first_text_of_a_tag_and_only_the_UI_table_takes_edits()
    {
        using var game = new HeadlessHost();
        LanguageList texts = game.LoadAsset<LanguageList>("""
            { "$type": "LanguageList", "LittleGameDictionary": { "values": [
                { "tag": "A", "ID": "first" }, { "tag": "x_TimeTable_1" }, { "tag": "A", "ID": "second" }] } }
            """);
        // After loading and this call, the first A is left: the repeated A does not replace it,
        // and x_TimeTable_1 is gone.
        texts.CleatLittleGame();
        Assert.Equal(
            """{"A":{"ID":"first","tag":"A","description":null,"chineseDetil":null,"englishDetil":null}}""",
            texts.LittleGameDictionary.ToJson().ToJsonString());

        // Dialog refuses the edit without logging. The UI table accepts B once and reports the
        // repeat, which is the single error in the log.
        Assert.False(texts.AddItem(LanguageLableType.Dialog, "B", new()));
        Assert.True(texts.AddItem(LanguageLableType.UIAbout, "B", new()));
        Assert.False(texts.AddItem(LanguageLableType.UIAbout, "B", new()));
        Assert.Equal(["已经包含此id的数据，请重试"], game.Log.Errors);
    }

    [Fact]
    public void A_portrait_read_from_JSON_fills_its_rows_and_writes_one_skin_by_id()
    {
        // The input leaves gaps on purpose: no skin id, an expression key that is not an id, and a
        // single row of two clips.
        SpineModel model = SpineModel.ToObj(JsonNode.Parse("""
            { "title": "Baker", "tagLabel": 1, "names": ["贝"], "Expressions": { "x": {
                "skinLable": null, "assetForUIShow": "0123456789abcdef0123456789abcdef",
                "animNames": [[{ "animName": "nod", "duration": "" }, { "animName": "bow", "duration": "1" }]] } } }
            """)!);
        SpineSkinModel skin = model.Expressions[0].skins[0];
        // The first clip has an empty duration and is passed over, so the name comes from the
        // second.
        Assert.Equal((true, "bow"), (skin.HasPreAnim(out string name), name));
        // Row 2 was not in the input; it can be asked about because reading adds the missing rows.
        Assert.True(skin.IsEmpty(2, out _));

        JsonObject json = model.ToJson();
        // The expression is written under the skin's id in the usual dashed form, so the x it was
        // read from is gone.
        JsonObject written = json["Expressions"]![Guid.Parse(skin.onlySkinID!).ToString()]!.AsObject();
        // The members come out in a fixed order, with Expressions before names although they were
        // read the other way round.
        Assert.Equal(["title", "tagLabel", "Expressions", "names"], json.Select(member => member.Key));
        Assert.Equal(["skinLable", "onlySkinID", "assetForUIShow", "animNames"], written.Select(member => member.Key));
        // One row of two clips has become three rows of five.
        Assert.Equal([5, 5, 5], written["animNames"]!.AsArray().Select(row => row!.AsArray().Count));

        json.Remove("title");
        Assert.Throws<FormatException>(() => SpineModel.ToObj(json));
    }

    [Fact]
    public void Older_stored_forms_load_and_are_stored_again()
    {
        using var game = new HeadlessHost();
        // The old forms are loaded, stored and loaded again, so the asserts see what a second load
        // makes of data that is already converted.
        OlderForms old = game.RoundTrip(game.LoadAsset<OlderForms>("""
            { "$type": "OlderForms", "Skin": { "lable": "calm" },
              "Clips": { "values": [{ "animName": "nod", "duration": "1" }] },
              "Names": { "keys": [1, 2, 3], "values": ["案件2_ID7_x", "a_b", "案件"] },
              "Events": { "m_keys": ["door"], "m_values": [{ "data": [4, 5] }] } }
            """));
        // The older member name lable fills skinLable.
        Assert.Equal("calm", old.Skin.skinLable);
        // A list with one clip is filled up to five, the added ones with a duration of 0.
        Assert.Equal(["1", "0", "0", "0", "0"], old.Clips.Select(clip => clip.duration));
        // a_b comes before the entry that cannot be converted and is still unchanged, so it is
        // left alone for its form. ID7 must also survive the second load.
        Assert.Equal(["ID7", "a_b", "案件"], old.Names.Values);
        // Each stored value wraps its list in a data member, and m_keys and m_values stand in for
        // keys and values.
        Assert.Equal([4, 5], old.Events["door"]);
    }

    [Fact]
    public void Records_are_mapped_field_by_field()
    {
        using var game = new HeadlessHost();
        // The text is compared whole, so the order of the fields counts, and a null must be
        // written out and not skipped.
        Assert.Equal(
            """{"proofID":null,"proofIndex":0,"proof_AddingNameKey":0,"proof_ShortDescriptionKey":0,"proof_"""
            + """LongDescriptionKey":0,"proof_LittleSpriteKey":0,"proof_BigSpriteKey":0}""",
            JsonMapper.ToJson(new BagCase_Proof()));
    }

    /// <summary>
    /// Traditional Chinese gets the Chinese phrase, and a language without phrases, such as French,
    /// falls back to English.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "提示")]
    [InlineData("fr", "Tip")]
    public void Built_in_phrases_follow_the_device(string language, string tip)
    {
        using var game = new HeadlessHost(options => options with { Device = new() { Language = language } });
        Assert.Equal(tip, SimpleLocalization.Localization.GetString("Tip"));
        Assert.Null(SimpleLocalization.Localization.GetString("Missing"));
        // Without a language even a known phrase gives null, the same answer as for an unknown
        // one.
        SimpleLocalization.Localization.currentLanguage = null;
        Assert.Null(SimpleLocalization.Localization.GetString("Tip"));
    }

    [Fact]
    public void A_localised_picture_comes_from_its_languages_folder()
    {
        using var game = new HeadlessHost();
        // The path is made of the language, the folder and the picture's name, matching the
        // arguments of SetImgInfo.
        game.ContentFiles.Add("L/EN/Signs/Bakery.png", new Picture(2, 2).EncodePng());
        Image image = game.Add<Image>();
        // The fields are set while the component is being added, so the picture shows without a
        // call to SetSprite.
        LocalizationTextrueUtil picture = game.Add<LocalizationTextrueUtil>(picture =>
        {
            picture.ShowImage = image;
            picture.SetImgInfo("Signs", "Bakery", LocalizationLanguageType.EN);
        });
        Assert.Equal("Bakery", image.Sprite?.Name);

        picture.SetImgInfo("Signs", "Bakery", LocalizationLanguageType.CN);
        picture.SetSprite();
        // There is no Chinese file, so the image is emptied and does not go on showing the English
        // sign.
        Assert.Null(image.Sprite);
    }

    /// <summary>
    /// The fields match the members of the JSON that names this type; three start as empty
    /// collections and Skin as a new record.
    /// </summary>
    public sealed class OlderForms : DataAsset
    {
        public SpineSkinModel Skin = new();
        public PaintingSettingList Clips = [];
        public EvidenceNameDictionary Names = [];
        public StringListEventIdsDictionary Events = [];
    }
}
