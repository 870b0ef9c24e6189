namespace Quillmere.Presentation;

/// <summary>A registry of one controller to a name. White space around a name does not count.</summary>
public abstract class NamedControllers<TController> where TController : Component
{
    private readonly Dictionary<string, TController> m_dict = [];

    /// <summary>If the name is taken, the first controller keeps it.</summary>
    public void Add(string name, TController controller)
    {
        name = name.Trim();
        if (m_dict.TryAdd(name, controller)) return;
        ErrorManager.Error($"{GetType().Name}：有重名（{name}）的{typeof(TController).Name}");
    }

    public void Remove(string name) => m_dict.Remove(name.Trim());

    /// <summary>A controller that was refused a name must not take it from the one that has it.</summary>
    internal void Remove(string name, TController controller)
    {
        if (m_dict.GetValueOrDefault(name.Trim()) == controller) Remove(name);
    }

    protected TController? Find(string name)
    {
        name = name.Trim();
        if (!m_dict.TryGetValue(name, out TController? controller)) ErrorManager.Error($"{GetType().Name}：没有 {name}");
        return controller;
    }
}
