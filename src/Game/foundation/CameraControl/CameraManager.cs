/*
 * Keeps one instance reachable through Ins and carries it across scenes. Awake builds the zoom and
 * follow helpers around the stored virtual camera and only then publishes the instance, so whoever
 * gets it from Ins finds both helpers ready. OnDestroy withdraws it again.
 */
namespace BasicFunction;

/// <summary>Holds the virtual camera that follows the player, and the two objects that frame its shot.</summary>
public sealed class CameraManager : Component
{
    private static CameraManager? s_instance;

    [Stored] private VirtualCamera m_vc = null!;
    [Stored] private Transform? m_followTargetPlayer = null;
    [Stored] private Transform? m_followTargetPlayerFoot = null;
    private CameraOrthographicSize m_cameraOrthographicSize = null!;
    private CameraFollow m_cameraFollow = null!;

    public static CameraManager? Ins => s_instance;

    /// <summary>For code that makes no sense without the camera.</summary>
    public static CameraManager Required =>
        s_instance ?? throw new InvalidOperationException("There is no CameraManager.");

    public CameraOrthographicSize CameraOrthographicSize => m_cameraOrthographicSize;

    public CameraFollow CameraFollow => m_cameraFollow;

    public Transform? FollowTargetPlayer => m_followTargetPlayer;

    public Transform? FollowTargetPlayerFoot => m_followTargetPlayerFoot;

    public bool IsInChangeState => CameraOrthographicSize.IsInChangeState;

    public VirtualCamera GetVC() => m_vc;

    protected override void Awake()
    {
        // A later duplicate destroys its own object and leaves the first in place, with no helpers
        // built for itself.
        if (s_instance is not null)
        {
            ErrorManager.Error("重复的单例 : CameraManager");
            Owner.Destroy();
            return;
        }

        if (m_vc is null) throw new ContentException(Name, nameof(m_vc), "the virtual camera is not set");
        m_cameraOrthographicSize = new CameraOrthographicSize(m_vc);
        m_cameraFollow = new CameraFollow(m_vc);
        s_instance = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must stop here: its zoom helper is null, and it would clear the
        // first's registration.
        if (s_instance != this) return;
        // A running lerp's callback hears false while Ins is still set.
        CameraOrthographicSize.Cancel();
        s_instance = null;
    }
}
