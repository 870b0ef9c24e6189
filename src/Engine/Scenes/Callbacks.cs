/*
 * Keeps one listener list per broadcast callback, so a broadcast visits only components that
 * override it. Component.Refresh calls Add and Remove as a component begins and ceases to run. Add
 * also queues those still owed their Start, which StartNewComponents delivers before Run lets them
 * hear callbacks that follow it.
 */
using System.Runtime.CompilerServices;
using Quillmere.Physics;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Scenes;

/// <summary>For each broadcast callback, the running components that override it, in order of enabling.</summary>
internal static class Callbacks
{
    // Weak, so that knowing a script's component does not keep its assembly loaded.
    [Lasting] private static readonly ConditionalWeakTable<Type, StrongBox<int>> s_overrides = [];
    [Lasting]
    private static readonly Callback[] s_broadcast =
        [.. Callback.All.Where(callback => callback.IsBroadcast)];

    private static readonly Queue<Component> s_unstarted = [];
    private static LiveList<Component>?[]? s_listeners;

    /// <summary>
    /// Indexed by Callback.Index; a callback that is not broadcast has null there, so Run must not
    /// be given one.
    /// </summary>
    private static LiveList<Component>?[] Listeners => s_listeners ??=
        [.. Callback.All.Select(callback => callback.IsBroadcast ? new LiveList<Component>() : null)];

    /// <summary>One bit for each callback that the type overrides.</summary>
    public static int OverriddenBy(Type type) =>
        s_overrides.GetValue(type, type => new StrongBox<int>(Callback.OverridesOf(type))).Value;

    public static void Add(Component component)
    {
        // Re-enabling before the start queues a component twice, harmlessly: StartIfDue clears
        // AwaitsStart the first time.
        if (component.AwaitsStart) s_unstarted.Enqueue(component);
        foreach (Callback callback in s_broadcast)
        {
            if (component.Overrides(callback)) Listeners[callback.Index]!.Add(component);
        }
    }

    public static void Remove(Component component)
    {
        foreach (Callback callback in s_broadcast)
        {
            if (component.Overrides(callback)) Listeners[callback.Index]!.Remove(component);
        }
    }

    /// <summary>
    /// Components enabled by a Start join the queue and are started in this same call.
    /// </summary>
    public static void StartNewComponents()
    {
        while (s_unstarted.TryDequeue(out Component? component)) component.StartIfDue();
    }

    public static void Run(Callback callback)
    {
        bool followsStart = callback.FollowsStart;
        Action<Component, Collider> call = callback.Call;
        foreach (Component component in Listeners[callback.Index]!)
        {
            // One enabled since the last StartNewComponents is passed over until started.
            if (!(followsStart && component.AwaitsStart)) component.CallListened(call);
        }
    }
}
