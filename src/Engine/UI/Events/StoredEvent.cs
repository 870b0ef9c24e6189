namespace Quillmere.UI;

/// <summary>An event that a scene can listen to, as well as code. The scene's calls are made first.</summary>
[Storable]
public class StoredEvent
{
    public List<StoredCall> Calls = [];

    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    /// <summary>The scene's calls stay.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        foreach (StoredCall call in Calls) call.Make(null);
        _listeners?.Invoke();
    }
}

/// <summary>A <see cref="StoredEvent"/> with an argument.</summary>
[Storable]
public class StoredEvent<T>
{
    public List<StoredCall> Calls = [];

    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    public void Invoke(T argument)
    {
        foreach (StoredCall call in Calls) call.Make(argument);
        _listeners?.Invoke(argument);
    }
}
