/*
 * Plays hold sequences in which an actor takes, gives or drops an item, and checks who owns it at
 * each moment. The NPC starts at 5, the player at 0, and both work on the one item made in the
 * constructor. The Give clip fires its "get" event at 0.6 seconds, which is when an item may
 * change hands, and EventOver marks the end of a sequence.
 */
using Quillmere.World;
using VisualStateMachine;
using static Quillmere.World.HoldParam;

namespace Quillmere.Tests;

public sealed class HoldTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithPlayerOnFloor(clips => clips.Clip("Give", 1f, ("get", 0.6f)));
    private readonly NPCUnit _npc;
    private readonly Holdable _item;

    public HoldTests() => (_npc, _item) = (_game.AddNpc(5f), _game.Add<Holdable>());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hand_over_waits_for_both_actors_and_sends_them_back()
    {
        HoldActorBase giver = _npc.HoldActor, receiver = _game.Player.HoldActor;
        // This gives the NPC the item at once. It runs before the handlers are added, so overs
        // counts only the two sequences that follow.
        giver.HoldQuickRun(Take());
        int overs = 0;
        giver.EventOver += () => overs++;
        receiver.EventOver += () => overs++;

        HoldParam give = Going(new() { keyAction = EKeyAction.ToOtherActor, spineParam = Clip("Give") }, 9f, 2f);
        HoldParam take = Going(Take(), 1f, -3f);
        (give.targetForToOtherActor, take.targetByToOtherActor) = (_game.Player.Owner, _npc.Owner);
        Assert.True(receiver.Hold(take));
        Assert.True(giver.Hold(give));
        // An actor that is busy with a sequence refuses another.
        Assert.False(giver.Hold(Take()));

        _game.RunUntil(() => _game.Clip == "Give");
        // Each actor went to the nearer of its two spots: from 5 the NPC is 3 away from 2 but 4
        // from 9, and the player at 0 is nearer to 1 than to -3.
        Assert.Equal((2f, 1f), (_npc.Place().X, _game.Player.Basic.Position.X));
        Assert.Equal((-1f, 1f), (_npc.SpinePlayable.Orientations, _game.Player.Basic.Orientations));
        // The clip has only begun, so the item still belongs to the giver.
        Assert.Same(giver, _item.HoldActor);
        _game.Run(seconds: 4);
        Assert.Equal((2, 5f, PlayerStateMachine.PS_Normal), (overs, _npc.Place().X, _game.State));
        Assert.Equal((null, _item, null), (giver.CurrHoldable, receiver.CurrHoldable, _npc.YSortable!.ChildHoldable));
        Assert.Same(_game.Player.VariousPoint.Pendant, _item.Transform.Parent);

        receiver.HoldQuickRun(new() { keyAction = EKeyAction.ToWorld, toWorldIsHide = true });
        Assert.Equal((null, null, false), (_item.Transform.Parent, _item.HoldActor, _item.Owner.IsActive));
    }

    [Theory]
    [InlineData("Give", EAniKeyType.FrameEvent, false, true)]
    [InlineData("Give", EAniKeyType.FrameEvent, true, false)]
    [InlineData("Walk", EAniKeyType.FrameEvent, false, false)]
    [InlineData("Walk", EAniKeyType.Time, false, true)]
    [InlineData("Missing", EAniKeyType.FrameEvent, false, false)]
    public void A_sequence_always_ends_and_takes_the_item_only_at_its_key_moment(
        string clip, EAniKeyType keyType, bool isInterrupted, bool isTaken)
    {
        int overs = 0;
        _npc.HoldActor.EventOver += () => overs++;
        _npc.HoldActor.Hold(new() { holdable = _item, spineParam = Clip(clip), aniKeyType = keyType, aniKeyTime = 1.5f });
        // At 0.4 seconds neither the event at 0.6 nor the key time of 1.5 has come. The two
        // seconds after it pass both.
        _game.Run(seconds: 0.4);
        Assert.Null(_item.HoldActor);
        // Another clip cuts the sequence off before its event: it must still end once, but without
        // the item.
        if (isInterrupted) _npc.SpinePlayable.PlayLoop("Idle");
        _game.Run(seconds: 2);
        Assert.Equal((1, isTaken), (overs, _npc.HoldActor.CurrHoldable == _item));
    }

    private static VSMSpineParam Clip(string name) => new() { ClipName = name };

    private static HoldParam Going(HoldParam param, float first, float second)
    {
        (param.isToGo, param.isToBack, param.moveTarget1, param.moveTarget2) = (true, true, Spot(first), Spot(second));
        return param;

        static StageObject Spot(float x) => new("Spot") { Transform = { Position = new(x, 0f, 0f) } };
    }

    private HoldParam Take() => new() { holdable = _item, spineParam = Clip("Give") };
}
