/*
 * BeginPlayer checks the names and starts a routine that plays the cue, then repeats it after each
 * Interval until RemainingTimes is 0; StopPlayer or disabling ends it. With RemainingTimes 2 and
 * Interval 3, it plays at 0, 3 and 6 seconds.
 */
using System.Collections;
using Quillmere.Audio;

namespace Quillmere.Presentation;

/// <summary>Plays a cue, and then <see cref="RemainingTimes"/> more times, which it counts down.</summary>
public class CuePlayerTimesController : Component
{
    [CueAudioSheetSelect] public string? CueSheetName;
    public string? CueName;
    public int RemainingTimes;

    /// <summary>In seconds of game time.</summary>
    public float Interval;

    private SoundSource? m_source;

    public void BeginPlayer()
    {
        // Two routines would both count down the same RemainingTimes.
        StopAllRoutines();
        if (string.IsNullOrEmpty(CueSheetName) || string.IsNullOrEmpty(CueName)) KRLoger.LogError("循环音效参数错误无法播放");
        else StartRoutine(PlayRepeatedly());
    }

    public void StopPlayer()
    {
        StopAllRoutines();
        m_source?.Stop();
    }

    protected override void OnDisable() => StopPlayer();

    private IEnumerator PlayRepeatedly()
    {
        SoundSource source = m_source = Owner.GetOrAddComponent<SoundSource>();
        source.Loop = false;
        source.Play(CueSheetName, CueName);
        while (RemainingTimes > 0)
        {
            // Counted before the wait, so stopping during it uses up that repeat.
            RemainingTimes--;
            yield return Wait.Seconds(Interval);
            source.Play();
        }
    }
}
