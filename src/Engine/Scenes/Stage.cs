namespace Quillmere.Scenes;

/// <summary>All that is live: the active scene, the objects kept across loads, and searches over both.</summary>
public static class Stage
{
    private static Scene? s_active;
    private static Scene? s_kept;

    /// <summary>Raised once a loaded scene has woken, before its first <c>Start</c>.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene ActiveScene => s_active ??= new Scene("Empty");

    public static Scene KeptScene => s_kept ??= new Scene("Kept");

    /// <summary>Replaces the active scene at once. A scene that cannot be read throws, and the old one stays.</summary>
    public static Scene Load(SceneAsset asset)
    {
        ContentSystem.CountLoad();
        List<StageObject> roots = asset.ReadObjects();
        Scene former = ActiveScene, scene = s_active = new Scene(asset.Name);
        former.DestroyObjects();

        using var waking = new ScratchList<Component>();
        foreach (StageObject root in roots)
        {
            root.Transform.Link(null, scene);
            root.SettleActivity(waking.Items);
        }

        foreach (Component component in waking.Items) component.Refresh();
        Pack();
        EngineLog.Guard(SceneLoaded, scene);
        return scene;
    }

    /// <summary>
    /// Moves what is live side by side, once a scene or a crowd has been made: otherwise it lies scattered among the
    /// garbage of its making until the collector happens to run, and every frame walks farther through memory than it
    /// needs to. It stalls for a moment, so call it while nothing moves on screen.
    /// </summary>
    public static void Pack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>
    /// The first active object with a name, or at a path "Parent/Child"; a leading slash means a root.
    /// </summary>
    public static StageObject? Find(string path) => First(path, static (candidate, path) =>
    {
        Transform? node = candidate.Transform;
        for (ReadOnlySpan<char> rest = path; !rest.IsEmpty; node = node.Parent)
        {
            int slash = rest.LastIndexOf('/');
            if (node is null || !rest[(slash + 1)..].SequenceEqual(node.Name)) return false;
            if (slash < 0) return true;
            rest = rest[..slash];
        }

        return node is null;
    });

    public static StageObject? FindWithTag(string tag) => First(tag, static (candidate, tag) => candidate.Tag == tag);

    /// <summary>The first component of a type on an active object.</summary>
    public static T? FindComponent<T>() where T : class =>
        First("", static (candidate, _) => candidate.GetComponent<T>() is not null)?.GetComponent<T>();

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (Transform root in ActiveScene.RootList.Concat(KeptScene.RootList))
        {
            if (includeInactive || root.Owner.IsActive) root.Owner.CollectComponentsInChildren(found, includeInactive);
        }

        return found;
    }

    internal static void DestroyAll()
    {
        ActiveScene.DestroyObjects();
        KeptScene.DestroyObjects();
    }

    private static StageObject? First(string key, Func<StageObject, string, bool> matches) =>
        First(ActiveScene.Roots, key, matches) ?? First(KeptScene.Roots, key, matches);

    private static StageObject? First(
        ReadOnlySpan<Transform> nodes, string key, Func<StageObject, string, bool> matches)
    {
        foreach (Transform node in nodes)
        {
            if (!node.Owner.IsActiveInHierarchy) continue;
            if (matches(node.Owner, key)) return node.Owner;
            if (First(node.Children, key, matches) is { } found) return found;
        }

        return null;
    }
}
