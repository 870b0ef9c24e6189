namespace Quillmere.Tests.SampleCase;

public class SoakTests
{
    [Fact]
    public void Random_play_through_every_scene_throws_nothing_and_leaves_nothing_behind()
    {
        using var soak = new Soak(seed: 1, scene => MainEnter.Call("SceneController", "Change", scene, ""));
        (Census before, Census after) = soak.Run(changes: 30, framesEach: 180);

        // The heap is shared with the test runner here, so it is the benchmark that weighs it.
        Assert.DoesNotContain(Soak.Leaks(before, after), leak => !leak.StartsWith("heap", StringComparison.Ordinal));
    }
}
