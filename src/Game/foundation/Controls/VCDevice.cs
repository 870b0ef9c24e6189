/*
 * Gives the input devices a common set of events and leaves the reading of input to each subclass.
 * A subclass reports pointer gestures through the protected Raise methods, because C# lets only
 * the declaring class invoke an event. Named operations go another way: Forward ties the events of
 * a key logic to private handlers here, which raise them again as the device's own, until
 * StopForwarding unties them.
 */
namespace Quillmere.Foundation;

/// <summary>What the three devices share: their events, and the way the axis is steadied.</summary>
public abstract class VCDevice : IVC
{
    /// <summary>
    /// In degrees, to either side of straight up.
    /// </summary>
    private const float c_upwardCone = 30f;

    public event Action<int>? EventDown;
    public event Action<int>? EventUp;
    public event Action<int>? EventTap;
    public event Action<int>? EventHoldKeyDown;
    public event Action<int, Vector2, VCTool.ESlideMode>? EventSlide;
    public event Action<int, float>? EventRotate;
    public event Action<string>? EventCommonOperate;
    public event Action<string>? EventCommonOperateDown;
    public event Action<string>? EventCommonOperateUp;
    public event Action<string>? EventCommonOperateTap;

    public abstract Vector2 Axis { get; }

    /// <summary>
    /// Drops the sideways drift of a push that is meant as up. An axis of (0.3, 0.9) leans about 18
    /// degrees and gives 0; (0.8, 0.6) leans about 53 and gives 0.8. Downward pushes lie outside
    /// the cone and keep their X.
    /// </summary>
    public float StableHorizontal => Vector2.Angle(Vector2.UnitY, Axis) > c_upwardCone ? Axis.X : 0f;

    public abstract void Init();

    public abstract void Destroy();

    public abstract bool CheckGUI();

    public abstract bool GetRealScreenPos(out Vector2 position);

    /// <summary>
    /// Does nothing by default, which suits a device driven by events alone, such as VCTouch.
    /// </summary>
    public virtual void Update()
    {
    }

    protected void RaiseDown(int pointer) => EventDown?.Invoke(pointer);

    protected void RaiseUp(int pointer) => EventUp?.Invoke(pointer);

    protected void RaiseTap(int pointer) => EventTap?.Invoke(pointer);

    protected void RaiseHold(int pointer) => EventHoldKeyDown?.Invoke(pointer);

    protected void RaiseSlide(int pointer, Vector2 delta, VCTool.ESlideMode mode) =>
        EventSlide?.Invoke(pointer, delta, mode);

    protected void RaiseRotate(int pointer, float angle) => EventRotate?.Invoke(pointer, angle);

    protected void Forward(VCKeyLogicBase logic) => Listening.Listen(logic, Forwarded);

    protected void StopForwarding(VCKeyLogicBase logic) => Listening.StopListening(logic, Forwarded);

    /// <summary>
    /// Built anew for each call, yet StopForwarding can match what Forward added, since delegates
    /// with the same method and target are equal.
    /// </summary>
    private (string, Delegate)[] Forwarded =>
    [
        (nameof(VCKeyLogicBase.EventCommonOperate), (Action<string>)RaiseOperate),
        (nameof(VCKeyLogicBase.EventCommonOperateDown), (Action<string>)RaiseOperateDown),
        (nameof(VCKeyLogicBase.EventCommonOperateUp), (Action<string>)RaiseOperateUp),
        (nameof(VCKeyLogicBase.EventCommonOperateTap), (Action<string>)RaiseOperateTap),
    ];

    private void RaiseOperate(string operation) => EventCommonOperate?.Invoke(operation);

    private void RaiseOperateDown(string operation) => EventCommonOperateDown?.Invoke(operation);

    private void RaiseOperateUp(string operation) => EventCommonOperateUp?.Invoke(operation);

    private void RaiseOperateTap(string operation) => EventCommonOperateTap?.Invoke(operation);
}
