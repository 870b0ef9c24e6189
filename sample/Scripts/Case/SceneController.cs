using System.Collections;
using Quillmere.World;
using VisualStateMachine;

namespace HotFix_Project;

/// <summary>Changes scenes.</summary>
public static class SceneController
{
    /// <summary>Starts to open a scene, and puts the player at the object that is its entry, if one is named.</summary>
    public static void Change(string scene, string entry = "")
    {
        RoutineProxy.Instance!.StartRoutine(Steps());

        IEnumerator Steps()
        {
            yield return Open(scene);
            if (entry is "" || VSMTools.FindObject(entry) is not { } place) yield break;
            PlayerMain.Required.Basic.Position = place.Transform.Position.XY;
        }
    }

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
