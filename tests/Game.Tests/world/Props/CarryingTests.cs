/*
 * Plays through props that the player carries, hangs on himself or picks up, from grip to
 * put-down, swap, delivery or destruction. Most tests take the ready-made PropsGame, place the
 * player beside a named prop with StandAt and act through Use or Click; others call the prop's
 * methods directly or build small templates. What matters in the end is where the old prop lands,
 * who is its parent, whether it can be used again, and how often a callback or event fired.
 */
using Interaction;
using Quillmere.World;
using static Interaction.InteractionBlock;

namespace Quillmere.Tests.World;

public class CarryingTests
{
    /// <summary>
    /// The picture is mirrored when the facing at put-down has the same sign as the side he stood
    /// on, which means he has turned away from where the basket lay: -0.5 with -1, or 0.5 with 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, false)]
    [InlineData(-0.5f, -1f, true)]
    [InlineData(0.5f, -1f, false)]
    [InlineData(0.5f, 1f, true)]
    public void A_prop_stays_upright_and_is_put_down_in_front(float side, float facing, bool isMirrored)
    {
        using var game = new PropsGame();
        Pickupable spent = game.Find<Pickupable>("Cog");
        // Carrying makes other props unusable and putting down makes them usable again; this one
        // was closed beforehand and must stay closed through both.
        spent.Close();
        Carryable basket = game.StandAt<Carryable>("Basket", side);
        game.Use();
        Assert.False(game.Find<Pushable>("Crate").CanInteract);
        // The prop's own up axis, taken to world space, still has to point upwards in the player's
        // hands.
        Assert.True(basket.Transform.TransformPoint(Vector3.UnitY).Y > basket.Transform.Position.Y);

        game.Player.Basic.Orientations = facing;
        game.Use();

        Assert.Equal(game.Player.Basic.Position.X + 0.6f * facing, basket.Transform.Position.X, 0.01f);
        Assert.Equal(0f, basket.Transform.Position.Y, 0.03f);
        // The mirroring sits in FlipX alone, so the scale comes back as one instead of turning
        // negative.
        Assert.Equal((Vector3.One, isMirrored), (basket.Transform.Scale, game.Find<SpriteRenderer>("Basket").FlipX));
        Assert.True(game.Find<Pushable>("Crate").CanInteract);
        Assert.False(spent.CanInteract);
    }

    [Fact]
    public void A_second_prop_is_refused_untouched()
    {
        using var game = new PropsGame();
        Carryable first = game.Find<Carryable>("Basket");
        Carryable second = first.Owner.Instantiate().RequireComponent<Carryable>();
        Vector3 place = second.Transform.Position;

        first.PutUp();
        second.PutUp();
        // Destroying the carried prop also frees the hands, and that is why the second one can be
        // used again afterwards.
        game.Player.Carry.CurrentCarryToDead();
        game.Step();

        Assert.False(first.IsAlive());
        Assert.Equal((place, null, true), (second.Transform.Position, second.Transform.Parent, second.CanInteract));
    }

    [Fact]
    public void A_wrong_area_gives_its_tip_and_the_right_one_counts_many_taps_as_one_delivery()
    {
        using var game = new PropsGame();
        List<object?> tips = game.Hear("negativeFeedback"), ends = game.Hear("unNegativeFeedback");
        game.StandAt<Carryable>("Basket");
        game.Use();
        game.StandAt<CarryAreaInteract>("Woodpile");
        game.Click();
        // The tip lasts about two seconds: at 1.9 its end has not been announced, at 2.1 it has,
        // once.
        game.Run(seconds: 1.9);
        Assert.Equal([1], tips);
        Assert.Empty(ends);
        game.Run(seconds: 0.2);
        Assert.Single(ends);

        int deliveries = 0;
        game.StandAt<CarryAreaInteract>("Stall").EventCarryRight += () => deliveries++;
        // Two fingers go down in the same frame and come up together, so a delivery counted per
        // finger would give 2.
        game.Touch.Down(new(500f, 300f), finger: 1);
        game.Touch.Down(new(600f, 300f), finger: 2);
        game.Step();
        game.Touch.Up(finger: 1);
        game.Touch.Up(finger: 2);
        game.Run(seconds: 2);
        Assert.Equal((1, false), (deliveries, game.Player.Carry.HasCarry));
    }

    [Fact]
    public void An_item_handed_over_by_a_script_gets_its_place_in_the_world_back_when_swapped_out()
    {
        using var game = new PropsGame();
        Pendantable oil = game.Find<Pendantable>("OilCan");
        Transform shelf = new StageObject("Shelf").Transform;
        // Hanging the item on the player replaces its parent, so a parent of its own is set first
        // to see whether the swap restores it.
        oil.Transform.SetParent(shelf);
        int calls = 0;
        oil.TheGet(needPlayAni: false, () => calls++);

        // The position is read before the keys are taken, because this is where the oil has to end
        // up.
        Vector3 peg = game.StandAt<Pendantable>("Keys", 0.4f).Transform.Position;
        float start = game.Player.Basic.Position.X;
        game.Use();

        SpriteRenderer picture = oil.RequireComponent<SpriteRenderer>();
        Assert.Equal((1, "keys"), (calls, game.Player.Pendant.CurrentPendantable?.OnlyName));
        Assert.Equal((shelf, peg), (oil.Transform.Parent, oil.Transform.Position));
        Assert.Equal(("Default", 41), (picture.SortingLayer, picture.SortingOrder));
        Assert.Equal(start, game.Player.Basic.Position.X, 0.01f);
    }

