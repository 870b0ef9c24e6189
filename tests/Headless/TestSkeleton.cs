using System.Text.Json.Nodes;

namespace Quillmere.Headless;

/// <summary>
/// Builds a skeleton with no pictures: <c>new TestSkeleton().Clip("Pick", 0.5f, ("get", 0.2f)).AddTo(player)</c>. Every
/// clip carries the bone "hand" from x = 0 to x = 1, so a pose shows how far it has come.
/// </summary>
public sealed class TestSkeleton
{
    private readonly JsonObject _clips = [];
    private readonly JsonObject _events = [];

    public TestSkeleton Clip(string name, float seconds = 1f, params (string Name, float Time)[] events)
    {
        foreach (var (eventName, _) in events) _events[eventName] = new JsonObject();
        var keys = new JsonArray(new JsonObject(), new JsonObject { ["time"] = seconds, ["x"] = 100f });
        _clips[name] = new JsonObject
        {
            ["bones"] = new JsonObject { ["hand"] = new JsonObject { ["translate"] = keys } },
            ["events"] = new JsonArray(
                [.. events.Select(e => new JsonObject { ["name"] = e.Name, ["time"] = e.Time })]),
        };
        return this;
    }

    /// <summary>Adds clips of one second each.</summary>
    public TestSkeleton Clips(params string[] names) => names.Aggregate(this, (skeleton, name) => skeleton.Clip(name));

    /// <summary>The text of a ".skeleton.json" file.</summary>
    public string ToJson() => $$"""
        { "bones": [{ "name": "root" }, { "name": "hand", "parent": "root" },
                    { "name": "waist", "parent": "root", "y": 100 }],
          "events": {{_events}}, "animations": {{_clips}} }
        """;

    public SkeletonAsset Build() =>
        new AssetLibrary(new MemoryFiles { ["Test.skeleton.json"] = ToJson() }).Load<SkeletonAsset>("Test");

    /// <summary>Makes it a child of an object. Do so before adding the component that plays it.</summary>
    public SkeletonRenderer AddTo(StageObject parent, string name = "MainSpine") =>
        new StageObject(name, parent.Transform).AddComponent<SkeletonRenderer>(renderer => renderer.Skeleton = Build());
}
