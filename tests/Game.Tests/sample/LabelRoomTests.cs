/*
 * Measures the bytes that labels, talk buttons and proof rows allocate when they change or first
 * appear in play, and expects none. The counter covers the current thread only, so all lists,
 * lookups and sorting are done before it is read. Glyphs are drawn beforehand by a second label of
 * the same font, size and style, which leaves only the tested object's own memory to be counted.
 * Reading a label's Mesh makes it build its shape, so the tests read it after each change of text.
 */
using MainGame;

namespace Quillmere.Tests.SampleCase;

/// <summary>Labels whose texts change in play have room for the longest from the start.</summary>
public class LabelRoomTests
{
    [Theory]
    [InlineData("Rig/Hint/Controls/Text", "hint.controls hint.ladder hint.crate hint.well")]
    public void A_label_of_the_square_shows_each_of_its_texts_without_growing(string path, string tags)
    {
        using var game = new SampleGame("Square");
        TextGraphic label = Stage.Find(path)!.RequireComponent<TextGraphic>();
        LanguageList words = LoadManager.Instance.LoadAssetSync<LanguageList>("Words", out _)!;
        // Finds the language in use by looking for the label's present text among the English
        // ones, so the test does not depend on the language it starts in.
        bool isEnglish = words.UIAboutDictionary.Values.Any(text => text.englishDetil == label.Text);
        string[] texts = [.. tags.Split(' ').Select(tag => words.UIAboutDictionary[tag])
            .Select(text => (isEnglish ? text.englishDetil : text.chineseDetil)!)];

        // The glyphs are drawn into the atlas by another label, so that only the label's own room is left to be made.
        Label other = game.Add<Label>(copy => (copy.Font, copy.FontSize, copy.Style) = (label.Font, label.FontSize, label.Style));
        foreach (string text in texts)
        {
            other.Text = text;
            _ = other.Mesh;
        }

        // Returns the bytes allocated by setting one text and building its mesh. Sorting and
        // summing happen outside its two readings, so their garbage is not counted.
        long Show(string text)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            label.Text = text;
            _ = label.Mesh;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Longest last, so that a label without room grows at least once.
        Assert.Equal(0, texts.OrderBy(text => text.Length).Sum(Show));
    }

