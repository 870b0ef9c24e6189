namespace Quillmere.Timing;

/// <summary>A moment to wait for, on the scaled or the unscaled clock. The default one has always passed.</summary>
public readonly record struct Deadline(double At, bool IsUnscaled)
{
    /// <summary>Sixty frames of a sixtieth make a second, whatever the rounding.</summary>
    internal const double Tolerance = 1e-6;

    public bool HasPassed => Now(IsUnscaled) + Tolerance >= At;

    public static Deadline In(float seconds, bool unscaled = false) => new(Now(unscaled) + seconds, unscaled);

    private static double Now(bool unscaled) => unscaled ? Time.PreciseUnscaledNow : Time.PreciseNow;
}
