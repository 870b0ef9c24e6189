using Quillmere.Presentation;
using VideoConfig;

namespace Quillmere.Services;

/// <summary>
/// Plays the clip of a <see cref="VideoData"/> with its cue beside it, under the keys P (prepare), Space (play or
/// pause), O (loop or not) and S (stop). The clip's own sound is left out: the cue plays on the music channel instead,
/// and follows the picture when it pauses, resumes and stops.
/// </summary>
public class VideoTest : Component
{
    public VideoData Video = new();
    public VideoPlayer Player = null!;
    public TextGraphic? Status;

    /// <summary>How many times the clip has come to its end.</summary>
    public int LoopCount { get; private set; }

    protected override void Start()
    {
        Player.AudioOutput = VideoAudioOutput.None;
        Player.Prepared += _ =>
        {
            // Until then the screen would be a blank white.
            if (Player.TargetImage.IsAlive()) Player.TargetImage.Enabled = true;
            ShowStatus();
        };
        Player.Started += _ => SoundCue();
        Player.LoopPointReached += _ =>
        {
            LoopCount++;
            if (!Player.IsLooping) APPAudioPlayer.Instance?.StopGameBGM();
            ShowStatus();
        };
        Player.ErrorReceived += (_, _) => APPAudioPlayer.Instance?.StopGameBGM();
        var clip = new ContentReference(Video.videoGUID);
        LoadManager.Instance.LoadAsset<VideoClip>(clip, (_, loaded) => Player.Clip = loaded);
        ShowStatus();
    }

    protected override void Update()
    {
        if (!Player.Clip.IsAlive()) return;
        if (Keyboard.WasPressed(Key.P)) Player.Prepare();
        if (Keyboard.WasPressed(Key.O)) Player.IsLooping = !Player.IsLooping;
        if (Keyboard.WasPressed(Key.S))
        {
            Player.Stop();
            APPAudioPlayer.Instance?.StopGameBGM();
        }

        if (Keyboard.WasPressed(Key.Space))
        {
            if (Player.IsPlaying)
            {
                Player.Pause();
                APPAudioPlayer.Instance?.PauseBGM();
            }
            else
            {
                Player.Play();
            }
        }

        if (Keyboard.WasPressed(Key.P) || Keyboard.WasPressed(Key.O) || Keyboard.WasPressed(Key.S)
            || Keyboard.WasPressed(Key.Space))
        {
            ShowStatus();
        }
    }

    private void SoundCue()
    {
        if (APPAudioPlayer.Instance is not { } audio) return;
        if (audio.GetCurrentBGMName() == Video.cueName) audio.ResumeBGM();
        else audio.PlayBGMAudioWithCue(Video.cueSheet, Video.cueName, NeedFade: false);
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (Status is null) return;
        string state = Player.IsPlaying ? "playing"
            : Player.IsPaused ? "paused"
            : Player.IsPrepared ? "prepared"
            : "stopped";
        Status.Text = $"{state} · {(Player.IsLooping ? "loops" : "plays once")}";
    }
}
