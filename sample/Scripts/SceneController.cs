using System.Collections;

namespace HotFix_Project;

/// <summary>Changes scenes.</summary>
public static class SceneController
{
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
