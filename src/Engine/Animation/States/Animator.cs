namespace Quillmere.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object, after the frame's updates and tweens. Disabling it holds it
/// where it is and leaves the keyed properties to others; deactivating its object sends it back to the beginning.
/// </summary>
public sealed class Animator : Component
{
    private static readonly LiveList<Animator> s_enabled = [];

    public float Speed = 1f;

    /// <summary>Keeps it going while game time is slowed or stopped.</summary>
    public bool UsesUnscaledTime;

    private readonly Dictionary<string, float> _parameters = [];
    private PropertyBlend? _blend;
    private AnimatorState? _state, _fadingState;
    private Playhead _playhead = new(0);
    private double _fadingStateTime;
    private float _fadeSeconds;

    /// <summary>Setting it starts from the beginning.</summary>
    [Stored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Rewind();
        }
    }

    /// <summary>During a transition, the state that it leads to. Null without a controller.</summary>
    public AnimatorState? CurrentState => _state ??= Controller?.States[0];

    /// <summary>The seconds since the current state began.</summary>
    public float StateTime => (float)_playhead.Time;

    /// <summary>Starts a state from its beginning. It is the current one at once, and shows at the next step.</summary>
    public void Play(string stateName)
    {
        if (Controller?.FindState(stateName) is { } state) Enter(state, fadeSeconds: 0f);
        else EngineLog.Warning($"The animator of \"{Transform.Path}\" has no state \"{stateName}\".");
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    /// <summary>Any parameter as a number: 1 for a bool that is true or a trigger that is set.</summary>
    public float GetParameter(string name) => _parameters.GetValueOrDefault(name);

    internal static void AdvanceAll()
    {
        foreach (Animator animator in s_enabled)
        {
            try
            {
                animator.Advance();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        if (!Owner.IsActiveInHierarchy) Rewind();
    }

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (Controller is not null && Controller.Parameters.TryGetValue(name, out var declared) && declared == kind)
        {
            _parameters[name] = value;
        }
        else
        {
            EngineLog.Warning($"The animator of \"{Transform.Path}\" has no {kind} parameter \"{name}\".");
        }
    }

    private void Rewind()
    {
        _parameters.Clear();
        Enter(null, fadeSeconds: 0f);
    }

    private void Enter(AnimatorState? state, float fadeSeconds)
    {
        (_fadingState, _fadingStateTime, _fadeSeconds) = (_state, _playhead.Time, fadeSeconds);
        (_state, _playhead) = (state, new Playhead(0));
    }

    private void Advance()
    {
        if (Controller is not { } controller) return;

        // Before time moves on, so that a state which has ended showed its last keys and raised its last events.
        if (!TakeTransition(controller.Transitions, mayReenter: false))
        {
            TakeTransition(CurrentState!.Transitions, mayReenter: true);
        }

        float seconds = (UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta) * MathF.Max(Speed, 0f);
        Stretch passed = _playhead.MoveTo(_playhead.Time + seconds);
        float weight = StateTime < _fadeSeconds ? StateTime / _fadeSeconds : 1f;

        _blend ??= new PropertyBlend(Owner);
        BoundClip? clip = CurrentState!.Clip is { } current ? _blend.Bind(current) : null;
        if (weight < 1f && _fadingState?.Clip is { } fading)
        {
            _blend.Bind(fading).Sample(_fadingStateTime + passed.Until, 1f - weight);
        }

        clip?.Sample(passed.Until, weight);
        _blend.Apply(restoreUnkeyed: true);
        clip?.RaiseEvents(passed);
    }

    private bool TakeTransition(List<AnimatorTransition> transitions, bool mayReenter)
    {
        foreach (AnimatorTransition transition in transitions)
        {
            if (!mayReenter && transition.To == CurrentState!.Name || !IsOpen(transition)) continue;
            foreach (AnimatorCondition condition in transition.Conditions)
            {
                string name = condition.Parameter;
                if (Controller!.Parameters[name] == AnimatorParameterKind.Trigger) _parameters.Remove(name);
            }

            Enter(Controller!.FindState(transition.To), transition.Duration);
            return true;
        }

        return false;
    }

    private bool IsOpen(AnimatorTransition transition)
    {
        foreach (AnimatorCondition condition in transition.Conditions)
        {
            if (!condition.HoldsFor(GetParameter(condition.Parameter))) return false;
        }

        float exitTime = transition.ExitTime ?? (transition.Conditions.Count == 0 ? 1f : 0f);
        return _playhead.Time >= exitTime * CurrentState!.Length;
    }
}
