/*
 * Holds the list of tweens that Advance moves. A tween's constructor calls Add and its Kill calls
 * Remove, so it plays without being started. One put into a Sequence is removed too, and the
 * sequence then moves it. Advance serves both frames and fixed steps, told apart by
 * Time.IsInFixedStep.
 */
namespace Quillmere.Timing;

/// <summary>
/// Makes tweens, and keeps those that are playing. The easing is <see cref="Ease.OutQuad"/> unless set.
/// </summary>
public static class Tweens
{
    private static readonly LiveList<Tween> s_playing = [];

    public static int Count => s_playing.Count;

    public static Tween To(Func<float> get, Action<float> set, float end, float seconds) =>
        new ValueTween<float>(get, set, seconds, end, static (start, end, t) => float.Lerp(start, end, t));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(get, set, seconds, end, static (start, end, t) => Vector2.Lerp(start, end, t));

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float seconds) =>
        new ValueTween<Vector3>(get, set, seconds, end, static (start, end, t) => Vector3.Lerp(start, end, t));

    /// <summary>
    /// The progress is not clamped here: InBack at half time gives about -0.09, so 1.09 of the
    /// start less 0.09 of the end.
    /// </summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new ValueTween<Color>(get, set, seconds, end, static (start, end, t) => start * (1f - t) + end * t);

    public static Sequence Sequence() => new();

    /// <summary>Kills every playing tween with the id.</summary>
    public static void Kill(object id)
    {
        foreach (Tween tween in s_playing)
        {
            // A tween without an id does not match, and one inside a sequence is not in this list
            // to be found.
            if (id.Equals(tween.Id)) tween.Kill();
        }
    }

    internal static void Add(Tween tween) => s_playing.Add(tween);

    internal static void Remove(Tween tween) => s_playing.Remove(tween);

    internal static void Advance()
    {
        foreach (Tween tween in s_playing)
        {
            if (Time.IsInFixedStep != (tween.Clock == TweenClock.FixedStep)) continue;
            // Unscaled time ignores both Scale and the cap on long frames: a stall of 1 second
            // passes 1 to such a tween, but 0.25 to a Frame one at a Scale of 1.
            tween.Advance(tween.Clock == TweenClock.UnscaledFrame ? Time.UnscaledDelta : Time.Delta);
        }
    }
}
