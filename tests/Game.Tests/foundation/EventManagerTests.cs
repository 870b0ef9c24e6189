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
        for (int i = 0; i < 3; i++)
        {
            bus.Dispatch("CreatePlayer");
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
        Assert.Throws<FormatException>(() => bus.Dispatch(new EventParam("E", new FormatException())));
        Assert.Equal([2], heard);
    }
}
