namespace Quillmere.Timing;

/// <summary>The points of a frame at which waiting routines and frame tasks go on.</summary>
public enum FrameTiming
{
    /// <summary>Frame tasks go on just before the components' <c>Update</c>, routines just after.</summary>
    Update,

    /// <summary>After the physics of each fixed step.</summary>
    FixedStep,

    /// <summary>After the components' <c>LateUpdate</c>.</summary>
    Late,

    /// <summary>After the frame has been drawn.</summary>
    EndOfFrame,
}
