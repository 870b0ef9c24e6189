namespace HotFix_Project;

/// <summary>Keeps content loaded for as long as the object that shows it lives.</summary>
public sealed class HeldContent : Component
{
    private readonly List<ContentHandle> _loads = [];

    /// <summary>Loads an asset at once, by its address or its GUID.</summary>
    public static T Load<T>(string key, StageObject holder) where T : EngineObject => Hold(Wait<T>(key), holder);

    /// <summary>Makes a copy of a template, which holds the template in turn.</summary>
    public static StageObject Open(string template, Transform parent)
    {
        ContentHandle<StageObject> load = Wait<StageObject>(template);
        StageObject copy = load.Result!.Instantiate(parent);
        Hold(load, copy);
        return copy;
    }

    protected override void OnDestroy() => _loads.ForEach(load => load.Release());

    private static ContentHandle<T> Wait<T>(string key) where T : EngineObject
    {
        ContentHandle<T> load = ContentSystem.Load<T>(key);
        return load.WaitForCompletion() is null ? throw load.Error! : load;
    }

    private static T Hold<T>(ContentHandle<T> load, StageObject holder)
    {
        holder.GetOrAddComponent<HeldContent>()._loads.Add(load);
        return load.Result!;
    }
}
