namespace Quillmere.Foundation;

/// <summary>
/// Makes another virtual camera the live one, with a blend. It sits on the brain's object or above it.
/// </summary>
public sealed class CameraSwitchManager : Component
{
    private static Camera? LastGetMainCamera;

    public Camera? CurrentmainCamera;

    private CameraBrain m_brain = null!;
    private float defaultBlendTime = 2f;

    /// <summary>How a scene script's camera switch blends.</summary>
    public enum EParamType { Normal, Time, NoBlend }

    public static Camera? GetCurrentSceneMainCamera()
    {
        if (LastGetMainCamera.IsAlive()) return LastGetMainCamera;
        LastGetMainCamera = Stage.FindComponent<CameraSwitchManager>()?.CurrentmainCamera;
        return LastGetMainCamera.IsAlive() ? LastGetMainCamera : null;
    }

    public void Switch(VirtualCamera? virtualCamera) => Switch(virtualCamera, defaultBlendTime);

    /// <summary>The brain keeps the blend time for later switches that do not come through here.</summary>
    public void Switch(VirtualCamera? virtualCamera, float blendTime)
    {
        m_brain.DefaultBlendTime = MathF.Max(blendTime, 0f);
        if (!virtualCamera.IsAlive()) return;
        virtualCamera.Owner.SetActive(false);
        virtualCamera.Owner.SetActive(true);
    }

    protected override void Awake()
    {
        m_brain = Owner.GetComponentInChildren<CameraBrain>() ?? throw new InvalidOperationException(
            $"相机切换初始化异常， 没有在物体或子物体上找到{nameof(CameraBrain)}。");
        CurrentmainCamera = m_brain.GetComponent<Camera>();
        defaultBlendTime = m_brain.DefaultBlendTime;
    }
}
