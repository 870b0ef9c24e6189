/*
 * Lazy components call in here when they are added, to make sure that the scene has a controller.
 * The checks are static and work on whatever the stage finds, so they need no controller instance.
 */
namespace Lazy;

/// <summary>Marks a scene that has lazy components, and checks them for its author.</summary>
public class LazyController : Component
{
    public static void CreateLazyController()
    {
        int count = Stage.FindComponents<LazyController>().Count;
        // The count dates from before this, so 0 creates one and returns, 1 does nothing, and 2 or
        // more throws.
        if (count == 0) new StageObject("Lazy Controller").AddComponent<LazyController>();
        if (count <= 1) return;
        throw new InvalidOperationException("There is more than one LazyController in the scene, only one is needed, "
            + "delete the others before certain operations.");
    }

    public static void CheckAllLazyComponents() => CheckLazyComponents<LazyComponent>();

    public static void CheckLazyComponents<T>() where T : LazyComponent
    {
        List<T> all = Stage.FindComponents<T>();
        int passed = all.Count(CheckLazyComponent);
        KRLoger.LogFormat(
            "Checking finished, total count: {0}, successed count: {1}, failed count: {2}",
            all.Count, passed, all.Count - passed);
    }

    public static bool CheckLazyComponent(LazyComponent lazyComponent)
    {
        // A component that cannot check itself counts as passed, so the failed count holds only
        // those whose own Check returned false.
        if (lazyComponent is not ICheckable checkable) return true;
        const string Report = "Check lazy component, type: {0}, object name: {1}, isPassed: {2}";
        bool isPassed = checkable.Check();
        if (isPassed) KRLoger.LogFormat(Report, lazyComponent.GetType(), lazyComponent.Name, isPassed);
        else KRLoger.LogErrorFormat(Report, lazyComponent.GetType(), lazyComponent.Name, isPassed);
        return isPassed;
    }
}
