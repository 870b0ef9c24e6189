using Quillmere.Presentation;

namespace HotFix_Project;

/// <summary>
/// Plays a short cue of the interface once for a moment, however many things call for it: three proofs filed at once
/// ring one chime, not three on top of each other.
/// </summary>
public static class Sting
{
    private const float Apart = 0.5f;

    private static readonly Dictionary<string, double> s_lastPlayed = [];

    public static void Play(string cue, string sheet = "UI")
    {
        string key = $"{sheet}/{cue}";
        double now = Time.PreciseUnscaledNow;
        if (s_lastPlayed.TryGetValue(key, out double last) && now - last < Apart && now >= last) return;
        s_lastPlayed[key] = now;
        APPAudioPlayer.Instance?.PlayCueUIAudioEffect(cue, sheet);
    }
}
