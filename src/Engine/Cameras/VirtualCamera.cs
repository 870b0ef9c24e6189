namespace Quillmere.Cameras;

/// <summary>
/// A shot that a <see cref="CameraBrain"/> can give to the real camera. Of the enabled ones with the highest priority,
/// the last to be enabled is live. A <see cref="FollowBody"/> beside it moves it, and a <see cref="CameraConfiner"/>
/// keeps it in bounds; with nothing to follow, it stands where its transform is.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority = 10;

    /// <summary>Half the height of the view, in units.</summary>
    public float Size = 5f;

    public Transform? Follow;

    /// <summary>The view slides as far as it must to keep this within the <see cref="LookAtZone"/>.</summary>
    public Transform? LookAt;

    /// <summary>A share of the view, about its middle: 0 centres the target, 1 just keeps it on screen.</summary>
    public float LookAtZone = 0.5f;

    private static readonly List<VirtualCamera> s_enabled = [];

    public FollowBody? Body => GetComponent<FollowBody>();

    public CameraConfiner? Confiner => GetComponent<CameraConfiner>();

    /// <summary>The shot as of the last frame.</summary>
    public Framing Framing { get; private set; }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);

    /// <summary>
    /// Frames every shot, so that one that goes live is already in place, and lets the brains choose.
    /// </summary>
    internal static void AdvanceAll()
    {
        float aspect = CameraBrain.Aspect;
        VirtualCamera? live = null;
        foreach (VirtualCamera camera in s_enabled)
        {
            camera.Advance(aspect);
            if (live is null || camera.Priority >= live.Priority) live = camera;
        }

        CameraBrain.ShowAll(live);
    }

    private void Advance(float aspect)
    {
        FollowBody? body = Body is { Enabled: true } enabled ? enabled : null;
        Vector3 position = body?.Advance(Follow) ?? Transform.Position;
        var extents = new Vector2(Size * aspect, Size);
        Vector2 centre = position.XY;
        if (LookAt.IsAlive())
        {
            Vector2 slack = extents * LookAtZone;
            centre = Vector2.Clamp(centre, LookAt.Position.XY - slack, LookAt.Position.XY + slack);
        }

        if (Confiner is { Enabled: true } confiner) centre = confiner.Confine(centre, extents);
        Framing = new Framing(centre.WithZ(position.Z), Transform.Rotation.Z, Size);
        if (body is not null && Follow.IsAlive()) Transform.Position = Framing.Position;
    }
}
