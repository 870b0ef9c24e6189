namespace Quillmere.Cameras;

/// <summary>
/// Gives the <see cref="Camera"/> beside it the shot of the live <see cref="VirtualCamera"/>, easing over from the one
/// before. It cuts instead when there was none, or when that one has been destroyed, as by a scene load.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>The seconds of game time that the next blend takes.</summary>
    public float DefaultBlendTime = 2f;

    private static readonly List<CameraBrain> s_enabled = [];

    private Framing _shown;
    private Framing _from;
    private VirtualCamera? _outgoing;
    private float _blendTime;
    private float _elapsed;

    /// <summary>
    /// Raised in every frame once the cameras are in place, for whatever must keep in step with them.
    /// </summary>
    public static event Action? Moved;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The live camera as of the last frame; during a blend, the one it is heading for.</summary>
    public VirtualCamera? ActiveCamera { get => field.IsAlive() ? field : null; private set; }

    public bool IsBlending => _elapsed < _blendTime;

    internal static float Aspect => s_enabled is [var first, ..] ? first.Camera.Aspect : Screen.Size.X / Screen.Size.Y;

    protected override void OnEnable()
    {
        Camera = RequireComponent<Camera>();
        s_enabled.Add(this);
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        ActiveCamera = null;
    }

    internal static void ShowAll(VirtualCamera? live)
    {
        foreach (CameraBrain brain in s_enabled) brain.Show(live);
        if (Moved is { } moved) EngineLog.Guard(moved);
    }

    private void Show(VirtualCamera? live)
    {
        if (live != ActiveCamera) BeginBlend(live);
        if (live is null || !Camera.IsAlive()) return;

        _elapsed += Time.Delta;
        if (_outgoing is { IsActiveAndEnabled: true }) _from = _outgoing.Framing;
        float t = IsBlending ? _elapsed / _blendTime : 1f;
        _shown = IsBlending ? Framing.Lerp(_from, live.Framing, t * t * (3f - 2f * t)) : live.Framing;

        Transform.Position = _shown.Position;
        Transform.Rotation = new Vector3(0f, 0f, _shown.Roll);
        Camera.Size = _shown.Size;
    }

    private void BeginBlend(VirtualCamera? live)
    {
        // A blend that is cut short starts the next one from the picture on screen.
        (_from, _outgoing) = (_shown, IsBlending ? null : ActiveCamera);
        (_elapsed, _blendTime) = (0f, ActiveCamera is null || live is null ? 0f : DefaultBlendTime);
        ActiveCamera = live;
    }
}
