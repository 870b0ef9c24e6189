using System.Collections;
using Quillmere.World;
using VisualStateMachine;

namespace HotFix_Project;

/// <summary>Changes scenes.</summary>
public static class SceneController
{
    private const float SecondsToSettle = 0.4f;
    private const float StillSpeed = 0.05f;

    private static bool s_isLeaving;

    /// <summary>
    /// From the start of a change until the new scene has been in full view, with the player standing still, for a
    /// moment without a press. Meanwhile taps do nothing, so that the clicks of a hurried player do not send him back
    /// out of the door he came in by.
    /// </summary>
    public static bool IsChanging { get; private set; }

    /// <summary>Fades to another scene, with the player at the object that is its entry, if one is named.</summary>
    public static void Change(string scene, string entry = "")
    {
        if (!s_isLeaving) RoutineProxy.Instance!.StartRoutine(Steps());

        IEnumerator Steps()
        {
            s_isLeaving = IsChanging = true;
            yield return UIController.Fade(toBlack: true);
            Stage.SceneLoaded += Enter;
            yield return Open(scene);
            Stage.SceneLoaded -= Enter;
            s_isLeaving = false;
            yield return Wait.Seconds(SecondsToSettle);
            yield return UIController.Fade(toBlack: false, holdsClicks: true);
            Deadline calm = Deadline.In(PressGuard.Seconds, unscaled: true);
            while (!s_isLeaving && !(calm.HasPassed && StandsStill()) && IsFree())
            {
                if (IsPressed()) calm = Deadline.In(PressGuard.Seconds, unscaled: true);
                yield return null;
            }

            if (!s_isLeaving) UIController.ReleaseClicks();
            IsChanging = s_isLeaving;
        }

        // Before the scene's first frame, so that the camera and the machines find him there.
        void Enter(Scene _)
        {
            if (entry is "" || VSMTools.FindObject(entry) is not { } place) return;

            PlayerMain.Required.Transform.Position = place.Transform.Position;
        }
    }

    private static bool IsPressed()
    {
        foreach (Finger finger in Fingers.All)
        {
            if (finger.WasPressed) return true;
        }

        return Keyboard.WasAnyPressed;
    }

    // A talk or a cut-scene that holds him takes the clicks itself, and no door can hear them meanwhile.
    private static bool IsFree() =>
        PlayerMain.Ins?.PlayerStateMachine.CurrentStateName is null or PlayerStateMachine.PS_Normal;

    private static bool StandsStill() =>
        PlayerMain.Ins is not { } player || player.Basic.Rigidbody.Velocity.Length() < StillSpeed;

    /// <summary>Opens a scene of the pack, by its address or by its name in the folder "Scenes".</summary>
    public static IEnumerator Open(string scene)
    {
        ContentHandle<Scene> load = ContentSystem.LoadScene(scene.Contains('/') ? scene : "Scenes/" + scene);
        yield return load;
        if (load.Error is { } error) EngineLog.Exception(error);
        else EventManager.Ins.Dispatch(GlobalEventName.SceneLoadFinished);
    }

    /// <summary>For the developer overlay: lifts a pause.</summary>
    public static void RemovePauseFuntion() => Time.Scale = 1f;
}
