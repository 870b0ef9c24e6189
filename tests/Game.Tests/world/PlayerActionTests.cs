/*
 * Drives the player's scripted actions (line moves, automatic walks, glides, approaches and
 * refusals) in a simulated game and checks where the player ends up, which way he faces and in
 * which state. Callbacks and events write short strings to _heard, so one list comparison settles
 * how often and in which order they came. The tests let game time pass with Run, RunUntil and
 * Step; a check with none of these before it shows what an action does at once.
 */
using Quillmere.World;
using static Quillmere.World.PlayerLineMove;
using static Quillmere.World.PlayerStateMachine;

namespace Quillmere.Tests.World;

public sealed class PlayerActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the game and the list below
    /// start fresh, and Dispose ends that game.
    /// </summary>
    private readonly TestGame _game = TestGame.WithPlayerOnFloor();
    private readonly List<string> _heard = [];

    private PlayerActions Actions => _game.Player.Actions;

    private PlayerBasic Basic => _game.Player.Basic;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The player comes from the left of x = 3, so Double takes the nearer side, 3 - 1 = 2, facing
    /// right, while Right asks for 3 + 1 = 4, facing left.
    /// </summary>
    [Theory]
    [InlineData(ETargetDir.Double, 2f, 1f)]
    [InlineData(ETargetDir.Right, 4f, -1f)]
    public void A_line_move_goes_holds_the_player_and_comes_back(ETargetDir side, float stand, float facing)
    {
        PlayerLineMove move = Actions.LineMove;
        move.EventLineMoveStart += leg => _heard.Add($"+{leg}");
        move.EventLineMoveOver += leg => _heard.Add($"-{leg}");
        Vector2 start = Basic.Position;

        Assert.True(move.ToGo(new(3f, 0f), 1f, 0.5f, side));
        _game.Run(seconds: 0.5);
        Assert.Equal(1f, Vector2.Distance(start, Basic.Position), tolerance: 0.05f);
        _game.RunUntil(() => move.CurrState == EState.Wait);
        Assert.Equal((new Vector2(stand, 0.5f), facing), (Basic.Position, Basic.Orientations));
        // Both calls must be refused while the move waits. ToGo is reached only because ToNormal
        // returned false.
        Assert.False(_game.Player.PlayerStateMachine.ToNormal() || move.ToGo(default, 0f, 0f, side));

        Assert.True(move.ToBack());
        _game.RunUntil(() => move.CurrState == EState.Ready);
        Assert.Equal((start, PS_Normal), (Basic.Position, _game.State));
        Assert.Equal(["+Go", "-Go", "+Go", "-Go", "+Back", "-Back"], _heard);
    }

    [Fact]
    public void A_quick_line_move_can_be_walked_back_from()
    {
        // Coming from x = 9, Double picks the right side of 5, so he stands at 5 + 1 = 6 without a
        // frame run.
        Actions.LineMove.ToGoQuickRun(new(9f, 0f), new(5f, 0f), 1f, 0f, ETargetDir.Double);
        Assert.Equal((new Vector2(6f, 0f), -1f, PS_Interaction), (Basic.Position, Basic.Orientations, _game.State));
        Actions.LineMove.ToBack();
        _game.Run(seconds: 2);
        Assert.Equal((9f, PS_Normal), (Basic.Position.X, _game.State));
    }

    [Fact]
    public void An_automatic_walk_that_is_stopped_and_replaced_reports_each_walk_once()
    {
        Assert.True(Actions.AutoMove.Start(10f, 1f, arrived => _heard.Add($"first {arrived}")));
        Assert.False(Actions.AutoMove.Start(5f, 1f, _ => _heard.Add("refused")));
        _game.Run(seconds: 0.5);
        Assert.Equal("NormalRun", _game.Clip);

        Actions.AutoMove.Stop();
        // The target is a world x, not an offset: he has already run to the right and still ends
        // at -1.
        Actions.AutoMove.Start(-1f, 0.5f, arrived => _heard.Add($"second {arrived}"));
        _game.Run(seconds: 3);
        Assert.Equal(["first False", "second True"], _heard);
        Assert.Equal(-1f, Basic.Position.X, tolerance: 0.1f);
        Assert.Equal(PS_Normal, _game.State);
    }

    [Fact]
    public void A_quick_run_sets_off_triggers_and_gives_up_at_a_wall()
    {
        _game.AddBlock(x: 3f).EventOnExit += _ => _heard.Add("passed");
        // The box is given by centre and size, so its near face is at 9 - 2 / 2 = 8, and the body
        // stops just short of that.
        _game.AddBox(new(9f, 2f), new(2f, 4f));
        Actions.AutoMove.QuickRun(6f);
        Assert.Equal(6f, Basic.Position.X, tolerance: 0.05f);
        Assert.Equal(["passed"], _heard);

        Actions.AutoMove.QuickRun(20f);
        Assert.InRange(Basic.Position.X, 7.5f, 8f);
        Assert.Equal(PS_Normal, _game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_glide_ends_on_the_floor_under_its_target(bool isLeftToFinish)
    {
        _game.Player.PlayerStateMachine.ToPassivity();
        Actions.PosLerp.StartLerp(new(4f, 3f), arrived => _heard.Add($"{arrived}"), 1f);
        _game.Run(seconds: 0.5);
        Assert.Equal(2f, Basic.Position.X, tolerance: 0.1f);
        if (!isLeftToFinish) Actions.PosLerp.StopLerp();
        _game.Step(isLeftToFinish ? 32 : 1);

        Assert.Equal([$"{isLeftToFinish}"], _heard);
        // Finished or stopped halfway, the glide puts him at the target's x and drops y from 3 to
        // the floor. Only the callback's argument tells the two apart.
        Assert.True(Basic.Position.IsNear(new(4f, 0f)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_approach_completes_even_behind_another_glide_unless_it_is_stopped(bool isBusy, bool isStopped)
    {
        _game.Player.PlayerStateMachine.ToPassivity();
        Transform spot = new StageObject("Spot").Transform;
        (spot.Position, spot.LocalScale) = (new(2f, 1f, 0f), new(-1f, 1f, 1f));
        if (isBusy) Actions.PosLerp.StartLerp(new(-1f, 1f), null, 1f);
        _game.Player.Utility.PlayBeforeShake(
            spot, 0.5f, _game.Player.AniName.ShakeBegin, () => _heard.Add($"{Basic.Position.X}"));
        _game.Run(seconds: 0.25);
        if (isStopped) _game.Player.Utility.StopPlayBeforeShake();
        _game.Run(seconds: 2);
        // The callback must see the spot's x, not the other glide's -1; a stop drops the callback,
        // but the turn to the spot's negative scale remains.
        Assert.Equal(isStopped ? [] : ["2"], _heard);
        Assert.Equal(-1f, Basic.Orientations);
    }

    [Theory]
    [InlineData(true, PS_Interaction)]
    [InlineData(false, PS_Normal)]
    public void A_refusal_closes_its_bubble_before_calling_back(bool isAnimated, string stateMeanwhile)
    {
        EventManager.Ins.AddListener("unNegativeFeedback", _ => _heard.Add("closed"));
        if (isAnimated) Actions.NegativeFeedback.Start(() => _heard.Add(_game.State));
        else Actions.NegativeFeedback.StartNoAnimation(1f, () => _heard.Add(_game.State));
        _game.Run(seconds: 0.9);
        Assert.Empty(_heard);
        _game.Run(seconds: 0.2);
        // The state after the callback is appended, so the list also shows that the player ends up
        // normal.
        Assert.Equal(["closed", stateMeanwhile, PS_Normal], [.. _heard, _game.State]);
    }
}
