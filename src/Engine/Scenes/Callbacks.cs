using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmere.Physics;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Scenes;

public abstract partial class Component
{
    /// <summary>
    /// A virtual method of <see cref="Component"/> that the engine calls. A new callback is one row here. Each row names
    /// its method in code, so the compiler checks it: first as an expression, which tells the types that override it,
    /// then as the call itself, which is compiled like any other and so is as quick as a direct one.
    /// </summary>
    // A value, so that the statics naming the rows are not state to reset between games.
    internal readonly record struct Callback
    {
        // Before the rows, since they are numbered as they are made.
        [Lasting] private static readonly List<Callback> s_all = [];

        public static readonly Callback FixedUpdate =
            new(c => c.FixedUpdate(), static (c, _) => c.FixedUpdate(), Heard.ByAllStarted);
        public static readonly Callback Update =
            new(c => c.Update(), static (c, _) => c.Update(), Heard.ByAllStarted);
        public static readonly Callback LateUpdate =
            new(c => c.LateUpdate(), static (c, _) => c.LateUpdate(), Heard.ByAllStarted);
        public static readonly Callback OnGUI =
            new(c => c.OnGUI(), static (c, _) => c.OnGUI(), Heard.ByAllStarted);
        public static readonly Callback OnFocusChanged =
            new(c => c.OnFocusChanged(false), static (c, _) => c.OnFocusChanged(Application.IsFocused), Heard.ByAll);
        public static readonly Callback OnQuit =
            new(c => c.OnQuit(), static (c, _) => c.OnQuit(), Heard.ByAll);
        public static readonly Callback Awake =
            new(c => c.Awake(), static (c, _) => c.Awake());
        public static readonly Callback OnEnable =
            new(c => c.OnEnable(), static (c, _) => c.OnEnable());
        public static readonly Callback Start =
            new(c => c.Start(), static (c, _) => c.Start());
        public static readonly Callback OnDisable =
            new(c => c.OnDisable(), static (c, _) => c.OnDisable());
        public static readonly Callback OnDestroy =
            new(c => c.OnDestroy(), static (c, _) => c.OnDestroy());
        public static readonly Callback OnParentChanged =
            new(c => c.OnParentChanged(), static (c, _) => c.OnParentChanged());
        public static readonly Callback OnChildrenChanged =
            new(c => c.OnChildrenChanged(), static (c, _) => c.OnChildrenChanged());
        public static readonly Callback OnTriggerEnter =
            new(c => c.OnTriggerEnter(null!), static (c, other) => c.OnTriggerEnter(other));
        public static readonly Callback OnTriggerExit =
            new(c => c.OnTriggerExit(null!), static (c, other) => c.OnTriggerExit(other));
        public static readonly Callback OnCollisionEnter =
            new(c => c.OnCollisionEnter(null!), static (c, other) => c.OnCollisionEnter(other));
        public static readonly Callback OnCollisionStay =
            new(c => c.OnCollisionStay(null!), static (c, other) => c.OnCollisionStay(other));
        public static readonly Callback OnCollisionExit =
            new(c => c.OnCollisionExit(null!), static (c, other) => c.OnCollisionExit(other));

        private readonly Row _row;

        private Callback(Expression<Action<Component>> method, Action<Component, Collider> call, Heard heard = Heard.ByOne)
        {
            _row = new Row(s_all.Count, ((MethodCallExpression)method.Body).Method, call, heard);
            if (_row.Bit > 31) throw new InvalidOperationException("A component has room for 32 callbacks.");
            s_all.Add(this);
        }

        private enum Heard
        {
            /// <summary>Called on one component when something happens to it.</summary>
            ByOne,

            /// <summary>Called on every running component that overrides it.</summary>
            ByAll,

            /// <summary>Called on every running component that overrides it and has had its start.</summary>
            ByAllStarted,
        }

        /// <summary>Every callback, in the order of the rows.</summary>
        public static IReadOnlyList<Callback> All => s_all;

        /// <summary>The virtual of <see cref="Component"/> that this callback calls.</summary>
        public MethodInfo Method => _row.Method;

        /// <summary>Its place in the rows, and so its bit in <see cref="OverridesOf"/>.</summary>
        public int Index => _row.Bit;

        /// <summary>Heard by every running component that overrides it, rather than by one at a time.</summary>
        public bool IsBroadcast => _row.Heard != Heard.ByOne;

        public bool FollowsStart => _row.Heard == Heard.ByAllStarted;

        /// <summary>One bit for each callback that the type overrides.</summary>
        public static int OverridesOf(Type type)
        {
            int bits = 0;
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
            {
                if (!method.IsVirtual || method.DeclaringType == typeof(Component)) continue;
                RuntimeMethodHandle overridden = method.GetBaseDefinition().MethodHandle;
                foreach (Callback callback in s_all)
                {
                    if (callback.Method.MethodHandle == overridden) bits |= 1 << callback.Index;
                }
            }

            return bits;
        }

        internal void Invoke(Component component, Collider? other) => _row.Call(component, other!);

        internal Action<Component, Collider> Call => _row.Call;

        private sealed record Row(int Bit, MethodInfo Method, Action<Component, Collider> Call, Heard Heard);
    }
}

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

    private static LiveList<Component>?[] Listeners => s_listeners ??=
        [.. Callback.All.Select(callback => callback.IsBroadcast ? new LiveList<Component>() : null)];

    /// <summary>One bit for each callback that the type overrides.</summary>
    public static int OverriddenBy(Type type) =>
        s_overrides.GetValue(type, type => new StrongBox<int>(Callback.OverridesOf(type))).Value;

    public static void Add(Component component)
    {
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
            if (!(followsStart && component.AwaitsStart)) component.CallListened(call);
        }
    }
}
