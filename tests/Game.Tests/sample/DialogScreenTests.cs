/*
 * Opens, closes and reads dialogs in the talk scene and checks that repeating this allocates
 * nothing. The tests reach the screen's script by reflection, since the view hands it out as a
 * plain object, and bind its methods to delegates so that the measured calls are free of
 * reflection's own garbage. Each test first goes through the same actions unmeasured, because
 * first uses may allocate, and only then counts.
 */
using System.Reflection;
using Quillmere.Audio;
using Quillmere.Story;
using static VisualStateMachine.VState_DialogStateBase;

namespace Quillmere.Tests.SampleCase;

/// <summary>The dialog screen, its speaker's medallion and its typewriter, which every talk shows again.</summary>
public class DialogScreenTests
{
    [Fact]
    public void A_talk_opened_again_shows_its_first_line_and_closes_without_garbage()
    {
        using var game = new SampleGame("Talk");
        object screen = Stage.FindComponents<BaseView>(includeInactive: true)
            .Single(view => view.HotFixScriptName == "DialogScreen").viewModel!;
        // Lines that play by themselves, so a talk reaches its end without a button being pressed.
        List<DialogItem> lines = [new() { dialogNameTag = "baker", dialogTag = "talk.baker.hello", isAutoPlay = true },
            new() { dialogNameTag = "keeper", dialogTag = "talk.baker.pressed", isAutoPlay = true }];
        screen.GetType().GetMethod("ReadAhead", [typeof(List<DialogItem>)])!.Invoke(null, [lines]);
        var close = screen.GetType().GetMethod("Close", BindingFlags.NonPublic | BindingFlags.Instance)!
            .CreateDelegate<Action>(screen);
        int done = 0;
        // Built once and sent each time: the tuple is boxed here, outside the measurements.
        var talk = new EventParam(GlobalEventName.DialogLab, (lines, new List<OptionItem?>(), (Action)(() => done++)));
        Quillmere.World.PlayerMain.Required.PlayerStateMachine.ToInteraction();
        game.Step();
        // Two whole talks warm everything up. The half second after each gives the screen time to
        // close.
        for (int i = 0; i < 2; i++)
        {
            EventManager.Ins.Dispatch(talk);
            game.RunUntil(() => done == i + 1, seconds: 20);
            game.Run(seconds: 0.5);
        }

        // Opened and closed, and opened to be read to its end.
        long open = Garbage.Of(() => EventManager.Ins.Dispatch(talk)), before = GC.GetAllocatedBytesForCurrentThread();
        close();
        Assert.Equal((0L, 0L), (open, GC.GetAllocatedBytesForCurrentThread() - before));
        EventManager.Ins.Dispatch(talk);
        // Two talks had ended before, and the one closed early must not count, so the third call
        // belongs to this last reading.
        game.RunUntil(() => done == 3, seconds: 20);
        game.Run(seconds: 0.5);
        Assert.Null(Stage.Find("DialogScreen/Panel"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_typewriter_is_shown_and_hidden_with_each_talk_without_garbage()
    {
        using var game = new SampleGame("Talk");
        StageObject box = Stage.FindComponents<DialogTextEffect>(includeInactive: true).Single().Owner;
        StageObject panel = box.Transform.Parent!.Owner;
        // Shown and hidden once beforehand, so that the measurement sees a repetition and not a
        // first time.
        panel.SetActive(true);
        panel.SetActive(false);
        Assert.Equal(0, Garbage.Of(() =>
        {
            panel.SetActive(true);
            panel.SetActive(false);
        }));

        // It still hears a pause and a resume while shown.
        SoundSource speaker = box.RequireComponent<DialogTextEffect>().speakSoundSource!;
        panel.SetActive(true);
        EventManager.Ins.Dispatch(GlobalEventName.PauseGame);
        Assert.True(speaker.IsPaused);
        EventManager.Ins.Dispatch(GlobalEventName.ResumeGame);
        Assert.False(speaker.IsPaused);
        panel.SetActive(false);
        Assert.Empty(game.Log.Errors);
    }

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

        // One spoken line: show the speaker, talk for 0.3 s, then fall idle for 0.3 s. The puppet
        // is advanced directly, because whole game frames would add garbage of their own.
        void Line(string speaker)
        {
            show(speaker, null);
            talk(true);
            puppet.Advance(0.3f);
            talk(false);
            puppet.Advance(0.3f);
        }

        // Each speaker's first appearance happens here; the measured lines then change between two
        // who are already known.
        foreach (string speaker in new[] { "baker", "keeper", "lamplighter" }) Line(speaker);
        Assert.Equal(0, Garbage.Of(() =>
        {
            Line("keeper");
            Line("baker");
        }));
        Assert.Equal("Idle", puppet.CurrentClip()?.Name);
        Assert.Empty(game.Log.Errors);
    }
}
