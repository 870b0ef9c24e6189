namespace Quillmere.Services;

/// <summary>Makes the camera below it follow very lazily.</summary>
public class @example : Component
{
    public FollowBody? cv;

    protected override void Start()
    {
        cv = Owner.GetComponentInChildren<VirtualCamera>()?.Body
            ?? throw new InvalidOperationException($"\"{Name}\" has no following camera to damp.");
        cv.Damping.X = 10f;
    }
}
