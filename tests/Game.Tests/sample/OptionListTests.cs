/*
 * Drives the answer list of the "DialogScreen" view in the "Engine" scene and measures what it
 * allocates. Both tests reach the list by reflection, through the private _options field of the
 * view model, and call its Show and Hide through delegates. The first shows two lists in turn and
 * expects the second round to cost nothing. The second calls ReadAhead beforehand and expects the
 * real showing to add no rows and its texts to need no memory.
 */
using System.Reflection;
using MainGame;
using static VisualStateMachine.VState_DialogStateBase;

namespace Quillmere.Tests.SampleCase;

/// <summary>The answers of the dialog screen, whose rows are made once and shown again.</summary>
public class OptionListTests
{
    private const string Options = "Dialog/Screens/DialogScreen/Panel/Options";

    [Fact]
    public void Answers_shown_again_reuse_their_rows_under_the_same_names_with_nothing_hidden_left_to_find()
    {
        using var game = new SampleGame("Engine");
        object screen = Stage.FindComponents<BaseView>(includeInactive: true)
            .Single(view => view.HotFixScriptName == "DialogScreen").viewModel!;
        object list = screen.GetType().GetField("_options", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(screen)!;
        // Typed delegates keep the byte count honest: MethodInfo.Invoke takes its arguments in an
        // array, which would itself be counted.
        var show = list.GetType().GetMethod("Show")!.CreateDelegate<Action<List<OptionItem?>>>(list);
        var hide = list.GetType().GetMethod("Hide")!.CreateDelegate<Action>(list);
        // The null entry gets no row: these four entries give three rows, numbered 1 to 3 without
        // a gap.
        List<OptionItem?> three = [new() { tag = "talk.ask.pacing" }, null, new() { tag = "talk.ask.accuse" },
            new() { tag = "talk.ask.leave" }];
        List<OptionItem?> two = [new() { tag = "talk.ask.leave" }, new() { tag = "talk.ask.pacing" }];
        Transform options = Stage.FindComponents<Transform>(includeInactive: true).Single(t => t.Path.EndsWith(Options, StringComparison.Ordinal));

        // Returns the bytes this thread allocates while the answers are shown and the meshes of
        // the active rows are read, so work on the texts counts as well. The children are walked
        // without ToArray or LINQ, which would allocate themselves.
        long Show(List<OptionItem?> answers)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            show(answers);
            foreach (Transform row in options.Children)
            {
                if (row.Owner.IsActive) _ = row.Find("Text")!.RequireComponent<Label>().Mesh;
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Show(three);
        hide();
        game.Step();
        string[] shown = ["Option 1", "Option 2", "Option 3"];
        // Inactive objects are searched too, so a hidden row must have given up its "Option n"
        // name, or a search by name could still find it.
        Assert.DoesNotContain(Stage.FindComponents<Transform>(includeInactive: true), t => shown.Contains(t.Owner.Name));

        // Each text has been shown in a row of its own before; the rows' pointer handlers are kept.
        Show(two);
        hide();
        // Opens three rows from hidden. The call for two answers below follows without a Hide
        // between, so Show itself must put the third row away.
        Assert.Equal(0, Show(three));
        Assert.Equal(shown, Shown());
        Assert.Equal(0, Show(two));
        Assert.Equal(shown[..2], Shown());
        Assert.Equal(["talk.ask.leave", "talk.ask.pacing"],
            Rows().Select(row => row.Transform.Find("Text")!.RequireComponent<LanguageContent>().textTag));
        Assert.Equal([true, false], Rows().Select(row => row.Transform.Find("Mark")!.Owner.IsActive));
        Assert.Empty(game.Log.Errors);

        IEnumerable<StageObject> Rows() => options.Children.ToArray().Select(t => t.Owner).Where(row => row.IsActive);
        string[] Shown() => [.. Rows().Select(row => row.Name)];
    }

    [Fact]
    public void Answers_read_ahead_are_offered_the_first_time_without_copying_a_row_or_growing_a_text()
    {
        using var game = new SampleGame("Engine");
        object screen = Stage.FindComponents<BaseView>(includeInactive: true)
            .Single(view => view.HotFixScriptName == "DialogScreen").viewModel!;
        object list = screen.GetType().GetField("_options", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(screen)!;
        var show = list.GetType().GetMethod("Show")!.CreateDelegate<Action<List<OptionItem?>>>(list);
        var hide = list.GetType().GetMethod("Hide")!.CreateDelegate<Action>(list);
        var readAhead = screen.GetType().GetMethod("ReadAhead", [typeof(List<OptionItem>)])!
            .CreateDelegate<Action<List<OptionItem>>>();
        Transform options = Stage.FindComponents<Transform>(includeInactive: true).Single(t => t.Path.EndsWith(Options, StringComparison.Ordinal));
        int before = options.Children.Length;

        // Two talks; the second has an answer more, and the longest, in the place that the first has not got.
        readAhead([new() { tag = "talk.ask.leave" }, new() { tag = "talk.ask.pacing" }]);
        // The rows made are the most that one talk needs, not the sum: 2 and then 3 answers add 3
        // rows, not 5.
        readAhead([new() { tag = "talk.ask.leave" }, new() { tag = "talk.ask.pacing" }, new() { tag = "talk.ask.accuse" }]);
        game.Step();
        Assert.Equal(before + 3, options.Children.Length);
        // Child 0 was there before; the rows made ahead follow it, hidden and not yet named.
        Assert.All(options.Children.ToArray()[1..], row => Assert.False(row.Owner.IsActive));
        Assert.DoesNotContain(options.Children.ToArray(), row => row.Owner.Name.StartsWith("Option ", StringComparison.Ordinal));

        List<OptionItem?> offered = [new() { tag = "talk.ask.leave" }, new() { tag = "talk.ask.pacing" },
            new() { tag = "talk.ask.accuse" }];
        Label pattern = options.Children[0].Find("Text")!.RequireComponent<Label>();
        // Lays out the three texts joined, in the font, size and style of the rows, so that work
        // the font does once for these characters is over before the bytes are counted.
        Label other = game.Add<Label>(copy => (copy.Font, copy.FontSize, copy.Style, copy.Text) =
            (pattern.Font, pattern.FontSize, pattern.Style, string.Concat(offered.Select(option => TextOf(option!.tag)))));
        _ = other.Mesh;

        // Answers are offered while the panel shows.
        options.Parent!.Owner.SetActive(true);

        // A shorter answer has been offered before, in the first place only.
        show([new() { tag = "talk.ask.leave" }]);
        hide();

        // Rows shown for the first time still wake as they show; they are neither copied nor grown for their texts.
        show(offered);
        Assert.Equal(before + 3, options.Children.Length);
        // Counting starts after the call to show, unlike in the test above, so it is the reading
        // of the meshes that must be free of allocation.
        long start = GC.GetAllocatedBytesForCurrentThread();
        foreach (Transform row in options.Children)
        {
            if (row.Owner.IsActive) _ = row.Find("Text")!.RequireComponent<Label>().Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        // Skipping child 0 leaves exactly the three answer rows, which holds only while the panel
        // starts with a single child.
        Label[] shown = [.. options.Children.ToArray()[1..].Select(row => row.Find("Text")!.RequireComponent<Label>())];
        Assert.Equal(offered.Select(option => TextOf(option!.tag)), shown.Select(label => label.Text));
        Assert.Equal(["Option 1", "Option 2", "Option 3"], options.Children.ToArray()[1..].Select(row => row.Owner.Name));
        Assert.Empty(game.Log.Errors);

        static string TextOf(string? tag) => (string)MainEnter.Call("Language", "Text", tag!)!;
    }
}
