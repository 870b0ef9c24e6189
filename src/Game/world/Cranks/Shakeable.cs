/*
 * Models a crank whose length follows a circling finger between two limits. While the shake state
 * is active, HandleShakeAnimation passes each rotation to AddLength, which goes through the
 * CurrentLength setter, where the limits are applied and the end events raised. Awake finds the
 * components that the states use, so it has to run before Start sets the machine going.
 */
using Quillmere.Presentation;

namespace Quillmere.World;

/// <summary>A crank that a circling finger turns. Its length is the turn of the present grip, in degrees.</summary>
public class Shakeable : InteractableBase
{
    internal const string c_check = "check";
    internal const string c_wait = "wait";
    internal const string c_shake = "shake";
    internal const string c_waitEnd = "waitend";
    internal const string c_restClip = "neisheng";

    /// <summary>
    /// Shared with the shake state, so that OnDestroy can detach the same handler that the state
    /// attached.
    /// </summary>
    private readonly HandleShakeAnimation m_turning = new();
    [Stored] private float m_minLength = -500f;
    [Stored] private float m_maxLength = 500f;
    private float m_len;

    public event Action<Shakeable>? EventReachMax;

    public event Action<Shakeable>? EventReachMin;

    public event Action<Shakeable>? EventGetLengthOnUpdate;

    public SpinePlayable SpinePlayable { get; private set; } = null!;

    public StateMachine<Shakeable> StateMachine { get; } = new();

    public LRPoint LRPoint { get; private set; } = null!;

    public float MinLength => m_minLength;

    public float MaxLength => m_maxLength;

    public bool IsMinLength => Scalar.Approximately(m_len, m_minLength);

    public bool IsMaxLength => Scalar.Approximately(m_len, m_maxLength);

    /// <summary>
    /// With limits of -500 and 500, a length of 0 gives 0.5.
    /// </summary>
    public float Progress => Scalar.InverseLerp(m_minLength, m_maxLength, m_len);

    public float CurrentLength
    {
        get => m_len;
        set
        {
            (bool wasMin, bool wasMax) = (IsMinLength, IsMaxLength);
            // The end events mark arrival only: setting 510 from 490 stores 500 and raises
            // EventReachMax, and setting 520 after that raises nothing.
            m_len = Scalar.Clamp(value, m_minLength, m_maxLength);
            if (!wasMin && IsMinLength) EventReachMin?.Invoke(this);
            // A handler may end the turn, which sets the length to 0 from inside this setter, so
            // m_len need not be at the limit afterwards.
            if (!wasMax && IsMaxLength) EventReachMax?.Invoke(this);
        }
    }

    /// <summary>Turns it, but no faster than the player can.</summary>
    public void AddLength(float step)
    {
        // The limit holds for each call and in both directions: with a limit of 10, a step of -25
        // takes off 10.
        float limit = PlayerMain.Required.Data.ShakeSpeedLimit;
        CurrentLength += Scalar.Clamp(step, -limit, limit);
    }

    protected override void Awake() =>
        (LRPoint, SpinePlayable) = (Owner.RequireComponentInChildren<LRPoint>(), RequireComponent<SpinePlayable>());

    protected override void Start()
    {
        StateMachine.AddState(c_check, new ShakeableStateCheck());
        StateMachine.AddState(c_wait, new ShakeableStateWait());
        StateMachine.AddState(c_shake, new ShakeableStateShake(m_turning));
        StateMachine.AddState(c_waitEnd, new ShakeableStateWaitEnd());
        StateMachine.Init(this, c_check);
    }

    protected override void Update()
    {
        StateMachine.Update();
        // Raised on each update, after the states have run, whether or not the length has changed.
        EventGetLengthOnUpdate?.Invoke(this);
    }

    protected override void OnDestroy() => m_turning.StopListening();
}
