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
