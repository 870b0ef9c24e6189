using Quillmere.Story;

namespace Quillmere.Presentation;

/// <summary>Has the camera beside it follow the quality tier's post-processing switch and the screen's band.</summary>
public class CameraQualitySetManager : Component
{
    /// <summary>The camera keeps the switch that it was authored with.</summary>
    public bool ForceOpenPost;

    /// <summary>The main camera post-processes only while the global volume has an effect to show.</summary>
    public bool IsMainCamera;

    private QualityManager? m_followed;

    private Camera Camera => field ??= RequireComponent<Camera>();

    public void OnCameraQualityChange(bool open)
    {
        if (!ForceOpenPost) Camera.PostProcessing = open;
    }

    public void OnMainCanvasCreate(Camera camera) => Camera.AddOverlay(camera);

    protected override void Start() => Camera.AllowsDynamicResolution = true;

    protected override void OnEnable()
    {
        FitToBand();
        Screen.Resized += FitToBand;
        if ((m_followed = QualityManager.Ins) is null) return;
        if (IsMainCamera)
        {
            OnCameraQualityChange(m_followed.GetCurrentMainCameraPostHasOpen());
            m_followed.OnMainCameraQualityChange += OnCameraQualityChange;
        }
        else
        {
            OnCameraQualityChange(m_followed.GetCurrentPostHasOpen());
            m_followed.OnCameraQualityChange += OnCameraQualityChange;
        }
    }

    protected override void OnDisable()
    {
        Screen.Resized -= FitToBand;
        m_followed?.OnMainCameraQualityChange -= OnCameraQualityChange;
        m_followed?.OnCameraQualityChange -= OnCameraQualityChange;
    }

    private void FitToBand() => Camera.Viewport = PadFitManager.GetPadFitRect();
}
