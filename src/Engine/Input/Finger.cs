namespace Quillmere.Input;

/// <summary>One touch, or one press of the left mouse button, from the frame it begins to the frame it ends.</summary>
public sealed class Finger
{
    public const int MouseIndex = -1;

    internal const long MouseId = long.MinValue;

    private const float LongestTap = 0.25f;
    private const float WidestTap = 30f;

    private readonly Deadline _tapEnds = Deadline.In(LongestTap, unscaled: true);

    internal Finger(long id, int index, Vector2 position) =>
        (Id, Index, Position, StartPosition) = (id, index, position, position);

    /// <summary>The lowest number from 0 that no other touch had, or <see cref="MouseIndex"/>.</summary>
    public int Index { get; }

    public bool IsMouse => Index == MouseIndex;

    public Vector2 Position { get; internal set; }

    public Vector2 StartPosition { get; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>It went down in this frame. A quick finger goes up in the same one.</summary>
    public bool WasPressed { get; internal set; } = true;

    public bool WasReleased { get; internal set; }

    /// <summary>It did not lift but was taken away with the focus, so it is no tap and no click.</summary>
    public bool WasCancelled { get; internal set; }

    public bool IsMoving => !WasPressed && !WasReleased && Delta != Vector2.Zero;

    public bool IsOverUI => OverUI.At(Position);

    internal bool IsAnnounced { get; set; }

    internal long Id { get; }

    internal bool IsTap =>
        !WasCancelled && !_tapEnds.HasPassed && Vector2.Distance(Position, StartPosition) <= WidestTap;
}
