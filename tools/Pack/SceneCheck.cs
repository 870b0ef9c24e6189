using VisualStateMachine;

namespace Quillmere.Pack;

/// <summary>What a scene must hold together, beyond what reading it shows.</summary>
internal static class SceneCheck
{
    /// <summary>
    /// The scripts wake only the machines that the scene's register lists, so one that it does not list never runs.
    /// </summary>
    public static void RequireListedMachines(string file, List<StageObject> roots)
    {
        List<Component> all = [.. roots.SelectMany(Below)];
        HashSet<EngineObject?> listed = [.. all.OfType<SceneVStateMachinableManager>()
            .SelectMany(register => register.customVariables).Select(variable => variable.engineObject)];
        if (all.OfType<VStateMachinable_Hotfix>().FirstOrDefault(bridge => !listed.Contains(bridge)) is { } lost)
        {
            throw new ContentException(file, $"{lost.Transform.Path}:{lost.GetType().Name}",
                "no SceneVStateMachinableManager of the scene lists this machine, so it would never run");
        }
    }

    private static IEnumerable<Component> Below(StageObject node) =>
        node.Components.ToArray().Concat(node.Transform.Children.ToArray().SelectMany(child => Below(child.Owner)));
}
