/*
 * Checks when an InteractionBlock raises its events as the player walks in, taps, changes state or
 * leaves, and when scripts call it directly. Handlers write what they hear into _heard, and the
 * tests compare that list, so order and repeats count as well. xUnit makes a new instance for each
 * case, so the list starts empty. Tests that need a special order of set-up build the game piece
 * by piece, while the others start with a player on the floor.
 */
using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.Tests.World;

public class InteractionBlockTests
{
    private readonly List<string> _heard = [];

    [Fact]
    public void A_stay_is_one_entry_and_one_exit_whatever_states_the_player_goes_through()
    {
        using var game = TestGame.WithPlayerOnFloor();
        InteractionBlock block = game.AddBlock(x: 3f);
        block.Owner.AddComponent<InteractObject>();
        block.EventOnEnter += _ => _heard.Add("enter");
        block.EventOnExit += _ => _heard.Add("exit");
        block.EventBefall += (_, pattern, phase) => _heard.Add($"{pattern} {phase}");

        // The player is still outside the block, so this tap must leave no entry.
        game.Tap();
        game.WalkTo(3f);
        game.Player.PlayerStateMachine.ToPassivity();
        game.Run(seconds: 0.5);
        game.Player.PlayerStateMachine.ToNormal();
        game.Run(seconds: 0.5);
        // The script asks for a start in the middle of the stay, and still the list may hold only
        // one. The finish comes without a call, once the player has left.
        block.Call(EPattern.InAndOut, EPhase.Start);
        game.Tap();
        game.WalkTo(5f);
        Assert.Equal(["enter", "InAndOut Start", "Tap Start", "exit", "InAndOut Finish"], _heard);
    }

    [Theory]
    [InlineData("passivity", true, true)]
    [InlineData("interaction", false, true)]
    [InlineData("forbidden", false, true)]
    [InlineData("no filter", false, true)]
    [InlineData("other pattern", false, true)]
    [InlineData("disabled", false, false)]
    public void A_tap_must_be_allowed_while_a_script_needs_only_an_enabled_block(string when, bool tap, bool forced)
    {
        using var game = TestGame.WithPlayerOnFloor();
        InteractionBlock block = Listen(game.AddBlock(pattern: when == "other pattern" ? EPattern.None : EPattern.Tap));
        game.Step(2);
        if (when == "passivity") game.Player.PlayerStateMachine.ToPassivity();
        if (when == "interaction") game.Player.PlayerStateMachine.ToInteraction();
        // Each condition is set in every case, so a case differs from the allowed state only by
        // the one that it names.
        game.Player.Basic.CanInteractionBlock = when != "forbidden";
        VirtualControllerManager.Ins!.UseGuiStem = when != "no filter";
        block.EnableInteraction = when != "disabled";

        game.Tap();
        // Remove takes the entry out as it reports it, so the check after the scripted call cannot
        // pass on the tap's entry.
        Assert.Equal(tap, _heard.Remove("block"));
        block.CallByVState(EPattern.Tap, EPhase.Start);
        Assert.Equal(forced, _heard.Remove("block"));
    }

    [Fact]
    public void The_patterns_that_nothing_registers_call_the_blocks_the_player_stands_in()
    {
        using var game = TestGame.WithPlayerOnFloor();
        InteractionBlock block = game.AddBlock(pattern: EPattern.InAndOut, phase: EPhase.Start | EPhase.Finish);
        block.EventBefall += (_, pattern, phase) => _heard.Add($"{pattern} {phase}");
        game.Step(2);
        // Drops what the player's entry raised, so that the next check sees the install alone.
        _heard.Clear();

        // The block let its one start of the stay through as the player came in.
        new InteractionPatternInAndOut().InstallBlockCallback(block);
        Assert.Empty(_heard);

        VirtualControllerManager.Ins!.SetDeviceType(VCTool.EDeviceType.Touch);
        var key = new InteractionPatternKey();
        key.OnEnable();
        game.Touch.Down(new(600f, 300f));
        // A press held for a second, with a lift of finger 1 reported before the plain one, must
        // still give a single start and a single finish.
        game.Run(seconds: 1);
        game.Touch.Up(finger: 1);
        game.Touch.Up();
        game.Step();
        key.OnDisable();
        Assert.Equal(["None Start", "None Finish"], _heard);

        // Up then down, each asked once in a frame of each: only the one that the stick points to starts.
        InteractionPatternBase[] axes = [new InteractionPatternAxisUp(), new InteractionPatternAxisDown()];
        foreach (float y in new[] { 500f, 100f })
        {
            game.Touch.Slide(new(600f, 300f), new(600f, y));
            foreach (InteractionPatternBase axis in axes) axis.OnUpdate();
            game.Touch.Up();
            game.Step();
        }

        // The first two entries are left over from the key. The four axis updates add two starts
        // and no finish.
        Assert.Equal(["None Start", "None Finish", "None Start", "None Start"], _heard);
    }

