/*
 * Plays menu effects in simulated time: the lettered title, the rolling credits, a toggle's
 * picture and a loading spinner. Each test builds its parts on a canvas, lets the host run, and
 * compares the look of the parts at chosen moments. The title is checked through the alpha and
 * scale that the label's animator holds for each character, and in one test also for garbage.
 */
using Quillmere.Story;

namespace Quillmere.Tests;

public sealed class MenuEffectTests : IDisposable
{
    private readonly HeadlessHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_title_appears_letter_by_letter_and_ends_by_its_own_clock()
    {
        CharacterLabel label = _game.AddCanvas().AddBox("Title", 0f, 0f, 400f, 80f).With<CharacterLabel>();
        TitleEffect title = _game.Add<TitleEffect>(effect => effect.mainTitleText = label);
        List<string> heard = [];
        title.EventAnimStart += () => heard.Add("start");
        title.EventAnimFinish += () => heard.Add("finish");
        title.PlayAnim("<b>AB </b>", () => heard.Add("callback"));
        // The space at the end is trimmed even though a closing tag follows it, and the tags stay.
        Assert.Equal("<b>AB</b>", label.Text);

        _game.Run(seconds: 0.65);
        Assert.Empty(heard);
        _game.Run(seconds: 0.15);
        // 0.8 s in, the first letter is complete and the second has not begun: a waiting letter
        // has alpha 0 and scale 1.2.
        Assert.Equal([(1f, 1f), (0f, 1.2f)], Looks());
        _game.Run(seconds: 3);
        Assert.Equal([(1f, 1f), (1f, 1f)], Looks());
        // Both letters are done by 3.8 s, yet the finish comes only within the next 0.1 s. It
        // follows the effect's own time and not the last letter.
        Assert.Equal(["start"], heard);
        _game.Run(seconds: 0.1);
        Assert.Equal(["start", "finish", "callback"], heard);

        // A null callback is accepted, and trimming must not cut the surrogate pair before the
        // space.
        title.PlayAnim("A𠮷 ", null);
        Assert.Equal("A𠮷", label.Text);

        IEnumerable<(float, float)> Looks() =>
            Enumerable.Range(0, 2).Select(i => (label.Animator.GetAlpha(i), label.Animator.GetScale(i)));
    }

    [Fact]
    public void A_card_given_its_title_plays_it_to_the_end_without_garbage_and_looks_the_same_each_time()
    {
        // A mini-game's card is a new copy each time, given its title in the frame that loads it.
        UIRect canvas = _game.AddCanvas();
        // Starts at the top so that the first card's count replaces it.
        long least = long.MaxValue;
        List<(float, float)> first = [];
        for (int card = 0; card < 3; card++)
        {
            CharacterLabel label = canvas.AddBox($"Title {card}", 0f, 0f, 1200f, 80f).With<CharacterLabel>();
            TitleEffect title = _game.Add<TitleEffect>(effect => effect.mainTitleText = label);
            bool finished = false;
            title.PlayAnim("The <b>Clockmaker's</b> Key", () => finished = true);
            // Made before counting starts, since creating the delegate allocates.
            Func<bool> isFinished = () => finished;
            // The loading frame is left out of the count; only the playing has to be free of
            // garbage.
            _game.Step();

            long before = GC.GetAllocatedBytesForCurrentThread();
            _game.Run(seconds: 1.2);
            // Counted in two stretches, because the list that Looks builds in between allocates
            // and must not be included.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            List<(float, float)> midway = Looks(label);
            before = GC.GetAllocatedBytesForCurrentThread();
            _game.RunUntil(isFinished);
            _game.Run(seconds: 0.5);
            least = Math.Min(least, bytes + GC.GetAllocatedBytesForCurrentThread() - before);

            // Halfway through, the early letters are up and the late ones still hidden, at the same point each time.
            if (card == 0) first = midway;
            // Compares exact floats, so each copy has to go through the same values at the same
            // frame.
            Assert.Equal(first, midway);
            Assert.Contains((1f, 1f), midway);
            Assert.Contains((0f, 1.2f), midway);
            Assert.All(Looks(label), look => Assert.Equal((1f, 1f), look));
            label.Owner.Destroy();
            title.Owner.Destroy();
            // Lets a frame pass after the destruction, before the next card is made.
            _game.Step();
        }

        // The smallest of three counts, so first-time costs of an earlier card do not fail the
        // test.
        Assert.Equal(0, least);

        // Leaves out characters that are not drawn, such as spaces, but asks the animator by the
        // index in the whole label.
        static List<(float, float)> Looks(CharacterLabel label) =>
            [.. Enumerable.Range(0, label.Characters.Length)
                .Where(i => label.Characters[i].IsVisible)
                .Select(i => (label.Animator.GetAlpha(i), label.Animator.GetScale(i)))];
    }

    [Fact]
    public void The_credits_roll_unless_held_and_end_in_the_back_button()
    {
        UIRect canvas = _game.AddCanvas();
        Sprite[] pictures = [NewSprite(), NewSprite()];
        Image backdrop = canvas.AddBox("Backdrop", 0f, 0f, 10f, 10f).With<Image>();
        Button back = canvas.AddBox("Back", 0f, 0f, 10f, 10f).With<Button>();
        ScrollView list = canvas.AddScrollView(400f, 500f);
        // The roll runs from 1 down towards 0.
        list.VerticalPosition = 1f;
        _game.Add<Staff>(staff =>
            (staff.scrollRect, staff.backBtn, staff.scrollSpeed, staff.bgImage, staff.bgImageSprites) =
                (list, back, 100f, backdrop, pictures));

        _game.Run(seconds: 1);
        _game.Touch.Down(list.Rect.WorldBounds.Center);
        float held = list.VerticalPosition;
        // A third of the way down after one second at speed 100, with room for the frames around
        // it.
        Assert.InRange(held, 0.6f, 0.75f);
        _game.Run(seconds: 2.5);
        Assert.Equal(held, list.VerticalPosition, tolerance: 0.02f);
        // The backdrop goes on changing while a finger holds the list, and the back button stays
        // hidden until the end.
        Assert.Equal((pictures[1], false), (backdrop.Sprite, back.Owner.IsActive));

        _game.Touch.Up();
        _game.Run(seconds: 4);
        // The pictures have come round to the first again, and letting go was enough for the roll
        // to go on to its end.
        Assert.Equal((pictures[0], true), (backdrop.Sprite, back.Owner.IsActive));
    }

    [Fact]
    public void A_toggle_swaps_its_picture_and_a_spinner_turns_clockwise()
    {
        UIRect box = _game.AddCanvas().AddBox("Switch", 0f, 0f, 10f, 10f);
        (Image image, Toggle toggle, Sprite on) = (box.With<Image>(), box.With<Toggle>(), NewSprite());
        box.With<ToggleEffect>(effect => (effect.tarImage, effect.onSprite) = (image, on));
        box.With<RotateLoading>();
        toggle.IsOn = true;
        _game.Run(seconds: 1);
        Assert.Same(on, image.Sprite);
        // A falling Z angle is a clockwise turn; the tolerance allows for a frame more or less in
        // the second.
        Assert.Equal(-8f, box.Transform.LocalRotation.Z, tolerance: 0.2f);
    }

    private static Sprite NewSprite() => new(new Picture(2, 2));
}
