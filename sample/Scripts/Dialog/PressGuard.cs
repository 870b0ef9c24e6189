namespace HotFix_Project;

/// <summary>
/// Keeps a press that was meant for what came before from working what has just come up. A list of answers admits no
/// press that began before it showed, nor one in its first half second; the first press after that works at once.
/// </summary>
public readonly record struct PressGuard(double OpensAt)
{
    public const float Seconds = 0.5f;

    /// <summary>Closed until any press begins.</summary>
    public static PressGuard Shut => new(double.PositiveInfinity);

    /// <summary>For something that shows now.</summary>
    public static PressGuard FromNow(float seconds = Seconds) => new(Time.PreciseUnscaledNow + seconds);

    /// <param name="pressedAt">When the press began, in unscaled time.</param>
    public bool Admits(double pressedAt) => pressedAt >= OpensAt;
}
