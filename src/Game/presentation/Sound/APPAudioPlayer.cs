/*
 * Keeps one audio manager alive across scenes and routes cues to sources: music, effects and
 * interface sounds each have a fixed source, while positional cues play on a source that is found
 * on, or added to, their target. A scene has to call RegionCueListener before a cue without a
 * target can sound. Music state lives on the music source itself; GetCurrentBGMSaveData turns it
 * into text and RestoreBGM plays it again from that text. The menu, master and player volumes act
 * on buses or a rack and leave the sources' own volumes alone.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using LaunchCheck;
using Quillmere.Audio;

namespace Quillmere.Presentation;

/// <summary>
/// The audio manager: the music, effect and interface sources, positional sound, and the bus volumes.
/// </summary>
public class APPAudioPlayer : Component
{
    private const string c_Template = "AudioManager";
    private const string c_MusicSheet = "BGM";
    private const string c_MusicBus = "BGM";

    public static APPAudioPlayer? Instance;

    public StageObject CueSubObj = null!;
    public SoundSource gamebgmCue = null!;
    public SoundSource gameeffectCue = null!;
    public SoundSource uieffectCue = null!;
    public bool AlreadyMute;

    /// <summary>The listener of the scene that registered last, which may have been unloaded since.</summary>
    [NotStored] public StageObject? ListenerObj;

    private SoundRegion? m_region;
    private SoundListener? m_listener;

    public static void CreateInstance()
    {
        var checkpoint = new Checkpoint("生成声音管理器");
        AssetLibrary.BuiltIn.Load<StageObject>(c_Template).Instantiate().Name = c_Template;
        checkpoint.Success();
    }

    /// <summary>The sheet must be named, but music always comes from the sheet "BGM".</summary>
    public void PlayBGMAudioWithCue(string? CueSheetName, string? CueName, bool NeedFade = true, int startTime = 0)
    {
        if (!CheckNames(CueSheetName, CueName)) return;
        if (gamebgmCue.Status == SoundStatus.Playing) gamebgmCue.Stop();
        SetMusicFade(NeedFade);
        // Milliseconds. A negative time starts the cue at its beginning, so the -1 that
        // GetCurrentBGMCurrentPosition gives without music becomes 0.
        gamebgmCue.StartTime = Math.Max(startTime, 0);
        gamebgmCue.Play(c_MusicSheet, CueName);
    }

    public void StopGameBGM(bool NeedFade = true)
    {
        try
        {
            if (IsMusicOver) return;
            // The fade values are set before Stop, so that they are in place when the cue ends.
            SetMusicFade(NeedFade);
            gamebgmCue.Stop();
            EngineLog.Info("停止播放BGM");
        }
        catch (Exception exception)
        {
            EngineLog.Error(exception.Message);
        }
    }

    public void PauseBGM() => gamebgmCue.IsPaused = true;

    public void ResumeBGM() => gamebgmCue.IsPaused = false;

    public void SetCueBGMAudio(float volum, float during = 0f)
    {
        // A volume tween still running from an earlier call would go on writing over the new
        // value. It is found by its id, the name of this method.
        Tweens.Kill(nameof(SetCueBGMAudio));
        // With no duration the volume changes at once; otherwise it moves from its present value
        // to volum over that time.
        if (during == 0f) SetVolume(volum);
        else Tweens.To(() => gamebgmCue.Volume, SetVolume, volum, during).WithId(nameof(SetCueBGMAudio));

        void SetVolume(float volume) => gamebgmCue.Volume = volume;
    }

    public SoundSource GetCurrentBGMSource() => gamebgmCue;

    /// <summary>
    /// Empty in every state but Playing, and also when the source has no cue name.
    /// </summary>
    public string GetCurrentBGMName() => gamebgmCue.Status == SoundStatus.Playing ? gamebgmCue.Cue ?? "" : "";

    /// <summary>In milliseconds; -1 while no music plays.</summary>
    public float GetCurrentBGMCurrentPosition() => gamebgmCue.PlaybackTime;

    /// <summary>A text for <see cref="RestoreBGM"/>; empty while no music plays.</summary>
    public string GetCurrentBGMSaveData()
    {
        // Catches Stop and PlayEnd only. Any other state that is not Playing passes here, gets an
        // empty name below and returns the same empty text.
        if (IsMusicOver)
        {
            EngineLog.Info("存档时bgm没有处在播放状态");
            return "";
        }

        EngineLog.Info("存档时bgm状态" + gamebgmCue.Status);
        if (GetCurrentBGMName() is not { Length: > 0 } cueName)
        {
            EngineLog.Info("存档时没有bgm");
            return "";
        }

        string text = Json.ToText(new JsonObject
        {
            ["cueName"] = cueName,
            ["sheetName"] = gamebgmCue.Sheet,

            // Saves hold the time with a decimal point, which the writer would drop from a whole number.
            ["time"] = JsonNode.Parse(GetCurrentBGMCurrentPosition().ToString("F1", CultureInfo.InvariantCulture)),
        }, indented: false);
        EngineLog.Info("存档时bgm状态：" + text);
        return text;
    }

    /// <summary>Restarts saved music where it was. After a bad text the present music goes on.</summary>
    public void RestoreBGM(string? str)
    {
        if (string.IsNullOrEmpty(str)) return;
        try
        {
            // Everything is read before Stop is called, so a text that cannot be parsed throws
            // while the present music still plays.
            JsonObject saved = JsonNode.Parse(str).AsRecord();
            string cueName = saved["cueName"].AsText(), sheetName = saved["sheetName"].AsText();
            // Rounds to the nearest whole millisecond: a position of 1500.7 is saved as 1500.7 and
            // restarts at 1501. A number too large for an int throws and ends in the catch below.
            int time = Convert.ToInt32(saved["time"].As<double>("a number"));
            gamebgmCue.Stop();
            PlayBGMAudioWithCue(sheetName, cueName, NeedFade: false, time);
        }
        catch (Exception exception)
        {
            EngineLog.Error("恢复背景音乐失败" + exception.Message);
        }
    }

    /// <summary>Plays a cue of any sheet on the music source.</summary>
    public void PlayAudioWithCue(string? CueSheetName, string? CueName, bool isSolo = false)
    {
        if (!CheckNames(CueSheetName, CueName)) return;
        if (isSolo) gamebgmCue.Stop();

        // Left at the place of restored music, it would skip this cue's start, or all of it.
        gamebgmCue.StartTime = 0;
        gamebgmCue.Play(CueSheetName, CueName);
    }

    public void PlayAudioEffectWithCue(string? CueSheetName, string? CueName)
    {
        if (CheckNames(CueSheetName, CueName)) gameeffectCue.Play(CueSheetName, CueName);
    }

    public void PauseEffect() => gameeffectCue.IsPaused = true;

    public void ResumeEffect() => gameeffectCue.IsPaused = false;

    /// <summary>
    /// Takes the cue before the sheet, the reverse of PlayAudioEffectWithCue. Both are strings, so
    /// swapped arguments still compile.
    /// </summary>
    public void PlayCueUIAudioEffect(string? CueName, string? CueSheetName = "UI")
    {
        if (!CheckNames(CueSheetName, CueName)) return;
        // Ambience is refused here with a warning, and nothing plays.
        if (CueSheetName == "Amb") EngineLog.Warning("UI不能播放环境音效");
        else uieffectCue.Play(CueSheetName, CueName);
    }

    public void StopUIEffect() => uieffectCue.Stop();

    /// <summary>Plays on the target's own source, or without a target on the listener's.</summary>
    public void PlayCueWithTranform(string? CueName, string? CueSheetName, Transform? target = null, bool need3d = true)
    {
        // Without a live target or a live listener there is nowhere to play, and the call does
        // nothing.
        if (TargetOrListener(target)?.GetOrAddComponent<SoundSource>() is not { } source) return;
        // Written on each call because the source is reused: a flat cue would otherwise leave the
        // next positioned one flat.
        source.IsPositioned = need3d;
        // Region and listener are set only as a pair. If either is gone, the source keeps the ones
        // it had.
        if (m_region.IsAlive() && m_listener.IsAlive()) (source.Region, source.Listener) = (m_region, m_listener);
        source.Play(CueSheetName, CueName);
    }

    /// <summary>
    /// Stops whatever that source is playing, not a particular cue. It uses GetComponent, so that
    /// stopping does not add a source to an object that has none.
    /// </summary>
    public void StopGameEffect(Transform? target = null) =>
        TargetOrListener(target)?.GetComponent<SoundSource>()?.Stop();

    public void RegionCueListener(StageObject listener)
    {
        // All three fields are replaced together, so none is left from the previous scene. If the
        // object lacks one of the two components, positional cues skip the pair.
        m_region = listener.GetComponent<SoundRegion>();
        m_listener = listener.GetComponent<SoundListener>();
        ListenerObj = listener;
    }

    /// <summary>
    /// Lowers the bus, not the music source, so a volume set or being faded by SetCueBGMAudio
    /// survives the menu. ExitMenuPage returns the bus to full.
    /// </summary>
    public void EnterMenuPage() => SoundSystem.SetBusVolume(c_MusicBus, 0.3f);

    public void ExitMenuPage() => SoundSystem.SetBusVolume(c_MusicBus, 1f);

    public void SetGameAudioVolum(float volum) => SoundSystem.SetBusVolume("MasterOut", volum);

    /// <summary>The player's own volume setting.</summary>
    public void SetGameSettingAudioVolum(float volum) =>
        SoundSystem.SetRackControl(0, SoundControls.PlayerVolume, volum);

    /// <param name="time">In milliseconds.</param>
    public void SetDspBusSnapshot(string? name, int time) => SoundSystem.ApplySnapshot(name, time);

    public void MuteGameAudio() => AlreadyMute = true;

    public void UnMuteGameAudio() => AlreadyMute = false;

    protected override void Awake()
    {
        // A second copy removes its own object and returns before it touches Instance. An Instance
        // that has been destroyed does not count, so a new copy may take its place.
        if (Instance.IsAlive())
        {
            EngineLog.Warning("APPAudioPlayer重复创建");
            Owner.Destroy();
            return;
        }

        Instance = this;
        CueSubObj.SetActive(true);
        Owner.KeepAcrossScenes();
    }

    /// <summary>
    /// Not the opposite of Playing: a source in any state but these two still counts as having
    /// music.
    /// </summary>
    private bool IsMusicOver => gamebgmCue.Status is SoundStatus.Stop or SoundStatus.PlayEnd;

    /// <summary>
    /// Reports a missing name in the log and returns false, so callers give up quietly instead of
    /// throwing.
    /// </summary>
    private static bool CheckNames(string? sheet, string? cue)
    {
        bool areNamed = !string.IsNullOrEmpty(sheet) && !string.IsNullOrEmpty(cue);
        if (!areNamed) EngineLog.Error("播放音效文件名不合法");
        return areNamed;
    }

    /// <summary>
    /// Writes both controls each time, so a call without fading clears the values that an earlier
    /// fading call left on the source.
    /// </summary>
    private void SetMusicFade(bool fades)
    {
        gamebgmCue.SetControl(SoundControls.MusicFadeIn, fades ? 0.8f : 1f);
        gamebgmCue.SetControl(SoundControls.MusicFadeOut, fades ? 0.99f : 0f);
    }

    /// <summary>
    /// A destroyed target is treated like a missing one and falls back to the listener, which may
    /// itself be gone; then the result is null.
    /// </summary>
    private StageObject? TargetOrListener(Transform? target) =>
        target.IsAlive() ? target.Owner : ListenerObj.IsAlive() ? ListenerObj : null;
}
