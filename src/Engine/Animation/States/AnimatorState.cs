namespace Quillmere.Animation;

/// <summary>One state of an animator: a clip, and the ways out, of which the first that is open is taken.</summary>
[Storable]
public sealed class AnimatorState
{
    [Stored("name")] public string Name = "";

    /// <summary>A state without one leaves the object at rest.</summary>
    [Stored("clip")] public KeyedClip? Clip;

    [Stored("transitions")] public List<AnimatorTransition> Transitions = [];

    /// <summary>In seconds.</summary>
    public float Length => Clip?.Length ?? 0f;
}
