namespace Quillmere.Foundation;

/// <summary>Tells whether a touch has been held long enough to be a key, or moved far enough to be a stick.</summary>
public sealed class HandleInteractiveKey(float time, float offset)
{
    private readonly float r_interactiveKeyTime = time;
    private readonly float r_interactiveKeyOffsetSQR = offset * offset;
    private double m_downTime;

    /// <summary>This touch has been the interactive key, whatever it is now.</summary>
    public bool IsInteractiveKeyed { get; set; }

    public void OnDown() => (m_downTime, IsInteractiveKeyed) = (Time.PreciseNow, false);

    public bool IsMove(Finger finger, Vector2 axisCenterPos) =>
        Vector2.DistanceSquared(finger.Position, axisCenterPos) >= r_interactiveKeyOffsetSQR;

    public bool IsTimeOK() => new Deadline(m_downTime + r_interactiveKeyTime, IsUnscaled: false).HasPassed;
}
