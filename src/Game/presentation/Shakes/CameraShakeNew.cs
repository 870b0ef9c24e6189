namespace Quillmere.Presentation;

/// <summary>
/// Shakes the live virtual camera, which lets go of its targets meanwhile. All these components share one request, and
/// every enabled one answers it.
/// </summary>
public class CameraShakeNew : Component
{
    public static bool startShake;
    public static StageObject? tarCam;
    public static Vector3 camPOS;
    public static CameraShakeNew? cameraShakeNew;

    public float seconds = 1f;
    public float quake = 0.2f;
    public int frequency = 50;

    private static VirtualCamera? s_virtualCamera;

    // Only one component may take the targets: a second would save their absence, and restore that.
    private static CameraShakeNew? s_targetKeeper;

    private Tween? anim;
    private CameraDataTemp? lastCamData;
    private VirtualCamera? m_shaken;

    /// <summary>Asks through the component on the live virtual camera, which is added if it is missing.</summary>
    public static void StartShakeGlobal()
    {
        Request();
        cameraShakeNew = tarCam?.GetOrAddComponent<CameraShakeNew>();
    }

    public void StartShake()
    {
        Request();
        cameraShakeNew = tarCam is null ? null : this;
    }

    protected override void LateUpdate()
    {
        if (!tarCam.IsAlive()) return;
        if (!startShake) Settle();
        else if (anim is null || anim.IsDone) Begin(tarCam.Transform);
    }

    protected override void OnDisable()
    {
        if (anim is not null) Settle();
    }

    private static void Request()
    {
        s_virtualCamera = Camera.Main?.GetComponent<CameraBrain>()?.ActiveCamera;
        tarCam = s_virtualCamera?.Owner;
        camPOS = tarCam?.Transform.LocalPosition ?? camPOS;
        startShake = true;
    }

    private void Begin(Transform shaken)
    {
        AfterShakeFinish();
        if (s_targetKeeper is null)
        {
            (s_targetKeeper, m_shaken, lastCamData) = (this, s_virtualCamera, new CameraDataTemp(s_virtualCamera!));
        }

        shaken.LocalPosition = camPOS;
        anim = shaken.ShakePosition(new Shake(seconds, new Vector3(quake), frequency, FadeOut: false))
            .OnComplete(Settle);
    }

    private void Settle()
    {
        if (tarCam.IsAlive()) tarCam.Transform.LocalPosition = camPOS;
        startShake = false;
        AfterShakeFinish();
    }

    private void AfterShakeFinish()
    {
        anim?.Kill();
        if (m_shaken.IsAlive()) lastCamData?.ResetCam(m_shaken);
        if (s_targetKeeper == this) s_targetKeeper = null;
        (anim, lastCamData, m_shaken) = (null, null, null);
    }

    /// <summary>Frees a virtual camera of all that would hold it still, and remembers what that was.</summary>
    public class CameraDataTemp
    {
        public Transform? LookAt;
        public Transform? Follow;
        public bool ConfineScreenEdges;

        public CameraDataTemp(VirtualCamera virtualCamera)
        {
            (LookAt, Follow) = (virtualCamera.LookAt, virtualCamera.Follow);
            (virtualCamera.LookAt, virtualCamera.Follow) = (null, null);
            ConfineScreenEdges = virtualCamera.Confiner?.ConfineScreenEdges ?? false;
            virtualCamera.Confiner?.ConfineScreenEdges = false;
        }

        public void ResetCam(VirtualCamera virtualCamera)
        {
            (virtualCamera.LookAt, virtualCamera.Follow) = (LookAt, Follow);
            virtualCamera.Confiner?.ConfineScreenEdges = ConfineScreenEdges;
        }
    }
}
