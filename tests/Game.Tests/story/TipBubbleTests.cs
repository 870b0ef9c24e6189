/*
 * Checks the tip bubble that NegativeFeedback opens and UnNegativeFeedback sends away. The
 * constructor puts a catalogue, a view template, a skeleton and one picture into the game's
 * content files, then adds a canvas and a UIManager. The tests dispatch the events, let game time
 * run and count the bubbles on the stage. Time matters throughout, since the view loads after the
 * first event and a bubble lingers after its hide.
 */
using MainGame;

namespace Quillmere.Tests;

public sealed class TipBubbleTests : IDisposable
{
    /// <summary>
    /// Bubble 0 has four items, of which two can be shown: the first has a BagCheck that the player
    /// does not pass, and no file exists for the picture of the third. Bubble 1 has nothing that
    /// can be shown.
    /// </summary>
    private const string Catalog = """
        { "$type": "TipBubbleModelList", "models": [
          { "_Item": [
            { "itemShowMethod": { "Image": "Clue[Clue]" }, "checkMethod": { "checkType": "BagCheck" } },
            { "itemShowMethod": { "Image": "Clue[Clue]" } },
            { "itemShowMethod": { "Image": "Lost[Lost]" } },
            { "itemShowMethod": { "Image": "Clue[Clue]" } }] },
          { "_Item": [{ "itemShowMethod": { "showType": "SpineAsset" } }] }] }
        """;

    /// <summary>
    /// Base and Item are inactive patterns, so a search of the stage finds their copies and not
    /// them. Two items take the places A and B under "Two", which is where the x values -5 and 5
    /// come from.
    /// </summary>
    private const string View = """
        { "components": [
            { "$type": "UIRect", "Anchors": "Stretch" },
            { "$type": "UITipBubble_View", "bubbleBaseImage": "#Base", "StaticImagePrefb": "#Item" }],
          "children": [
            { "name": "Base", "active": false, "components": [{ "$type": "SkeletonImage", "Skeleton": "Pop" }],
              "children": [{ "name": "One" }, { "name": "Two", "children": [
                { "name": "A", "position": [-5, 0] }, { "name": "B", "position": [5, 0] }] }] },
            { "name": "Item", "active": false, "components": [{ "$type": "Image" }, { "$type": "CanvasGroup" }] }] }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no bubble, log line or changed
    /// content file passes from one test to another.
    /// </summary>
    private readonly TestGame _game = TestGame.WithPlayerOnFloor();

    public TipBubbleTests()
    {
        _game.ContentFiles["TipBubbleModelList.asset.json"] = Catalog;
        _game.ContentFiles["UITipBubble.template.json"] = View;
        _game.ContentFiles["Pop.skeleton.json"] = new TestSkeleton().Clip("2", 0.2f).ToJson();
        _game.ContentFiles.Add("Clue.png", new Picture(2, 2).EncodePng());
        _game.AddCanvas();
        _game.Add<UIManager>();
    }

    private static List<SkeletonImage> Bubbles => Stage.FindComponents<SkeletonImage>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A still player keeps the bubble for about two seconds after the hide, a moving one for about
    /// one. Each case looks 0.3 seconds before its limit and again at it.
    /// </summary>
    [Theory]
    [InlineData(false, 2.1)]
    [InlineData(true, 1.1)]
    public void A_bubble_shows_the_items_it_can_and_goes_once_the_player_moves_or_waits(bool moves, double goneAfter)
    {
        // The second request for the same bubble must not add another one.
        Show(0);
        Show(0);
        _game.Run(seconds: 2);
        SkeletonImage bubble = Assert.Single(Bubbles);
        Assert.Equal(
            [(-5f, 1f), (5f, 1f)],
            bubble.Owner.GetComponentsInChildren<CanvasGroup>()
                .Select(item => (item.Transform.LocalPosition.X, item.Alpha)));

        _game.Pad.Hold(moves ? 1f : 0f);
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        _game.Run(goneAfter - 0.3);
        Assert.Single(Bubbles);
        _game.Run(seconds: 0.3);
        Assert.Empty(Bubbles);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_hide_that_comes_while_the_view_loads_still_removes_the_bubble(float stick)
    {
        _game.Pad.Hold(stick);
        Show(0);
        // No time passes between the two events, so the hide arrives before there is a view. Three
        // seconds is longer than either way of leaving takes.
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        _game.Run(seconds: 3);
        Assert.Single(Stage.FindComponents<UITipBubble_View>());
        Assert.Empty(Bubbles);
    }

    [Theory]
    [InlineData(7, "TipBubbleModelList", "no tip bubble 7")]
    [InlineData(-1, "TipBubbleModelList", "no tip bubble -1")]
    [InlineData(0, "Nowhere", "\"Nowhere\" has no tip bubble")]
    public void An_unknown_bubble_leaves_nothing_and_the_next_still_shows(int id, string catalog, string error)
    {
        // A hide is enough to load the view, which gives the test a view to point at another
        // catalogue before any bubble is asked for.
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        _game.Run(seconds: 0.5);
        UITipBubble_View view = Stage.FindComponent<UITipBubble_View>()!;
        view.bubbleModelName = catalog;
        Show(id);
        _game.Run(seconds: 0.5);
        Assert.Contains(error, _game.Log.Errors[^1]);
        Assert.Empty(Bubbles);

        // The failed request must not block the next: with the right catalogue name back, bubble 0
        // appears.
        view.bubbleModelName = "TipBubbleModelList";
        Show(0);
        _game.Run(seconds: 0.5);
        Assert.Single(Bubbles);
    }

    [Fact]
    public void A_new_bubble_puts_out_the_pictures_of_one_that_is_still_fading()
    {
        Show(0);
        _game.Run(seconds: 2);
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        // The player stands still, so the old bubble lasts about 2.1 seconds from its hide. The
        // checks fall at 1.7 and 2.3 seconds: first it is there without pictures beside the new
        // one, then it is gone.
        _game.Run(seconds: 1.1);
        Show(0);
        _game.Run(seconds: 0.6);
        Assert.Equal([0, 2], Bubbles.Select(bubble => bubble.Owner.GetComponentsInChildren<CanvasGroup>().Count));
        _game.Run(seconds: 0.6);
        Assert.Single(Bubbles);
    }

    [Fact]
    public void A_bubble_with_nothing_to_show_says_so()
    {
        Show(1);
        _game.Run(seconds: 0.5);
        Assert.Equal(["当前气泡物品不能显示"], _game.Log.Errors);
    }

    [Fact]
    public void A_template_that_fails_to_load_ends_every_open_with_one_error()
    {
        _game.ContentFiles["UITipBubble.template.json"] = "{ broken";
        // Both requests wait for the same template, and its failure must be logged once, not once
        // for each.
        Show(0);
        Show(0);
        _game.Run(seconds: 0.5);
        Assert.Single(_game.Log.Errors, error => error.Contains("UITipBubble cannot open"));
    }

    private static void Show(int id) => EventManager.Ins.Dispatch(new EventParam(GlobalEventName.NegativeFeedback, id));
}
