/*
 * Pins down the rules of the event bus: listeners run in the order added, a dispatch keeps to the
 * list it began with, and removal compares like that of multicast delegates. Several tests have
 * the listeners write letters into a list, with a bar between dispatches, so that one string shows
 * the whole order of calls.
 */
namespace Quillmere.Tests.Foundation;

public class EventManagerTests
{
    [Fact]
    public void Each_registration_is_called_and_removed_on_its_own()
    {
        using var game = new HeadlessHost();
        int calls = 0;
        EventManager bus = EventManager.Ins;
        bus.AddListener("CreatePlayer", Count);
        bus.AddListener("CreatePlayer", Count);
        // The rounds make 2, 1 and 0 calls, 3 in all, and the third removal finds nothing left,
        // which logs the one warning.
        for (int i = 0; i < 3; i++)
        {
            bus.Dispatch("CreatePlayer");
            // Naming Count makes a new delegate here, so removal has to compare target and method,
            // not references.
            bus.RemoveListener("CreatePlayer", Count);
        }

        Assert.Equal(3, calls);
        Assert.Equal(["<b><size=16><color=#FFEB04>试图移除不存在的事件：CreatePlayer</color></size></b>"], game.Log.Lines);

        void Count(EventParam? e) => calls++;
    }

    [Fact]
    public void A_dispatch_works_on_the_listeners_it_began_with_and_stops_at_a_failure()
    {
        using var game = new HeadlessHost();
        List<object?> heard = [];
        EventManager bus = EventManager.Ins;
        bus.AddListener("E", e =>
        {
            if (e?.Data is Exception failure) throw failure;
            bus.AddListener("E", later => heard.Add(later!.Data));
        });

        bus.Dispatch("E");
        bus.Dispatch(new EventParam("E", 2));
        // Two added listeners now wait behind the first; its exception leaves Dispatch before
        // either runs, so heard keeps its single 2.
        Assert.Throws<FormatException>(() => bus.Dispatch(new EventParam("E", new FormatException())));
        Assert.Equal([2], heard);
    }

    [Fact]
    public void A_listener_changing_the_listeners_while_they_are_called_changes_only_the_dispatches_after()
    {
        using var game = new HeadlessHost();
        List<string> heard = [];
        var bus = new EventManager();
        Action<EventParam?> a = _ => heard.Add("a"), c = _ => heard.Add("c"), d = _ => heard.Add("d");
        Action<EventParam?>? b = null;
        b = _ =>
        {
            heard.Add("b");
            bus.RemoveListener("E", b!);
            bus.RemoveListener("E", c);
            bus.AddListener("E", d);
            bus.AddListener("E", a);
        };
        bus.AddListener("E", a);
        bus.AddListener("E", b);
        bus.AddListener("E", c);

        // This dispatch still calls c, which b has just removed, but not the d and a that b added;
        // the list is then a, d, a.
        bus.Dispatch("E");
        heard.Add("|");
        bus.Dispatch("E");

        Assert.Equal("a b c | a d a", string.Join(' ', heard));
    }

    [Fact]
    public void A_dispatch_inside_another_works_on_the_listeners_as_they_are_then()
    {
        using var game = new HeadlessHost();
        List<string> heard = [];
        var bus = new EventManager();
        Action<EventParam?> c = _ => heard.Add("c");
        bus.AddListener("E", e =>
        {
            heard.Add("a" + e?.Data);
            // Without this return the nested dispatches would start further ones without end.
            if (e?.Data is not 1) return;
            bus.RemoveListener("E", c);
            bus.Dispatch(new EventParam("E", 2));
            bus.RemoveListenerByName("E");
            bus.AddListener("E", _ => heard.Add("late"));
            bus.Dispatch(new EventParam("E", 3));
        });
        bus.AddListener("E", _ => heard.Add("b"));
        bus.AddListener("E", c);

        // Dispatch 2 meets a list without c, and dispatch 3 one that holds just the late listener,
        // while dispatch 1 then goes on with the b and c it began with.
        bus.Dispatch(new EventParam("E", 1));
        heard.Add("|");
        bus.Dispatch("E");
        bus.RemoveAllListener();
        bus.Dispatch("E");

        Assert.Equal("a1 a2 b late b c | late", string.Join(' ', heard));
    }

    [Fact]
    public void A_removal_takes_the_latest_run_of_what_it_names_and_warns_only_of_an_event_without_listeners()
    {
        using var game = new HeadlessHost();
        List<string> heard = [];
        var bus = new EventManager();
        Action<EventParam?> a = _ => heard.Add("a"), b = _ => heard.Add("b"), c = _ => heard.Add("c");
        foreach (Action<EventParam?> listener in (Action<EventParam?>[])[a, b, a, b, c, a])
            bus.AddListener("E", listener);
        // The last a goes, leaving a b a b c, and then the later a b, leaving a b c. Neither b a
        // nor c c is a run in that, so those removals change and log nothing, like the one of
        // null.
        bus.RemoveListener("E", a);
        bus.RemoveListener("E", a + b);
        bus.RemoveListener("E", b + a);
        bus.RemoveListener("E", c + c);
        bus.RemoveListener("E", null!);
        // A combined delegate is added as its parts, giving a b c c b, which the next removal
        // takes out as one run.
        bus.AddListener("E", c + b);
        bus.Dispatch("E");
        heard.Add("|");
        bus.RemoveListener("E", a + b + c + c + b);
        bus.Dispatch("E");
        heard.Add("|");
        bus.AddListener("F", a);
        bus.RemoveListener("F", a);
        // F is already empty, so this removal and the one by name each log the warning; the
        // dispatch after them is silent.
        bus.RemoveListener("F", a);
        bus.RemoveListenerByName("F");
        bus.Dispatch("F");

        Assert.Equal("a b c c b | |", string.Join(' ', heard));
        Assert.Equal(2, game.Log.Lines.Count);
        Assert.All(game.Log.Lines, line => Assert.Contains("试图移除不存在的事件：F", line));
    }

    [Fact]
    public void Adding_removing_and_dispatching_make_nothing_once_an_event_has_room()
    {
        var bus = new EventManager();
        int calls = 0;
        Action<EventParam?> a = _ => calls++, b = _ => calls++, c = _ => calls++;
        Action<EventParam?>? again = null;
        again = _ =>
        {
            bus.RemoveListener("E", again!);
            bus.AddListener("E", again!);
        };
        var payload = new EventParam("E", 1);

        // The first round goes unmeasured, as it makes the room that the later ones use again.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // A round counts a, b and c on E and a on F; again counts nothing, and the last dispatch
        // finds E empty.
        Assert.Equal(11 * 4, calls);

        void Round()
        {
            // A span keeps this list off the heap, where an array would add to the measured bytes.
            foreach (Action<EventParam?> listener in (ReadOnlySpan<Action<EventParam?>>)[a, b, again, c])
                bus.AddListener("E", listener);
            bus.Dispatch(payload);
            bus.AddListener("F", a);
            bus.RemoveListener("E", b);
            bus.Dispatch("F");
            bus.RemoveListener("F", a);
            foreach (Action<EventParam?> listener in (ReadOnlySpan<Action<EventParam?>>)[c, again, a])
                bus.RemoveListener("E", listener);
            bus.Dispatch("E");
        }
    }
}
