namespace Quillmere.UI;

/// <summary>What comes with a UI event. The event system uses it again, so copy what must outlast the call.</summary>
public class EventData;

/// <summary>A step of the selection, asked for with the arrow keys or the pad.</summary>
public sealed class MoveData : EventData
{
    /// <summary>A unit vector along one of the axes.</summary>
    public Vector2 Direction { get; set; }
}

/// <summary>The mouse or one finger, in screen pixels.</summary>
public sealed class PointerData : EventData
{
    /// <summary>The finger's <see cref="Finger.Index"/>.</summary>
    public int Id { get; set; }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 Wheel { get; set; }

    /// <summary>The front-most object under the pointer.</summary>
    public StageObject? Hit { get; set; }

    /// <summary>The object that a drag of this press goes to.</summary>
    public StageObject? Dragged { get; set; }

    public bool IsDragging { get; set; }
}
