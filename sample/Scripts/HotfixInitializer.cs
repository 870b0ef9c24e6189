using System.Collections;
using BasicFunction;
using MainGame;
using Quillmere.Presentation;
using Quillmere.Services;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>Where the scripts begin. The host calls <see cref="Initialize"/> once, and waits for it to end.</summary>
public static class HotfixInitializer
{
    private const string FirstScene = "Scenes/Title";
    private const string HasRunKey = "Sample.HasRun";

    public static IEnumerator Initialize()
    {
        // The host's first guess is made for phones.
        if (KRLaunchState.Instance.Windows && !StoredSettings.HasKey(HasRunKey))
        {
            StoredSettings.SetInt(HasRunKey, 1);
            QualityManager.Ins!.SetQualityWithLevel((int)QualityLevel.High);
        }

        RoutineProxy.CreateInstance();
        KREventSystem.CreateInstance();
        MainCanvas.CreateInstance();
        CameraVolume.CreateInstance();
        DeviceSwitch.CreateInstance();
        VirtualControllerManager.CreateInstance();
        if (Application.Settings.IsOn("developer.overlay")) DebugUtil.CreateInstance();
        UIController.CreateScreens();
        PrepareTipBubble();

        // The camera manager keeps its tree across scenes, but here every scene brings a camera of its own.
        Stage.SceneLoaded += _ => CameraManager.Ins?.Owner.ReturnToScene();

        yield return SceneController.Open(Application.Options.StartScene ?? FirstScene);
    }

    // The bubble and its pictures stay for the run in any case. Loaded now, they never hold up a refusal.
    private static void PrepareTipBubble()
    {
        // Asked to hide the bubble, the host opens its screen.
        EventManager.Ins.Dispatch(GlobalEventName.UnNegativeFeedback);
        LoadManager.Instance.LoadAsset<TipBubbleModelList>(nameof(TipBubbleModelList), (_, list) =>
        {
            foreach (TipBubbleModel_Item item in list?.models.SelectMany(model => model._Item) ?? [])
            {
                LoadManager.Instance.LoadAsset<Sprite>(item.itemShowMethod.Image, (_, _) => { });
            }
        });
    }
}