    [Fact]
    public void A_talk_button_made_as_its_scene_loads_shows_any_name_of_the_cast_without_growing()
    {
        using var game = new SampleGame("Talk");
        // The buttons lie ready and switched off in the loaded scene; a talk takes one of them
        // instead of making its own.
        Transform[] spares = [.. Stage.Find("TalkChoices")!.Transform.Children.ToArray()];
        Assert.NotEmpty(spares);
        Assert.All(spares, spare => Assert.Equal("Spare talk", spare.Name));
        Assert.All(spares, spare => Assert.False(spare.Owner.IsActive));

        LanguageList words = LoadManager.Instance.LoadAssetSync<LanguageList>("Words", out _)!;
        string other = Stage.Find("LanguageButton/Text")!.RequireComponent<TextGraphic>().Text;
        bool isEnglish = words.UIAboutDictionary.Values.Any(text => text.englishDetil == other);
        // Sorted by length and turned into an array before the measurement, so that a label too
        // small for the longest name has to grow within it.
        string[] names = [.. new[] { "detective", "lamplighter", "baker", "apothecary", "keeper" }
            .Select(tag => words.UIAboutDictionary[tag])
            .Select(text => (isEnglish ? text.englishDetil : text.chineseDetil)!).OrderBy(name => name.Length)];
        TextGraphic label = spares[0].Find("Name")!.RequireComponent<TextGraphic>();
        Label warm = game.Add<Label>(copy => (copy.Font, copy.FontSize, copy.Style) = (label.Font, label.FontSize, label.Style));
        foreach (string name in names)
        {
            warm.Text = name;
            _ = warm.Mesh;
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string name in names)
        {
            label.Text = name;
            _ = label.Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_talk_button_made_as_its_scene_loads_starts_as_it_first_shows_without_waking_or_making_anything()
    {
        using var game = new SampleGame("Talk");
        Transform panel = Stage.Find("TalkChoices")!.Transform;
        // The script of the name label must exist even though its button is still off, or showing
        // the button would have to create it.
        Assert.All(panel.Children.ToArray(), spare => Assert.NotNull(spare.Find("Name")!.RequireComponent<LanguageContent>().viewModel));
        Quillmere.World.PlayerMain.Required.Basic.Position = Stage.Find("Lamplighter")!.Transform.Position.XY + new Vector2(0.8f, 0f);
        game.RunUntil(() => panel.Children.ToArray().Any(button => button.Owner.IsActive));
        // Single also proves that one person within reach shows one button only.
        Transform shown = panel.Children.ToArray().Single(button => button.Owner.IsActive);

        // Its start would be the next frame's, which has others' garbage besides, so it is called here. The first call
        // is the runtime's own, the same for every button.
        object script = shown.Owner.RequireComponent<BaseView>().viewModel!;
        var start = script.GetType().GetMethod("Start")!.CreateDelegate<Action>(script);
        start();
        Assert.Equal(0, Garbage.Of(start));
        game.Step();
        // The button has taken the talk's name in place of "Spare talk".
        Assert.Equal("Talk to lamplighter", shown.Name);
        Assert.True(shown.Find("Name")!.Owner.IsActive);
        Assert.NotEmpty(shown.Find("Name")!.RequireComponent<TextGraphic>().Text);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_proof_shows_in_the_list_the_first_time_without_waking_or_building_anything()
    {
        using var game = new SampleGame("Square");
        Transform[] rows = [.. Stage.Find("ProofList")!.Transform.Children.ToArray()];
        Assert.All(rows, row => Assert.False(row.Owner.IsActive));
        // The rows are still off, so the search has to include inactive objects. It is done here
        // because searching allocates.
        Graphic[][] graphics = [.. rows.Select(row => row.Owner.GetComponentsInChildren<Graphic>(includeInactive: true).Where(graphic => graphic.Owner.IsActive).ToArray())];
        LanguageList words = LoadManager.Instance.LoadAssetSync<LanguageList>("Words", out _)!;
        string language = Stage.Find("LanguageButton/Text")!.RequireComponent<TextGraphic>().Text;
        bool isEnglish = words.UIAboutDictionary.Values.Any(text => text.englishDetil == language);
        // All the rows' texts in one string, so that a single label draws every glyph they need.
        string texts = string.Concat(rows.Select(row => words.UIAboutDictionary[row.Find("Text")!.RequireComponent<LanguageContent>().textTag!])
            .Select(text => isEnglish ? text.englishDetil : text.chineseDetil));
        TextGraphic like = rows[0].Find("Text")!.RequireComponent<TextGraphic>();
        Label other = game.Add<Label>(copy =>
            (copy.Font, copy.FontSize, copy.Style, copy.Text) = (like.Font, like.FontSize, like.Style, texts));
        _ = other.Mesh;

        // Shown one by one, as the proofs are found, each in a frame of its own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Owner.SetActive(true);
            // Building the mesh straight after switching the row on stands for its first drawn
            // frame.
            foreach (Graphic graphic in graphics[i]) _ = graphic.Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(rows, row => Assert.NotEmpty(row.Find("Text")!.RequireComponent<TextGraphic>().Text));

        // A proof announced again shows the same rows anew.
        var found = new EventParam(GlobalEventName.RefreshCaseProof, (0, new BagCase_Proof { proofID = "Lock" }));
        // The first dispatch is the warm-up and the second is measured, with the same event object
        // both times.
        EventManager.Ins.Dispatch(found);
        Assert.Equal(0, Headless.Garbage.Of(() => EventManager.Ins.Dispatch(found)));
        // After the event only these two proofs may be showing, whatever the loop above had
        // switched on.
        Assert.Equal(["News", "Lock"], rows.Where(row => row.Owner.IsActive).Select(row => row.Name));
    }

    [Fact]
    public void A_label_let_go_in_play_stops_listening_for_the_language_without_garbage()
    {
        using var game = new SampleGame("Square");
        StageObject label = Stage.Find("Rig/Hint/Controls/Text")!;
        // Three copies with different parts: the first is destroyed as a warm-up, the second is
        // measured, and the third stays to hear the language change.
        StageObject[] copies = [.. Enumerable.Range(0, 3).Select(_ => label.Instantiate(label.Transform.Parent))];
        game.Step();
        copies[0].DestroyNow();

        long start = GC.GetAllocatedBytesForCurrentThread();
        copies[1].DestroyNow();
        long made = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.Equal(0, made);
        // The copy left still follows the language, and those let go are not called.
        string before = copies[2].RequireComponent<TextGraphic>().Text;
        MainEnter.Call("Language", "Switch");
        string after = copies[2].RequireComponent<TextGraphic>().Text;
        Assert.NotEqual(before, after);
        // The copy must show what the label it was made from shows, so both followed the same
        // switch.
        Assert.Equal(label.RequireComponent<TextGraphic>().Text, after);
        Assert.Empty(game.Log.Errors);
    }
}
