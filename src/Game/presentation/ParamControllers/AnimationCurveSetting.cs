namespace Quillmere.Presentation;

/// <summary>A curve that a scene hands to its scripts.</summary>
public class AnimationCurveSetting : Component
{
    public Curve animationCurve = new();
}
