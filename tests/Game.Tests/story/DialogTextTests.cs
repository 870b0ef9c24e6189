/*
 * Types dialog lines in simulated time and compares what was called, and when, with what was
 * visible at that moment. The constructor wires a DialogTextEffect to a label and to handlers that
 * write into _calls; Type prepares a line and starts it, and Note stamps each call with the text
 * typed so far. A spine animation holds typing up until the test invokes _resume. The later tests
 * measure allocation instead, or feed in random markup.
 */
using Quillmere.Animation;
using Quillmere.Audio;
using Quillmere.Story;

namespace Quillmere.Tests.Story;

// A character takes 0.1 s, a comma adds 0.2 s and "^" 0.5 s; "@" halves all times until "&".
public sealed class DialogTextTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.02 s, which is why many waits below are a little longer than the time they
    /// check. xUnit makes a new instance of the class for each test, so host and lists start fresh.
    /// </summary>
    private readonly HeadlessHost _game = new() { FrameRate = 50 };
    private readonly List<string> _calls = [];
    private readonly DialogTextEffect _dialog;
    /// <summary>
    /// The callback of the latest spine tag. Until a test invokes it, the line stays where it is.
    /// </summary>
    private Action? _resume;

    public DialogTextTests() => _dialog = _game.Add<DialogTextEffect>(dialog =>
    {
        dialog.detailText = _game.Add<CharacterLabel>(label => label.Rect.Size = new Vector2(600f, 200f));
        (dialog.dur, dialog.speedRatio, dialog.speedUpSymbol, dialog.resetSpeedSymbol) = (0.1f, 0.5f, '@', '&');
        (dialog.punctuations, dialog.specialSymbol) = ([new(',', 0.2f)], [new('^', 0.5f)]);
        dialog.InsertBGMAction = (name, fades) => Note($"music {name} {fades}");
        dialog.InsertAudioEffectAction = (name, sheet) => Note($"sound {name} {sheet}");
        dialog.InsertShockAction = (spine, scene, flash) => Note($"shock {spine}{scene}{flash}");
        // Only stores the callback and does not invoke it, so a test decides when the animation is
        // over.
        dialog.InsertSpineAnimAction = (setting, isSkip, _, resume) =>
        {
            Note($"act {setting} {isSkip}");
            _resume = resume;
        };
    });

    /// <summary>The characters that have wholly faded in, read from what is drawn.</summary>
    private string Typed => string.Concat(_dialog.detailText.Characters.ToArray()
        .Where(character => character.IsVisible)
        .Where((_, quad) => _dialog.detailText.Mesh.Quad(quad)[0].Color.A >= 1f)
        .Select(character => character.Value));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_continue_icon_bobs_afresh_at_the_end_of_every_line_without_garbage()
    {
        _dialog.continueIcon = _game.Add<Image>();
        _dialog.clickContinueAnim = _game.Add<Animator>();
        UIRect bob = _game.Add<UIRect>(parent: _dialog.continueIcon.Transform);
        // This first call makes what the bob needs; the measured call further down has to reuse
        // it.
        _dialog.AfterShowDetail();
        float high = bob.AnchoredPosition.Y;
        _game.Run(seconds: 0.3);
        float lower = bob.AnchoredPosition.Y;
        Assert.NotEqual(high, lower);

        // Each line's bob starts from the top, as the first one did, and takes the same way down.
        Assert.Equal(0, Garbage.Of(_dialog.AfterShowDetail));
        // No frame has run since the call, so the restart itself must put the bob back at the top.
        Assert.Equal(high, bob.AnchoredPosition.Y);
        _game.Run(seconds: 0.3);
        Assert.Equal(lower, bob.AnchoredPosition.Y);
        Assert.True(_dialog.continueIcon.Owner.IsActive);
    }

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("a b\n<b>c</b>", 0f, 0.3f)]
    [InlineData("abc", 0.04f, 0.22f)]
    [InlineData("a,^b^", 0f, 1.5f)]
    [InlineData("@a", 0f, 0.1f)]
    [InlineData("@ab,^&cd", 0f, 0.7f)]
    public void Markup_sets_the_length_of_a_line(string line, float overlap, float seconds)
    {
        _dialog.delay = overlap;
        Type(line);
        Assert.Equal(seconds, _dialog.totalPlayTime, tolerance: 0.001f);
        // One frame more than the line lasts; Single then also proves that the callback came just
        // once.
        _game.Run(seconds + 0.02f);
        Assert.StartsWith("done", Assert.Single(_calls));
    }

    /// <summary>
    /// Arguments are read leniently: " TRUE" is true, "yes" is false, the "x" in a shock becomes 0,
    /// and an empty sound tag still acts, with empty names. A tag with no character after it acts
    /// at the end, before "done". The unknown tag "&lt;x&gt;" is typed as text.
    /// </summary>
    [Theory]
    [InlineData("<B=rain, TRUE>ab<SE=bell,Tower><SE=><Shock=1,x,3>cd<B=end,yes>",
        "music rain True [a]|sound bell Tower [abc]|sound   [abc]|shock 103 [abc]|music end False [abcd]|done [abcd]")]
    [InlineData("<b>a</b><x>b<SE=s>cd", "sound s  [a<x>bc]|done [a<x>bcd]")]
    [InlineData("😀<SE=s>ab", "sound s  [\uFFFDa]|done [\uFFFDab]")]
    public void A_tag_acts_once_the_character_after_it_is_there(string line, string calls)
    {
        // A line taken apart ahead types as one taken apart when it comes.
        foreach (bool isReadAhead in (bool[])[false, true])
        {
            _calls.Clear();
            if (isReadAhead) _dialog.ReadAhead(line);
            Type(line);
            _game.Run(seconds: 2);
            Assert.Equal(calls, string.Join('|', _calls).Replace('\uD83D', '\uFFFD'));
        }
    }

    [Fact]
    public void Typing_waits_for_an_animation_unless_nothing_plays_it()
    {
        Type("a<Spine=wave,left>bc<Spine=bow>");
        _game.Run(seconds: 2);
        // The labels are the names alone, without ",left", and include the tag that typing has not
        // reached yet.
        Assert.Equal(["wave", "bow"], _dialog.GetAllInsertSpineLabel());
        Assert.Equal("ab", Typed);

        // Removed while the first animation is still holding the line: "c" follows on resuming,
        // and "bow" no longer holds anything up or leaves a call.
        _dialog.InsertSpineAnimAction = null;
        _resume!();
        _game.Run(seconds: 0.12);
        Assert.Equal(["act wave,left False [ab]", "done [abc]"], _calls);
    }

    [Fact]
    public void A_skip_runs_only_the_tags_that_are_still_to_come()
    {
        Type("a<SE=before> <Spine=wave>b^<B=after>c<Spine=bow>d");
        _game.Run(seconds: 1);
        // Typing now waits at "wave". Its callback is kept to be invoked late, after the skip has
        // moved on.
        Action late = _resume!;
        _calls.Clear();

        _dialog.BreakCharAnim(() => Note("skipped"));
        _game.Step();
        // The skip is waiting for "bow" by now. The outdated callback of "wave" must not end that
        // wait, so the skip is still under way two frames later.
        late();
        _game.Step(2);
        Assert.True(_dialog.IsPlaybreakChar);
        _resume!();
        _game.Step();
        // "before" and "wave" had acted already and are not repeated. The skip shows the whole
        // text first, hence [abcd] on the first call too, and tells the spine handler that it is a
        // skip.
        Assert.Equal(["music after False [abcd]", "act bow True [abcd]", "skipped [abcd]"], _calls);
        Assert.False(_dialog.IsPlaybreakChar);
    }

    [Fact]
    public void A_line_that_is_stopped_or_replaced_never_calls_back()
    {
        Type("<Spine=wave>ab");
        _game.Run(seconds: 1);
        _dialog.KillCharAnim();
        // Resuming after the kill must not type the "b".
        _resume!();
        _game.Run(seconds: 1);
        Assert.Equal("a", Typed);

        Type("cd");
        _dialog.BreakCharAnim(() => Note("skipped"));
        // Replaces "cd" in the same frame in which its skip was asked for, so neither "done" nor
        // "skipped" may be heard for it.
        Type("ef");
        Assert.False(_dialog.IsPlaybreakChar);
        _game.Run(seconds: 1);

        _dialog.ContentPrepare("<SE=unheard><i>g</i>^h");
        Assert.Equal("", Typed);
        // Shows the text and calls back without a frame being run, and leaves the sound tag out.
        _dialog.ShowTextAnimImmediately(() => Note("shown"));
        Assert.Equal(["act wave False [a]", "done [ef]", "shown [gh]"], _calls);
    }

    [Fact]
    public void Fast_forward_takes_hold_at_once()
    {
        Type("abcdefghijklmnopqrstuvwxyz");
        _dialog.FastForward(true);
        _game.Run(seconds: 0.1);
        _dialog.FastForward(false);
        _game.Run(seconds: 0.14);
        // The count fits a tenfold speed: 0.1 s of fast forward types ten characters, and the 0.14
        // s after it one more. A change that waited for the next line would give only two.
        Assert.Equal("abcdefghijk", Typed);
    }

    [Fact]
    public void The_voice_and_the_talking_rest_at_punctuation()
    {
        _game.BuiltInFiles.Add("voice.wav", Recording.Tone(200, seconds: 0.1f));
        _game.BuiltInFiles["Test.sounds.json"] = """
            { "buses": [{ "name": "Out" }], "sheets": { "S": { "cues": { "voice": { "clips": ["voice"] } } } } }
            """;
        // Loaded after both files were added, since the project names the recording as its clip.
        SoundSystem.Project = AssetLibrary.BuiltIn.Load<SoundProject>("Test");
        SoundSource voice = _dialog.speakSoundSource = _game.Add<SoundSource>();
        (voice.Sheet, voice.Cue, voice.Loop) = ("S", "voice", true);
        (_dialog.talkPauseAction, _dialog.talkContinueAction) = (() => Note("rest"), () => Note("talk"));

        Type("a,,b");
        // The waits add up to 0.16, 0.30, 0.76 and 0.96 s. The first comma is typed at 0.2 and
        // rests until 0.4, the second at 0.5 and rests until 0.7, and "b" ends at 0.8, so the
        // samples fall in typing, rest, typing and after the end.
        SoundStatus[] heard = [.. new[] { 0.16, 0.14, 0.46, 0.2 }.Select(StatusAfter)];
        Assert.Equal([SoundStatus.Playing, SoundStatus.Stop, SoundStatus.Playing, SoundStatus.Stop], heard);
        // Two commas in a row make a single rest, which ends only when "b" is due.
        Assert.Equal(["rest [a,]", "talk [a,,]", "done [a,,b]"], _calls);

        EventManager.Ins.Dispatch(GlobalEventName.PauseGame);
        Assert.True(voice.IsPaused);
        EventManager.Ins.Dispatch(GlobalEventName.ResumeGame);
        Assert.False(voice.IsPaused);

        SoundStatus StatusAfter(double seconds)
        {
            _game.Run(seconds);
            return voice.Status;
        }
    }

    [Fact]
    public void The_icon_bobs_until_a_click_takes_its_place()
    {
        // With neither icon nor animator set, there is nothing to wait for.
        Assert.Equal(0f, _dialog.ClickEffect());
        Image icon = _dialog.continueIcon = _game.Add<Image>();
        UIRect bob = _game.Add<UIRect>(parent: icon.Transform);
        Animator click = _dialog.clickContinueAnim = _game.Add<Animator>();
        click.Controller = _game.LoadAsset<AnimatorController>("""
            {
              "$type": "AnimatorController",
              "states": [{ "name": "Idle" }, { "name": "Click", "clip": { "length": 0.4 } }]
            }
            """);
        _dialog.ContentPrepare("a");
        Assert.Equal((false, false), (icon.Owner.IsActive, click.Owner.IsActive));

        _dialog.AfterShowDetail();
        _game.Run(seconds: 1.8);
        Assert.Equal(-3.5f, bob.AnchoredPosition.Y, tolerance: 0.01f);
        // The length of the "Click" clip, so that the caller knows how long to wait.
        Assert.Equal(0.4f, _dialog.ClickEffect());
        // A tween count of zero shows that the bob was ended, not just hidden along with its icon.
        Assert.Equal((false, true, 0), (icon.Owner.IsActive, click.Owner.IsActive, Tweens.Count));
    }

    [Fact]
    public void Typing_a_line_again_costs_no_fade_and_no_closure_for_each_character()
    {
        // The fades of the line before are made again; what is left is their places in the sequence.
        KRLoger.EnableLog = false;
        // Shares its name with the measuring class, hence the qualified call inside.
        long Garbage(string line) => Headless.Garbage.Of(() =>
        {
            _dialog.ContentPrepare(line);
            _dialog.ShowTextAnim(null);
        });

        string few = string.Concat(Enumerable.Repeat("ab, ", 25)), many = string.Concat(Enumerable.Repeat("ab, ", 50));
        // The lines have 200 and 100 characters. Subtracting cancels the costs that do not grow
        // with length, and the longer line goes first, so the shorter one finds everything already
        // made.
        long perCharacter = (Garbage(many) - Garbage(few)) / (many.Length - few.Length);
        Assert.InRange(perCharacter, 1, 64);
    }

    [Fact]
    public void A_line_typed_after_another_is_built_in_the_sequence_of_the_line_before()
    {
        KRLoger.EnableLog = false;
        string line = string.Concat(Enumerable.Repeat("ab, ", 25));
        long Garbage() => Headless.Garbage.Of(() =>
        {
            _dialog.ContentPrepare(line);
            _dialog.ShowTextAnim(() => { });
        });

        // What is left is the line's plain text and its text with tags, and the callback given.
        _ = Garbage();
        // The line has 100 characters, so the limit is 2 x 224 + 64 = 512 bytes. The call before
        // this one bears the first-time costs and is not checked.
        Assert.InRange(Garbage(), 1, 2 * (24 + 2 * line.Length) + 64);
    }

    [Fact]
    public void Lines_read_ahead_are_typed_the_first_time_without_garbage_though_each_is_the_longest_yet()
    {
        KRLoger.EnableLog = false;
        // Counts three frames and the building of the mesh as well, so typing and drawing must
        // also be free of allocation.
        long Play(string text)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _dialog.ContentPrepare(text);
            _dialog.ShowTextAnim(() => { });
            _game.Step(3);
            _ = _dialog.detailText.Mesh;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The same markup, short, so that nothing is left to be made for the first time but room for the long lines.
        const string Piece = "<b>ab</b>,^ ";
        Play(Piece);
        string[] lines = [.. new[] { 20, 40, 80 }.Select(count => string.Concat(Enumerable.Repeat(Piece, count)))];
        // All three are read ahead before any is played, so room for the longest exists from the
        // start.
        foreach (string line in lines) _dialog.ReadAhead(line);

        // The least of three, since the runtime allocates now and then as it recompiles hot code.
        Assert.Equal(0, lines.Min(Play));
        // Each piece lasts 3 x 0.1 + 0.2 + 0.5 = 1 s, so the last line needs 80 s.
        _game.Run(seconds: 100);
        Assert.Equal(lines[^1].Replace("^", ""), _dialog.detailText.Text);
        Assert.Equal(80 * 3, Typed.Length);
    }

    [Fact]
    public void Random_markup_always_ends_and_calls_back_once()
    {
        string[] pieces =
        [
            "a", "钟", " ", "\n", "\r", ",", "^", "@", "&", "<", ">", "=", "😀", "\uD83D", "\uDE00", "<b>", "</b>",
            "<size=>", "<size=99>", "</size>", "<color=",
            "<Spine=>", "<Spine=a", "<B=>", "<B=,,>", "<SE=>", "<Shock=99999999999,>",
        ];
        // A fixed seed makes a failing round come up again on the next run.
        var random = new Random(1);
        KRLoger.EnableLog = false;
        // Resumes by way of a timer of zero length, so random spine tags never block a line for
        // good.
        _dialog.InsertSpineAnimAction = (_, _, _, resume) => _dialog.InvokeAfter(0f, resume);
        (_dialog.InsertBGMAction, _dialog.InsertAudioEffectAction, _dialog.InsertShockAction) = (null, null, null);
        _dialog.FastForward(true);
        for (int round = 0; round < 300; round++)
        {
            int done = 0;
            (_dialog.dur, _dialog.delay, _dialog.speedRatio) = (Seconds(), Seconds(), Seconds());
            // The first round is one very long line; the others have 0 to 29 pieces and may be
            // empty.
            _dialog.ContentPrepare(string.Concat(random.GetItems(pieces, round == 0 ? 10_000 : random.Next(30))));
            _dialog.ShowTextAnim(() => done++);
            _game.Step(random.Next(5));
            // Every second round is skipped if it is still running, so both ways of ending are
            // tried with the same kind of input.
            if (done == 0 && round % 2 == 1) _dialog.BreakCharAnim(() => done++);
            _game.RunUntil(() => done > 0, seconds: 200);
            // Two more frames give a second, wrong callback the chance to show itself.
            _game.Step(2);
            Assert.Equal(1, done);
            // No character may be left half faded, whichever way the line ended.
            Assert.Equal(_dialog.detailText.Mesh.QuadCount, Typed.Length);
        }

        // Gives 0, 0.05 or 0.1, so lengths, overlaps and speed ratios of zero are covered too.
        float Seconds() => random.Next(3) * 0.05f;
    }

    /// <summary>
    /// ContentPrepare has to come first: it takes the line apart and clears the label, and
    /// ShowTextAnim then types what was prepared.
    /// </summary>
    private void Type(string line)
    {
        _dialog.ContentPrepare(line);
        _dialog.ShowTextAnim(() => Note("done"));
    }

    private void Note(string call) => _calls.Add($"{call} [{Typed}]");
}
