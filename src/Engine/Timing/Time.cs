namespace Quillmere.Timing;

/// <summary>
/// The game's clock, in seconds. It moves only when the host runs a frame, so a run can be stepped and repeated.
/// Inside a fixed step, <see cref="Delta"/> and <see cref="Now"/> are those of the step.
/// </summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    private const double FixedStep = 0.02;

    // After a stall the game slows down rather than running many steps to catch up.
    private const double LongestFrame = 0.25;

    private static double s_now;
    private static long s_fixedSteps;
    private static float s_frameDelta;
    private static DateTime? s_epoch;

    /// <summary>How fast game time runs against real time; 0 stops it.</summary>
    public static float Scale { get; set => field = MathF.Max(value, 0f); } = 1f;

    public static float Delta => IsInFixedStep ? FixedDelta : s_frameDelta;

    public static float UnscaledDelta { get; private set; }

    public static float Now => (float)PreciseNow;

    public static float UnscaledNow => (float)PreciseUnscaledNow;

    public static double PreciseNow => IsInFixedStep ? s_fixedSteps * FixedStep : s_now;

    public static double PreciseUnscaledNow { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool IsInFixedStep { get; private set; }

    /// <summary>How far the frame is from the last fixed step towards the next, 0..1.</summary>
    public static float FixedStepFraction => Scalar.Clamp01((float)(s_now / FixedStep - s_fixedSteps));

    /// <summary>The calendar: the machine's own, or in a repeatable run one that moves with the frames.</summary>
    public static DateTime UtcNow
    {
        get => s_epoch?.AddSeconds(PreciseUnscaledNow) ?? DateTime.UtcNow;
        set => s_epoch = value.AddSeconds(-PreciseUnscaledNow);
    }

    public static DateTime LocalNow => UtcNow.ToLocalTime();

    internal static void Start(bool isRepeatable)
    {
        if (isRepeatable) UtcNow = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    internal static void BeginFrame(double seconds)
    {
        double scaled = Math.Min(seconds, LongestFrame) * Scale;
        FrameCount++;
        s_frameDelta = (float)scaled;
        s_now += scaled;
        UnscaledDelta = (float)seconds;
        PreciseUnscaledNow += seconds;
    }

    internal static bool TryBeginFixedStep()
    {
        if ((s_fixedSteps + 1) * FixedStep > s_now + Deadline.Tolerance) return false;
        s_fixedSteps++;
        return IsInFixedStep = true;
    }

    internal static void EndFixedStep() => IsInFixedStep = false;
}
