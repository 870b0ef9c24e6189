namespace Quillmere.Foundation;

/// <summary>Tells whether a touch has been held long enough to be a key, or moved far enough to be a stick.</summary>
public sealed class HandleInteractiveKey(float time, float offset)
{
    private Deadline m_becomesKey;

    /// <summary>This touch has been the interactive key, whatever it is now.</summary>
    public bool IsInteractiveKeyed { get; set; }

    public void OnDown() => (m_becomesKey, IsInteractiveKeyed) = (Deadline.In(time), false);

    public bool IsMove(Finger finger, Vector2 axisCenterPos) =>
        Vector2.DistanceSquared(finger.Position, axisCenterPos) >= offset * offset;

    public bool IsTimeOK() => m_becomesKey.HasPassed;
}
