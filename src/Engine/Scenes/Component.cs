using System.Collections;
using System.Runtime.CompilerServices;
using Quillmere.Physics;

namespace Quillmere.Scenes;

/// <summary>
/// Behaviour on a <see cref="StageObject"/>. <see cref="Awake"/> runs once, when the object is first active, even if
/// the component is disabled. <see cref="Start"/> runs before the first update, at the beginning of a frame. What a
/// callback throws is logged, and the frame goes on.
/// </summary>
public abstract partial class Component : EngineObject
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
}
