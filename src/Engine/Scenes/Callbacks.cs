using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillmere.Scenes;

/// <summary>A virtual method of <see cref="Component"/> that the engine calls. The broadcast ones come first.</summary>
internal enum Callback
{
    FixedUpdate,
    Update,
    LateUpdate,
    OnGUI,
    OnFocusChanged,
    OnQuit,
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
    OnParentChanged,
    OnChildrenChanged,
    OnTriggerEnter,
    OnTriggerExit,
    OnCollisionEnter,
    OnCollisionStay,
    OnCollisionExit,
}

/// <summary>For each broadcast callback, the running components that override it, in order of enabling.</summary>
internal static class Callbacks
{
    private const int BroadcastCount = (int)Callback.OnQuit + 1;

    // Weak, so that knowing a script's component does not keep its assembly loaded.
    [Lasting] private static readonly ConditionalWeakTable<Type, StrongBox<int>> s_overrides = [];
    private static readonly Queue<Component> s_unstarted = [];
    private static LiveList<Component>[]? s_listeners;

    private static LiveList<Component>[] Listeners =>
        s_listeners ??= [.. Enumerable.Range(0, BroadcastCount).Select(_ => new LiveList<Component>())];

    /// <summary>One bit for each callback that the type overrides.</summary>
    public static int OverriddenBy(Type type) => s_overrides.GetValue(type, FindOverrides).Value;

    public static void Add(Component component)
    {
        if (component.AwaitsStart) s_unstarted.Enqueue(component);
        for (int i = 0; i < BroadcastCount; i++)
        {
            if (component.Overrides((Callback)i)) Listeners[i].Add(component);
        }
    }

    public static void Remove(Component component)
    {
        for (int i = 0; i < BroadcastCount; i++)
        {
            if (component.Overrides((Callback)i)) Listeners[i].Remove(component);
        }
    }

    public static void StartNewComponents()
    {
        while (s_unstarted.TryDequeue(out Component? component)) component.StartIfDue();
    }

    public static void Run(Callback callback)
    {
        bool followsStart = callback <= Callback.OnGUI;
        foreach (Component component in Listeners[(int)callback])
        {
            if (!(followsStart && component.AwaitsStart)) component.Call(callback);
        }
    }

    private static StrongBox<int> FindOverrides(Type type)
    {
        int bits = 0;
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (method.IsVirtual && method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component)
                && Enum.TryParse(method.Name, out Callback callback))
            {
                bits |= 1 << (int)callback;
            }
        }

        return new StrongBox<int>(bits);
    }
}
