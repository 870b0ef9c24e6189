/*
 * Asks, for each operation at every Update, whether its key is held, pressed or released, and
 * raises the matching events. The three checks answer false here, so a subclass supplies the
 * device. Two deadlines per operation decide when a held key may repeat and whether a release
 * still counts as a tap.
 */
namespace Quillmere.Foundation;

/// <summary>Turns the keys of each named operation into repeat, press, tap and release, on unscaled time.</summary>
public class VCKeyLogicBase
{
    private readonly VCKeyData m_data;

    /// <summary>When each operation may repeat. A release does not reset this.</summary>
    private readonly Dictionary<VCKeyParam, Deadline> m_timeRecordable = [];

    /// <summary>When each operation's last press stops being a tap.</summary>
    private readonly Dictionary<VCKeyParam, Deadline> m_tapTimeRecordable = [];

    public VCKeyLogicBase(VCKeyData data)
    {
        m_data = data;
        foreach (VCKeyParam param in data.Params) m_tapTimeRecordable[param] = data.TapDeadline(unscaled: true);
    }

    public event Action<string>? EventCommonOperate;
    public event Action<string>? EventCommonOperateDown;
    public event Action<string>? EventCommonOperateUp;
    public event Action<string>? EventCommonOperateTap;

    public virtual void Update()
    {
        foreach (VCKeyParam param in m_data.Params) Step(param);
    }

    protected virtual bool HandleTimeKey(VCKeyParam param) => false;

    protected virtual bool HandleIsKeyDown(VCKeyParam param) => false;

    protected virtual bool HandleIsKeyUp(VCKeyParam param) => false;

    private void Step(VCKeyParam param)
    {
        // The deadline outlives a release, so a key pressed again within IntervalTime raises its
        // press at once but its repeat only when the interval has run out.
        if (m_timeRecordable.GetValueOrDefault(param).HasPassed && HandleTimeKey(param))
        {
            m_timeRecordable[param] = Deadline.In(m_data.IntervalTime, unscaled: true);
            EventCommonOperate?.Invoke(param.Operate);
        }

        if (HandleIsKeyDown(param))
        {
            m_tapTimeRecordable[param] = m_data.TapDeadline(unscaled: true);
            EventCommonOperateDown?.Invoke(param.Operate);
        }

        if (HandleIsKeyUp(param))
        {
            // Tap comes before release. A key held past its tap deadline raises the release alone.
            if (!m_tapTimeRecordable.GetValueOrDefault(param).HasPassed) EventCommonOperateTap?.Invoke(param.Operate);
            EventCommonOperateUp?.Invoke(param.Operate);
        }
    }
}
