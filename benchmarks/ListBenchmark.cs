using System.Globalization;
using Quillmere.Headless;

namespace Quillmere.Benchmarks;

/// <summary>A recycling list of N labelled rows scrolls up and down about its middle, without a window.</summary>
internal sealed class ListBenchmark() : Benchmark("list", 100_000)
{
    private const int FramesEachWay = 60;

    public override Measurement Run(int count)
    {
        using var game = new HeadlessHost();
        RecyclingList list = game.AddCanvas().AddList(Axis.Vertical, 400f, 24f);
        list.ScrollView.Rect.Size = new Vector2(400f, 700f);
        new StageObject("Text", list.Templates[0].Transform).AddComponent<Label>().Rect.Anchors = Anchors.Stretch;

        // All of one length, so that every N sets as many glyphs.
        string[] rows =
            [.. Enumerable.Range(0, count).Select(i => i.ToString("Row 0000000", CultureInfo.InvariantCulture))];
        list.Initialize(count, (list, index) =>
        {
            ListItem item = list.NewItem();
            item.Owner.GetComponentInChildren<Label>()!.Text = rows[index];
            return item;
        });
        list.JumpTo(count / 2 - 35);

        return Measurement.Of(Frame, warmUp: 20_000, frames: 6000);

        void Frame()
        {
            list.ScrollView.Velocity = new Vector2(0f, Time.FrameCount / FramesEachWay % 2 == 0 ? 960f : -960f);
            game.Step();
        }
    }
}
