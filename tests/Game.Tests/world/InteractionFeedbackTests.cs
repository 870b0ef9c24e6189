/*
 * Checks the highlight and the speech bubble that a sign shows while the player stands in its
 * interaction block. The sign comes from a template registered by AddFiles, which runs while the
 * game is built, before the constructor loads it. Tests move the player or change his state, then
 * read two results: the renderer's _Intensity value, 1 at rest and 1.4 when lit, and the tag of
 * the active bubble under DialogPoint.
 */
using Interaction;
using KRBubble;
using VisualStateMachine;
using static Interaction.InteractionFeedbackBase;

namespace Quillmere.Tests.World;

public sealed class InteractionFeedbackTests : IDisposable
{
    private readonly TestGame _game = TestGame.WithPlayerOnFloor(prepare: AddFiles);
    private readonly StageObject _sign;

    public InteractionFeedbackTests() => _sign = AssetLibrary.BuiltIn.Load<StageObject>("Sign").Instantiate();

    private InteractionBlock Block => _sign.GetComponentInChildren<InteractionBlock>()!;

    private Transform Anchor => _sign.Transform.Find("DialogPoint")!;

    /// <summary>
    /// Null stands both for no bubble and for one that is there but inactive.
    /// </summary>
    private string? ShownBubble => Anchor.Find("气泡")?.Owner is { IsActive: true } bubble ? bubble.Tag : null;

    private float Intensity => _sign.RequireComponent<SpriteRenderer>().Values.GetFloat("_Intensity");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_thing_lights_up_and_shows_its_bubble_while_the_player_can_use_it()
    {
        _game.WalkTo(1f);
        // The highlight is still on its way from 1 to 1.4 here, so it fades in and does not jump.
        Assert.InRange(Intensity, 1.01f, 1.39f);
        AssertSettlesOn(1.4f, "plain");

        _game.Player.PlayerStateMachine.ToPassivity();
        // The passive state hides only the bubble, while the interaction state below turns the
        // highlight off too.
        AssertSettlesOn(1.4f, null);
        _game.Player.PlayerStateMachine.ToInteraction();
        AssertSettlesOn(1f, null);
        // Both come back with the player still in the block, without a new entry.
        _game.Player.PlayerStateMachine.ToNormal();
        AssertSettlesOn(1.4f, "plain");
        _game.WalkTo(0f);
        AssertSettlesOn(1f, null);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_highlight_comes_to_rest_and_then_leaves_the_renderers_alone(int frameRate)
    {
        _game.FrameRate = frameRate;
        foreach (float x in new[] { 1f, 0f })
        {
            _game.WalkTo(x);
            _game.Run(seconds: 5);
            // Writes a value that the feedback would overwrite if it were still working. The 0 has
            // to survive a step, after the fade in at 1 as well as the fade out at 0.
            _sign.RequireComponent<SpriteRenderer>().Values.Set("_Intensity", 0f);
            _game.Step();
            Assert.Equal(0f, Intensity);
        }
    }

    [Fact]
    public void Switching_the_block_stops_the_feedback_until_the_next_entry()
    {
        _game.WalkTo(2f);
        Block.EnableInteraction = false;
        // Going through a state and back would restart the feedback of an enabled block, but not
        // of this one.
        _game.Player.PlayerStateMachine.ToPassivity();
        _game.Player.PlayerStateMachine.ToNormal();
        AssertSettlesOn(1f, null);
        Block.EnableInteraction = true;
        AssertSettlesOn(1f, null);
        _game.WalkTo(0f);
        // Leaving and coming back is what starts it again, as enabling alone did not.
        _game.WalkTo(2f);
        AssertSettlesOn(1.4f, "plain");
    }

    [Fact]
    public void Scripts_and_new_messages_replace_the_bubble()
    {
        _game.WalkTo(2f);
        InteractionFeedbackMB feedback = Block.RequireComponent<InteractionFeedbackMB>();
        feedback.Init(EFeedbackType.ShowBody, new()
        {
            [EFeedbackType.ShowBody] = new InteractionFeedbackShowBodyParam { bubbleType = 1 },
        });
        // Type 1 is the second bubble that AddFiles registers, and it shows at once because the
        // player is already inside.
        Assert.Equal("door", ShownBubble);

        Block.SetNewMessage(NPCStatusType.新消息);
        _game.Step();
        Assert.Null(ShownBubble);
        feedback.StartFeedback();
        // One child under the anchor means that the replaced bubbles were removed and not just
        // hidden.
        Assert.Equal(("news", 1), (ShownBubble, Anchor.ChildCount));
    }

    private static void AddFiles(TestGame game)
    {
        // The block is 2 wide around x = 2, so it covers 1 to 3: the player touches it at 1 and is
        // clear of it at 0.
        game.BuiltInFiles["Sign.template.json"] = """
            { "position": [2, 0], "components": [{ "$type": "SpriteRenderer" }], "children": [
              { "name": "DialogPoint" },
              { "name": "Block", "components": [
                { "$type": "BoxCollider", "Size": [2, 4], "IsTrigger": true }, { "$type": "InteractionBlock" },
                { "$type": "InteractionFeedbackMB", "m_feedbackType": "Everything" }] }] }
            """;

        Bubbles bubbles = game.Add<Bubbles>();
        // Index pairs each tag with its position, so plain is type 0, door 1 and news 2.
        foreach (var (type, tag) in new[] { "plain", "door", "news" }.Index())
        {
            StageObject bubble = game.Add<LatestUpdateProxy>().Owner.AddComponent<Bubble>().Owner;
            bubble.Tag = tag;
            bubbles.SetBubblePrefab(type, bubble);
        }
    }

    private void AssertSettlesOn(float intensity, string? bubble)
    {
        // Two seconds are enough for a fade to end.
        _game.Run(seconds: 2);
        Assert.Equal(intensity, Intensity, tolerance: 0.001f);
        Assert.Equal(bubble, ShownBubble);
    }
}
