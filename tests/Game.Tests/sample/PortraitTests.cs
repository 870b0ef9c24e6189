/*
 * Plays lines of talk on the dialog screen's portrait and checks that repeats allocate nothing and
 * end in the "Idle" clip. The private _portrait object is reached by reflection and called through
 * delegates, and the puppet is advanced by hand, so the measured part contains no game step.
 */
using System.Reflection;

namespace Quillmere.Tests.SampleCase;

/// <summary>The speaker's medallion of the dialog screen, which every line of a talk shows again.</summary>
public class PortraitTests
{
    [Fact]
    public void Line_after_line_the_speaker_is_shown_and_talks_and_falls_idle_without_garbage()
    {
        using var game = new SampleGame("Talk");
        object screen = Stage.FindComponents<BaseView>(includeInactive: true)
            .Single(view => view.HotFixScriptName == "DialogScreen").viewModel!;
        object portrait = screen.GetType().GetField("_portrait", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(screen)!;
        var show = portrait.GetType().GetMethod("Show")!.CreateDelegate<Action<string?, string?>>(portrait);
        var talk = portrait.GetType().GetMethod("Talk")!.CreateDelegate<Action<bool>>(portrait);
        Puppet puppet = Stage.FindComponents<SkeletonImage>(includeInactive: true)
            .Single(figure => figure.Transform.Path.EndsWith("Speaker/Medallion/Window/Figure", StringComparison.Ordinal))
            .Puppet!;

        void Line(string speaker)
        {
            show(speaker, null);
            talk(true);
            puppet.Advance(0.3f);
            talk(false);
            puppet.Advance(0.3f);
        }

        // Each speaker is shown once first, so what a first showing allocates is not counted.
        foreach (string speaker in new[] { "baker", "keeper", "lamplighter" }) Line(speaker);
        Assert.Equal(0, Garbage.Of(() =>
        {
            // The last one shown was the lamplighter, so both lines here change the speaker.
            Line("keeper");
            Line("baker");
        }));
        Assert.Equal("Idle", puppet.CurrentClip()?.Name);
        Assert.Empty(game.Log.Errors);
    }
}
