namespace Quillmere.Cameras;

/// <summary>
/// Moves the <see cref="VirtualCamera"/> beside it after its target. It remembers its own place, so the follow is not
/// upset by a moving parent or by whatever else writes the transform.
/// </summary>
public sealed class FollowBody : Component
{
    /// <summary>From the target, along the world's axes.</summary>
    public Vector3 Offset = new(0f, 0f, -10f);

    /// <summary>For each axis, the seconds it takes to make up all but a hundredth of the distance.</summary>
    public Vector2 Damping = Vector2.One;

    private const float Remainder = 0.01f;

    private Vector3 _position;
    private int? _lastFrame;

    internal Vector3 Advance(Transform? target)
    {
        // A camera that was switched off starts at its target rather than flying in from where it was left.
        bool wasRunning = _lastFrame == Time.FrameCount - 1;
        _lastFrame = Time.FrameCount;
        if (!target.IsAlive()) return _position = Transform.Position;

        Vector3 goal = target.Position + Offset;
        var kept = wasRunning ? new Vector3(Kept(Damping.X), Kept(Damping.Y), 0f) : Vector3.Zero;
        return _position = goal + (_position - goal) * kept;
    }

    private static float Kept(float damping) => damping > 0f ? MathF.Pow(Remainder, Time.Delta / damping) : 0f;
}