    /// <summary>
    /// The delays fall early, midway and late in the walk towards the oil. In each case the keys
    /// end on the player and the oil on the peg, so neither request is lost.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.5)]
    [InlineData(1.1)]
    public void Taking_an_item_during_a_line_move_leaves_nobody_stuck(double delay)
    {
        using var game = new PropsGame();
        Pendantable oil = game.StandAt<Pendantable>("OilCan"), keys = game.Find<Pendantable>("Keys");
        Vector3 peg = keys.Transform.Position;
        game.Click();
        game.Run(delay);
        bool isTaken = false;

        keys.TheGet(needPlayAni: true, () => isTaken = true);
        game.RunUntil(() => game.IsFree);

        Assert.True(isTaken);
        Assert.Equal((game.Player.VariousPoint.Pendant, peg), (keys.Transform.Parent, oil.Transform.Position));
    }

    [Fact]
    public void A_place_takes_only_its_own_item_and_a_pick_up_is_taken_once()
    {
        using var game = new PropsGame();
        List<string> putIn = [];
        game.StandAt<PendantAreaInteract>("KeyCase").EventPutIn += putIn.Add;
        // The wrong item comes first and must leave no entry; the keys then replace it. The place
        // is asked twice per item, yet one entry is expected.
        foreach (string item in new[] { "OilCan", "Keys" })
        {
            game.Find<Pendantable>(item).TheGet(needPlayAni: false, null);
            game.Click();
            game.Use();
        }

        Assert.Equal(["keys"], putIn);
        Assert.False(game.Player.Pendant.HasPendantable);

        List<object?> ids = game.Hear("pickup");
        game.StandAt<Pickupable>("Cog", 0.5f);
        game.Use();
        game.Use();
        Assert.Equal([1], ids);
        // He stood to the right of the cog, so he has to turn left to take it.
        Assert.Equal(-1f, game.Player.Basic.Orientations);
    }

    [Fact]
    public void An_area_finds_a_late_player_and_forgets_an_offer_that_was_put_down()
    {
        using var game = new TestGame();
        game.BuiltInFiles["Area.template.json"] = """
            { "components": [{ "$type": "CarryAreaInteract", "m_carrayNames": [""] }, { "$type": "InteractionBlock" },
              { "$type": "BoxCollider", "Size": [9, 9], "IsTrigger": true }] }
            """;
        StageObject area = AssetLibrary.BuiltIn.Load<StageObject>("Area").Instantiate();
        int deliveries = 0;
        area.RequireComponent<CarryAreaInteract>().EventCarryRight += () => deliveries++;
        game.Step(2);
        game.AddPlayer();
        game.Run(seconds: 0.1);

        // No frame runs inside the loop, so offer and delivery happen within these calls. The
        // withdrawn round comes first, which lets the running count read 0 and then 1.
        foreach (bool isWithdrawn in new[] { true, false })
        {
            Carryable prop = game.Add<LRPoint>().Owner.AddComponent<SpriteRenderer>().Owner.AddComponent<Carryable>();
            prop.PutUp();
            prop.ToCarried();
            area.RequireComponent<InteractionBlock>().Call(EPattern.Tap, EPhase.Start);
            if (isWithdrawn)
            {
                // Putting the prop down and up again must cancel the offer made by the tap, so the
                // Use that follows delivers nothing.
                prop.PutDown();
                prop.PutUp();
            }

            prop.Use();
            Assert.Equal(isWithdrawn ? 0 : 1, deliveries);
        }
    }

    /// <summary>
    /// The item lies at x = 3 and he stands one unit away. Front is its right side, 4, until a
    /// negative scale flips it to 2; Double takes the side nearer to a player coming from 0.
    /// </summary>
    [Theory]
    [InlineData("Front", 1, 4f)]
    [InlineData("Front", -1, 2f)]
    [InlineData("Back", 1, 2f)]
    [InlineData("Double", 1, 2f)]
    public void A_low_item_is_taken_from_its_own_side_and_may_vanish_when_swapped(string side, int scale, float stand)
    {
        string template = $$"""
            { "position": [3, 0.4], "scale": [{{scale}}, 1], "components": [
              { "$type": "SpriteRenderer" }, { "$type": "InteractionBlock" },
              { "$type": "Pendantable", "m_ePos": "Bottom", "m_ePickupDir": "{{side}}", "m_replaceModel": "Dead" }] }
            """;
        using var game = TestGame.WithPlayerOnFloor(
            clips => clips.Clip("PickupBottom", 1f, ("get", 0.5f)),
            prepare: files => files.BuiltInFiles["Item.template.json"] = template);
        Pendantable first = Item();
        // The first item is handed over without a walk, so only the second one moves him, and the
        // swap then destroys the first because its replace model is "Dead".
        first.TheGet(needPlayAni: false, null);

        Item().TheGet(needPlayAni: true, null);
        game.RunUntil(() => !first.IsAlive());

        Assert.Equal(new Vector2(stand, 0f), game.Player.Basic.Position);
        // With a distance of exactly one unit, 3 - stand is also the facing: 3 - 4 = -1 and 3 - 2
        // = 1.
        Assert.Equal(3f - stand, game.Player.Basic.Orientations);

        static Pendantable Item() =>
            AssetLibrary.BuiltIn.Load<StageObject>("Item").Instantiate().RequireComponent<Pendantable>();
    }
}
