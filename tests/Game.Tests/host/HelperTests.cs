/*
 * Checks small host helpers: time stamps and digests, finding objects by path, passing clicks down
 * through layers, native calls and MarkBag. Tests that need a clock, stage, log or native layer
 * create their own HeadlessHost, while the MarkBag tests run without one. ClickHandler at the end
 * lets a test supply the reaction to a click as a delegate.
 */
using Quillmere.Services;
using VisualStateMachine;

namespace Quillmere.Tests.Host;

public class HelperTests
{
    [Fact]
    public void Stamps_and_digests_have_the_forms_that_peers_expect()
    {
        using var game = new HeadlessHost();
        // The clock is pinned one second after the Unix epoch, so a stamp of "1000" shows that the
        // unit is milliseconds.
        Time.UtcNow = DateTime.UnixEpoch.AddSeconds(1);
        Assert.Equal("1000", KRUtil.GetTimeStamp());
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", KRUtil.GetMD5("abc"));
        // Text of nothing but spaces gives null, not the digest of the spaces.
        Assert.Null(KRUtil.GetMD5("  "));
    }

    [Fact]
    public void An_inactive_object_is_found_only_by_its_path_from_a_root()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""{ "objects": [{ "name": "Well", "active": false, "children": [{ "name": "Bucket" }] }] }""");
        Assert.Equal("Bucket", ExpendObjectFind.Find("Well/Bucket")?.Name);
        // The bare name fails because Bucket is not a root. Only this lookup adds a warning; the
        // successful one above logs nothing.
        Assert.Null(ExpendObjectFind.Find("Bucket"));
        Assert.Equal(["'Bucket' path is not exist!"], game.Log.Warnings);
    }

    [Fact]
    public void A_passed_click_reaches_the_next_handler_below_even_after_one_has_thrown()
    {
        using var game = new HeadlessHost();
        Transform canvas = game.Add<Canvas>().Transform;
        List<string> clicked = [];
        StageObject[] layers = [Layer("bottom"), Layer("middle"), Layer("top")];
        game.Step();

        var click = new PointerData { Position = Screen.Size / 2f, Hit = layers[2] };
        // The search starts from Hit, the top layer, so middle is the next handler below. Middle
        // passes the same click on from inside its handler, yet bottom is not reached. The second
        // call gives the same result, so the exception thrown during the first leaves nothing
        // behind that blocks later clicks.
        KRUtil.PassPointerEvent(click, UIEvents.PointerClick);
        KRUtil.PassPointerEvent(click, UIEvents.PointerClick);
        Assert.Equal(["middle", "middle"], clicked);
        Assert.Equal(2, game.Log.TakeExceptions().Count);

        StageObject Layer(string name)
        {
            StageObject layer = game.Add<UIRect>(rect => rect.Anchors = Anchors.Stretch, canvas).Owner;
            layer.AddComponent<Image>();
            layer.AddComponent<ClickHandler>().Clicked = data =>
            {
                clicked.Add(name);
                KRUtil.PassPointerEvent(data, UIEvents.PointerClick);
                throw new InvalidOperationException();
            };
            return layer;
        }
    }

    [Fact]
    public void Native_queries_swallow_failures_and_commands_do_not()
    {
        using var game = new HeadlessHost();
        game.Native.Answers["GetCPU"] = game.Native.Answers["Vibrate"] = _ => throw new PlatformNotSupportedException();
        Assert.Equal("", NativeBridge.GetCPUName());
        Assert.Equal(["获取CPU型号失败"], game.Log.Errors);
        // The exception reaches the caller here, whereas the CPU query above turns it into an
        // empty string and one logged error. The call is recorded, with its argument 35, even
        // though it failed.
        Assert.Throws<PlatformNotSupportedException>(KRUtil.HardwareShake);
        Assert.EndsWith(".Vibrate(35)", game.Native.Calls[^1]);
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("key", true, true)]
    [InlineData("key Note", false, true)]
    public void Marks_are_tested_all_together_or_any_one(string asked, bool hasAll, bool hasAny)
    {
        var bag = new MarkBag();
        // Record returns true only when the mark is new, so the repeated "key" gives false.
        Assert.Equal((true, false, true), (bag.Record("key"), bag.Record("key"), bag.Record("note")));
        // The empty case becomes an empty array, for which both tests are false, even the one that
        // asks for all. In "key Note" only key matches, because case counts: HasAnd is false and
        // HasOr is true.
        string[] marks = asked.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal((hasAll, hasAny), (bag.HasAnd(marks), bag.HasOr(marks)));
    }

    [Fact]
    public void Marks_are_removed_once_and_listed_as_they_are()
    {
        var bag = new MarkBag();
        Assert.Equal((false, false), (bag.HasAnd(null), bag.HasOr(null)));
        Assert.Empty(bag.GetAllMarks());
        bag.Record("key");
        // Null is a mark like any other, and "Key" is distinct from "key", so both remain after
        // "key" is removed.
        bag.Record(null);
        bag.Record("Key");
        Assert.Equal((true, false, false), (bag.Remove("key"), bag.Remove("key"), bag.Has("key")));
        // Sorting puts null first and keeps the test independent of the order in which the bag
        // lists its marks.
        Assert.Equal([null, "Key"], bag.GetAllMarks().Order());
        bag.ClearMarks();
        Assert.Empty(bag.GetAllMarks());
    }

    private sealed class ClickHandler : Component, IHandlesPointerClick
    {
        /// <summary>
        /// Must be set before a click arrives, since OnPointerClick invokes it without checking for
        /// null.
        /// </summary>
        public Action<PointerData>? Clicked;

        public void OnPointerClick(PointerData data) => Clicked!(data);
    }
}
