using System.Reflection;
using System.Runtime.CompilerServices;
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class SampleRoundTests
{
    [Theory]
    [InlineData("Magnifier")]
    [InlineData("Dusting")]
    [InlineData("Lock")]
    [InlineData("Developer")]
    [InlineData("Narrator")]
    public void Opening_and_closing_a_round_a_hundred_times_leaves_nothing_behind(string round)
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");

        // Held here, the pictures are decoded once rather than a hundred times.
        string template = "MiniGames/" + round;
        ContentSystem.Load<StageObject>(template).WaitForCompletion();
        Play(game, template);
        (int, int, int) before = Census();

        WeakReference[] scripts = [.. Enumerable.Range(0, 100).Select(_ => Play(game, template))];

        Assert.Equal(before, Census());
        Assert.Empty(game.Log.Errors);

        // A listener left anywhere would keep its script alive, and the script its buffers.
        GC.Collect();
        Assert.DoesNotContain(scripts[..^1], script => script.IsAlive);
    }

    // The rounds whose beginning loads nothing: the magnifier loads its finds' pictures, and the dusting its shaders.
    // The narrator fades its words in as it begins, and a tween is made anew.
    [Theory]
    [InlineData("Lock", 0)]
    [InlineData("Developer", 0)]
    [InlineData("Narrator", 1)]
    public void A_round_made_with_its_content_begins_and_shows_itself_without_garbage(string name, int fades)
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");
        Label faded = game.Add<Label>();
        faded.TweenAlpha(0f, 1f);
        long fade = GC.GetAllocatedBytesForCurrentThread();
        faded.TweenAlpha(1f, 1f);
        fade = GC.GetAllocatedBytesForCurrentThread() - fade;
        faded.Owner.DestroyNow();

        // The first opening draws the round's glyphs into the atlas, which any round's first showing pays for.
        foreach (bool isMeasured in (bool[])[false, true])
        {
            var round = (MiNiGameBaseController)(name == "Narrator"
                ? Call("Narrate", "narrator.words")!
                : Call("OpenMiNiGame", "MiniGames/" + name)!);
            game.RunUntil(() => round.Owner.IsActive);

            // The next frame starts the round and draws it for the first time.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(2);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (isMeasured) Assert.Equal(fades * fade, bytes);
            Assert.NotEqual("", round.Transform.Find("Slip/Hint")!.RequireComponent<Label>().Text);

            Call("CloseMiNiGame");
            game.RunUntil(() => round.IsDestroyed);
            game.Step();
        }

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_round_shows_each_of_its_hints_without_garbage()
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");
        var round = (MiNiGameBaseController)Call("OpenMiNiGame", "MiniGames/Developer")!;
        round.OnGameBegin();
        game.Step(2);
        object script = round.viewModel!;
        var hint = script.GetType().GetMethod("Hint", BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Action<string>>(script);
        Label slip = round.Transform.Find("Slip/Hint")!.RequireComponent<Label>();
        string[] names = ["hint", "won", "full", "dry", "wrong"];

        // Another label draws their glyphs into the atlas, so that the slip's own room is what is left to be made.
        Label other = game.Add<Label>(copy => (copy.FontSize, copy.Style) = (slip.FontSize, slip.Style));
        foreach (string name in names)
        {
            hint(name);
            other.Text = slip.Text;
            _ = other.Mesh;
        }

        hint("hint");
        _ = slip.Mesh;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string name in names)
        {
            hint(name);
            _ = slip.Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Narrated_words_are_shown_the_first_time_without_building_anything()
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");
        var narrator = (MiNiGameBaseController)Call("Narrate", "narrator.words")!;
        object script = narrator.viewModel!;
        string words = (string)script.GetType().GetProperty("Words", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(script)!;
        Label label = narrator.Transform.Find("Things/Words")!.RequireComponent<Label>();
        Label other = game.Add<Label>(copy => (copy.FontSize, copy.Style, copy.Text) = (label.FontSize, label.Style, words));
        _ = other.Mesh;

        // The round was made with its content; the words show in a later frame, with their glyphs in the atlas.
        long before = GC.GetAllocatedBytesForCurrentThread();
        label.Text = words;
        _ = label.Mesh;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(words.Count(c => !char.IsWhiteSpace(c)), label.Mesh.QuadCount);
    }

    [Fact]
    public void The_lock_shows_its_digits_the_first_time_without_building_anything()
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");
        var round = (MiNiGameBaseController)Call("OpenMiNiGame", "MiniGames/Lock")!;
        Label[] digits = [.. round.Transform.Find("Things/Wheels")!.Children.ToArray()
            .SelectMany(slot => slot.RequireComponent<UI_PostLock_DragBase>().texts)];
        Label other = game.Add<Label>(copy => (copy.Font, copy.FontSize, copy.Style, copy.Text) =
            (digits[0].Font, digits[0].FontSize, digits[0].Style, "0123456789"));
        _ = other.Mesh;
        string[] shown = [.. digits.Select((_, i) => ((char)('0' + i % 10)).ToString())];

        // The round was made with its content; its wheels show their digits in a later frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < digits.Length; i++)
        {
            digits[i].Text = shown[i];
            _ = digits[i].Mesh;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(digits, digit => Assert.Equal(1, digit.Mesh.QuadCount));
    }

    [Fact]
    public void The_magnifier_shows_each_finds_words_the_first_time_without_copying_or_building_anything()
    {
        using var game = new SampleGame("Engine") { FrameRate = 10 };
        game.LoadScene("""{ "objects": [] }""");
        var round = (MiNiGameBaseController)Call("OpenMiNiGame", "MiniGames/Magnifier")!;
        round.OnGameBegin();
        game.Step(2);
        object script = round.viewModel!;
        var describe = script.GetType().GetMethod("Describe", BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Action<KanChaHotArea?>>(script);
        List<KanChaHotArea> finds = round.RequireComponent<LittleGameKanCha>().HotAreas;
        Transform letters = round.Transform.Find("Things/Works/Guess/Letters")!;
        Label answer = round.Transform.Find("Things/Works/Answer/Words")!.RequireComponent<Label>();

        // The glyphs are drawn into the atlas by other labels, and what the engine keeps for any label's first
        // showing is made by a short text, so that only the words' own room is left to be made.
        var text = script.GetType().GetMethod("Text", BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Func<string, string>>(script);
        foreach ((Label like, string shown) in (IEnumerable<(Label, string)>)[
            (letters.Children[0].RequireComponent<Label>(), string.Concat(finds.Select(find => text(find.Mark + ".seen")))),
            (answer, string.Concat(finds.Select(find => text(find.Mark))))])
        {
            Label other = game.Add<Label>(copy =>
                (copy.Font, copy.FontSize, copy.Style, copy.Text) = (like.Font, like.FontSize, like.Style, shown));
            _ = (other.Mesh, other.Measure(shown));
        }

        KanChaShowInfo words = round.Transform.Find("Things/Works")!.RequireComponent<KanChaShowInfo>();
        words.Show(new KanChaHotArea { DetailMessage = "x" });
        words.Show(new KanChaHotArea { ShiGeMessage = "x", CurrentState = KanChaHotArea.EState.Focus });
        describe(null);

        // The round was made with its content; each find's letters, and then its answer, show in later frames.
        int copies = letters.ChildCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (KanChaHotArea find in finds)
        {
            describe(find);
            foreach (Transform cell in letters.Children) _ = cell.RequireComponent<Label>().Mesh;
            find.CurrentState = KanChaHotArea.EState.Focus;
            describe(find);
            _ = answer.Mesh;
            describe(null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(copies, letters.ChildCount);
    }

    private static (int Textures, int Objects, int Tweens) Census() => (
        ((HeadlessGraphics)Graphics.Device).TextureCount,
        Stage.FindComponents<Transform>(includeInactive: true).Count,
        Tweens.Count);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Play(SampleGame game, string template)
    {
        var round = (MiNiGameBaseController)Call("OpenMiNiGame", template)!;
        round.OnGameBegin();
        game.Step(2);
        var script = new WeakReference(round.viewModel);
        Assert.True(script.IsAlive);

        Call("CloseMiNiGame");
        game.RunUntil(() => round.IsDestroyed);
        game.Step();
        return script;
    }

    private static object? Call(string method, params object[] arguments) =>
        MainEnter.Call("UIController", method, arguments);
}
