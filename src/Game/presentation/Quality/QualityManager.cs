using LaunchCheck;

namespace Quillmere.Presentation;

/// <summary>The tiers, with the numbers that are stored for them.</summary>
public enum QualityLevel
{
    Low = 0,
    Med = 2,
    High = 4,
}

/// <summary>
/// Chooses the frame rate, the render height and whether cameras may post-process. The first run picks a tier from
/// the device; every change is stored, so later runs start where the last one ended.
/// </summary>
public class QualityManager : Component
{
    private const string c_settingKey = "QualitySetting";

    public static QualityManager? Ins;

    [NotStored] public QualityLevel CurrentQualityLevel;

    /// <summary>The tier allows post-processing.</summary>
    [NotStored] public bool CurrentPostHasOpen;

    /// <summary>The global volume has an effect on that the main camera must show.</summary>
    [NotStored] public bool PostEffectHasUse;

    public event Action<bool>? OnCameraQualityChange;

    public event Action<bool>? OnMainCameraQualityChange;

    public static void CreateInstance()
    {
        var checkpoint = new Checkpoint("生成质量管理器");
        AssetLibrary.BuiltIn.Load<StageObject>(nameof(QualityManager)).Instantiate().Name = nameof(QualityManager);
        checkpoint.Success();
    }

    public void SetQualityWithLevel(int level)
    {
        switch ((QualityLevel)level)
        {
            case QualityLevel.Low: SwitchToLowQuality(); break;
            case QualityLevel.High: SwitchToHighQuality(); break;
            default: SwitchToMedQuality(); break;
        }
    }

    public void SwitchToLowQuality() => Apply(QualityLevel.Low, frameRate: 30, height: 650, engineLevel: 0);

    public void SwitchToMedQuality() => Apply(QualityLevel.Med, frameRate: 60, height: 650, engineLevel: 1);

    public void SwitchToHighQuality() => Apply(QualityLevel.High, frameRate: 60, height: 1080, engineLevel: 2);

    public void AndroidQualitySetting() => SetQualityWithLevel(CaculateAndroidQuality());

    /// <summary>The level for this device, which is never the high one.</summary>
    public int CaculateAndroidQuality() =>
        (int)(Application.Options.Device is { SystemMemoryMegabytes: >= 5500, ProcessorMegahertz: >= 2200 }
            ? QualityLevel.Med
            : QualityLevel.Low);

    public QualityLevel GetCurrentQualityLevel() => CurrentQualityLevel;

    public bool GetCurrentPostHasOpen()
    {
        KRLoger.Log("当前是否开始后处理:" + CurrentPostHasOpen);
        return CurrentPostHasOpen;
    }

    public bool GetCurrentMainCameraPostHasOpen()
    {
        bool isOpen = CurrentPostHasOpen && PostEffectHasUse;
        KRLoger.Log("当前主相机是否开始后处理:" + isOpen);
        return isOpen;
    }

    /// <summary>Looks again at whether the global volume has anything for the main camera to show.</summary>
    public void EffectPlayFinished()
    {
        Volume? volume = GlobalVolumeController.Ins?.GetVolume();
        PostEffectHasUse = volume.IsAlive() && (volume.Profile.Find<DepthOfField>() is { Active: true }
            || volume.Profile.Find<ColorAdjustments>() is { Active: true });
        TellCameras();
    }

    /// <summary>While that panel shows, the main camera follows the tier alone.</summary>
    public void ShowMysteryPannel() => OnMainCameraQualityChange?.Invoke(GetCurrentPostHasOpen());

    public void HideMysteryPannel() => OnMainCameraQualityChange?.Invoke(GetCurrentMainCameraPostHasOpen());

    protected override void Awake()
    {
        if (Ins.IsAlive())
        {
            Owner.Destroy();
            KRLoger.LogError("质量管理器重复初始化");
            return;
        }

        Ins = this;
        Owner.KeepAcrossScenes();
        int level = StoredSettings.GetInt(c_settingKey, -1);
        SetQualityWithLevel(level < 0 ? CaculateAndroidQuality() : level);
    }

    private void Apply(QualityLevel level, int frameRate, int height, int engineLevel)
    {
        CurrentQualityLevel = level;
        KRUtil.SetTargetFrameRate(frameRate);
        KRUtil.SetResolution(height);
        Graphics.QualityLevel = engineLevel;
        CurrentPostHasOpen = level != QualityLevel.Low;
        TellCameras();
        StoredSettings.SetInt(c_settingKey, (int)level);
        StoredSettings.Save();
    }

    private void TellCameras()
    {
        OnCameraQualityChange?.Invoke(GetCurrentPostHasOpen());
        OnMainCameraQualityChange?.Invoke(GetCurrentMainCameraPostHasOpen());
    }
}
