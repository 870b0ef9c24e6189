using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmere.Physics;

namespace Quillmere.Scenes;

/// <summary>
/// Behaviour on a <see cref="StageObject"/>. <see cref="Awake"/> runs once, when the object is first active, even if
/// the component is disabled. <see cref="Start"/> runs before the first update, at the beginning of a frame. What a
/// callback throws is logged, and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private readonly int _overrides;
    private bool _isAwake;
    private bool _isWaking;

    protected Component()
    {
        _overrides = Callbacks.OverriddenBy(GetType());
        AwaitsStart = Overrides(Callback.Start);
    }

    public StageObject Owner
    {
        get;
        internal set => (field, Transform) = (value, this as Transform ?? value.Transform);
    } = null!;

    /// <summary>The owner's, kept here too since most components reach for it every frame.</summary>
    public Transform Transform { get; private set; } = null!;

    public override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_isAwake) Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool AwaitsStart { get; private set; }

    internal List<Routine>? OwnRoutines { get; set; }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T RequireComponent<T>() where T : class => Owner.RequireComponent<T>();

    /// <summary>Runs an iterator up to its first <c>yield</c> now, and then as <see cref="Wait"/> tells.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls back after some game time, unless this component has been destroyed by then.</summary>
    public void InvokeAfter(float seconds, Action callback) => DelayedCalls.Add(this, seconds, callback);

    /// <summary>A stored field that the content must have filled.</summary>
    protected T RequireField<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class =>
        value ?? throw new InvalidOperationException($"\"{Transform.Path}\" has no {name}.");

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnFocusChanged(bool isFocused) { }
    protected virtual void OnQuit() { }

    /// <summary>This object, or one above it, got another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A child came, went or changed its place among the others.</summary>
    protected virtual void OnChildrenChanged() { }

    // Contacts of the colliders on this object or on its body. A disabled component hears of them too.
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collider other) { }
    protected virtual void OnCollisionStay(Collider other) { }
    protected virtual void OnCollisionExit(Collider other) { }

    internal bool Overrides(Callback callback) => (_overrides & 1 << callback.Index) != 0;

    /// <summary>Catches up with the state of the component and its object, testing it anew before each call.</summary>
    internal void Refresh()
    {
        // What Awake switches is caught up with below, once it has returned.
        if (_isWaking) return;
        if (!_isAwake && Owner.IsActiveInHierarchy && !IsDying)
        {
            _isAwake = _isWaking = true;
            Call(Callback.Awake);
            _isWaking = false;
        }

        bool shouldRun = Enabled && Owner.IsActiveInHierarchy && !IsDying;
        if (shouldRun != IsActiveAndEnabled)
        {
            IsActiveAndEnabled = shouldRun;
            if (shouldRun) Callbacks.Add(this);
            else Callbacks.Remove(this);
            Call(shouldRun ? Callback.OnEnable : Callback.OnDisable);
        }

        if (!Owner.IsActiveInHierarchy) StopAllRoutines();
    }

    internal void StartIfDue()
    {
        if (!AwaitsStart || !IsActiveAndEnabled) return;
        AwaitsStart = false;
        Call(Callback.Start);
    }

    internal void Call(Callback callback, Collider? other = null)
    {
        if (!_isAwake || !Overrides(callback)) return;
        try
        {
            callback.Invoke(this, other);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    /// <summary>
    /// <see cref="Call"/> for a component that listens to a broadcast, which is awake and overrides it: the frame's
    /// callbacks reach every component through here, so it asks nothing.
    /// </summary>
    internal void CallListened(Action<Component, Collider> call)
    {
        try
        {
            call(this, null!);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private protected override void Release()
    {
        Refresh();
        Call(Callback.OnDestroy);
        StopAllRoutines();
        Owner.Detach(this);
    }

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
