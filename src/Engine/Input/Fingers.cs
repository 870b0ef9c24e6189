using System.Runtime.InteropServices;

namespace Quillmere.Input;

/// <summary>
/// The fingers on the screen, the left mouse button among them. They can always be read; their events are raised, at
/// the start of a frame, only while a <see cref="FingerDriver"/> is enabled.
/// </summary>
public static class Fingers
{
    private static readonly List<Finger> s_fingers = [];

    public static event Action<Finger>? Down;

    /// <summary>Raised in every frame in which the finger is down, the first included.</summary>
    public static event Action<Finger>? Update;

    /// <summary>A short touch that stayed in place. It comes just before <see cref="Up"/>.</summary>
    public static event Action<Finger>? Tap;

    public static event Action<Finger>? Up;

    /// <summary>Oldest first, with those that were released in this frame.</summary>
    public static ReadOnlySpan<Finger> All => CollectionsMarshal.AsSpan(s_fingers);

    /// <summary>The oldest finger that is not the mouse.</summary>
    public static Finger? FirstTouch => s_fingers.Find(static finger => !finger.IsMouse);

    public static bool IsAnyOverUI => s_fingers.Exists(static finger => finger.IsOverUI);

    public static bool IsRunning => DriverCount > 0;

    internal static int DriverCount { get; set; }

    internal static void BeginFrame()
    {
        s_fingers.RemoveAll(static finger => finger.WasReleased);
        foreach (Finger finger in s_fingers) (finger.WasPressed, finger.Delta) = (false, Vector2.Zero);
    }

    internal static void Press(long id, Vector2 position)
    {
        if (Find(id) is not null) return;
        int index = id == Finger.MouseId ? Finger.MouseIndex : 0;
        while (index >= 0 && IsTaken(index)) index++;
        s_fingers.Add(new Finger(id, index, position));
    }

    internal static bool TryMove(long id, Vector2 position)
    {
        if (Find(id) is not { } finger || finger.Position == position) return true;
        if (finger.WasPressed) return false;
        finger.Delta += position - finger.Position;
        finger.Position = position;
        return true;
    }

    internal static void Lift(long id) => Find(id)?.WasReleased = true;

    internal static void CancelAll()
    {
        foreach (Finger finger in s_fingers)
        {
            if (!finger.WasReleased) finger.WasReleased = finger.WasCancelled = true;
        }
    }

    internal static void RaiseEvents()
    {
        if (!IsRunning) return;
        foreach (Finger finger in s_fingers)
        {
            // A finger that came down before the driver started is announced late rather than never.
            if (!finger.IsAnnounced) EngineLog.Guard(Down, finger);
            finger.IsAnnounced = true;
            if (finger.WasReleased && finger.IsTap) EngineLog.Guard(Tap, finger);
            EngineLog.Guard(finger.WasReleased ? Up : Update, finger);
        }
    }

    // A loop rather than a predicate, which would be a new closure at every press.
    private static bool IsTaken(int index)
    {
        foreach (Finger finger in s_fingers)
        {
            if (finger.Index == index) return true;
        }

        return false;
    }

    private static Finger? Find(long id)
    {
        foreach (Finger finger in s_fingers)
        {
            if (finger.Id == id && !finger.WasReleased) return finger;
        }

        return null;
    }
}