    [Fact]
    public void One_tap_is_one_call_however_often_players_and_drivers_come()
    {
        using var game = new TestGame();
        InteractionControllerMB firstDriver = game.Add<InteractionControllerMB>();
        game.AddInput();
        game.AddPlayer();
        // The player is announced by hand as well, after a driver was already there. One tap must
        // still be heard once.
        EventManager.Ins.Dispatch("CreatePlayer");
        Listen(game.AddBlock());
        game.Step(2);
        game.Tap();
        Assert.Single(_heard);

        InteractionControllerMB secondDriver = game.Add<InteractionControllerMB>();
        // The older driver goes while the newer one stays, and taps must keep arriving, once each.
        firstDriver.DestroyNow();
        game.Tap();
        Assert.Equal(2, _heard.Count);

        secondDriver.Enabled = false;
        // A new player must not connect taps again while the only driver left is disabled, so the
        // count stays at 2.
        EventManager.Ins.Dispatch("CreatePlayer");
        game.Tap();
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void Overlapping_blocks_are_called_in_the_order_entered_and_leave_the_list_when_they_go()
    {
        using var game = TestGame.WithPlayerOnFloor();
        // The far block is made first, but the player coming from the left enters the near one
        // first, so the expected order shows that entry decides and not creation.
        InteractionBlock far = Listen(game.AddBlock(x: 3f), "far"), near = Listen(game.AddBlock(x: 2.5f), "near");
        // The near block switches itself off in the middle of the round of calls, and the far one
        // must still get its turn.
        near.EventBefall += (_, _, _) => near.Owner.SetActive(false);
        game.WalkTo(3f);
        game.Tap();
        // With one block inactive and the other destroyed, the second tap finds nothing to call.
        far.Destroy();
        game.Step();
        game.Tap();
        Assert.Equal(["near", "far"], _heard);
        Assert.Empty(InteractionController.Ins.Blocks);
    }

    [Fact]
    public void A_bulk_reset_undoes_the_last_change_of_each_block_without_the_mark()
    {
        using var game = new TestGame();
        InteractionBlock[] blocks = [game.AddBlock(), game.AddBlock(), game.AddBlock()];
        blocks[1].EnableInteraction = false;
        blocks[2].Mark = "kept";

        // Block 1 is off already, so this changes only block 0, and the marked block 2 is passed
        // over.
        InteractionBlockMgr.Ins.SetEnableInteractionWhitIgnoreMark("kept", false);
        Assert.Equal([false, false, true], blocks.Select(block => block.EnableInteraction));
        InteractionBlockMgr.Ins.ResetEnableInteractionWhitIgnoreMark("kept");
        // Block 1 comes on although it was off before the bulk call: setting the same value again
        // did not count, so its last change is the earlier switch-off.
        Assert.Equal([true, true, true], blocks.Select(block => block.EnableInteraction));
        InteractionBlockMgr.Ins.ResetEnableInteractionWhitIgnoreMark("kept");
        // Resetting twice swaps the values back, so a reset is itself a change that can be undone.
        Assert.Equal([false, false, true], blocks.Select(block => block.EnableInteraction));
    }

    private InteractionBlock Listen(InteractionBlock block, string name = "block")
    {
        block.EventBefall += (_, _, _) => _heard.Add(name);
        return block;
    }
}
