using BasicFunction;

namespace Quillmere.Foundation;

/// <summary>
/// Zooms a virtual camera, one lerp at a time. A request returns false, and never calls back, while another lerp runs;
/// otherwise it calls back with true when it arrives and with false when it is stopped.
/// </summary>
public sealed class CameraOrthographicSize(VirtualCamera vc)
{
    private readonly VirtualCamera m_vc = vc;
    private readonly float m_normalOrtSize = vc.Size;

    /// <summary>Set while a lerp runs, its callback included.</summary>
    private CancellationTokenSource? m_cts;

    private Action<bool>? m_onEnd;
    private bool isInChangeState;

    /// <summary>True from a request for a size until the way back to normal ends. Zoom areas yield to it.</summary>
    public bool IsInChangeState => isInChangeState;

    /// <summary>Whether a lerp runs, so that a request now would be refused.</summary>
    public bool IsLerping => m_cts is not null;

    public bool LerpToTargetAtTime(float target, float time, Action<bool>? callback = null)
    {
        isInChangeState = true;
        return TryLerp(() => target, time, callback);
    }

    public bool LerpToTargetAtSpeed(float target, float speed, Action<bool>? callback = null) =>
        LerpToTargetAtTime(target, SpeedToTime(m_vc.Size, target, speed), callback);

    /// <summary>Inside a zoom area, normal is the area's size at the camera's place.</summary>
    public bool LerpToNormalAtTime(float time, Action<bool>? callback = null) =>
        TryLerp(() => CameraChangeArea.FirstHolding(m_vc)?.curSize ?? m_normalOrtSize, time, arrived =>
        {
            EngineLog.Guard(callback, arrived);
            isInChangeState = false;
        });

    public bool LerpToNormalAtSpeed(float speed, Action<bool>? callback = null) =>
        LerpToNormalAtTime(SpeedToTime(m_vc.Size, m_normalOrtSize, speed), callback);

    public bool LerpToTargetWithOutTime(float target) => SetAtOnce(target, "LerpToTargetWithOutTime相机未找到");

    public bool LerpToNormalWithOutTime() => SetAtOnce(m_normalOrtSize, "LerpToNormalWithOutTime相机未找到");

    public bool StopLerp()
    {
        if (m_cts is null) return false;
        End(arrived: false);
        return true;
    }

    public void Cancel() => StopLerp();

    // No distance takes no time, even at no speed.
    private static float SpeedToTime(float from, float to, float speed) =>
        from == to ? 0f : MathF.Abs(from - to) / speed;

    private bool SetAtOnce(float size, string error)
    {
        if (m_vc.IsAlive()) m_vc.Size = size;
        else ErrorManager.Error(error);
        return true;
    }

    private bool TryLerp(Func<float> target, float time, Action<bool>? onEnd)
    {
        if (m_cts is not null) return false;
        (m_cts, m_onEnd) = (new CancellationTokenSource(), onEnd);
        Lerp(target, time, m_cts.Token).Forget();
        return true;
    }

    private async Task Lerp(Func<float> target, float time, CancellationToken token)
    {
        float start = m_vc.Size;
        for (float t = 0f; !token.IsCancellationRequested; await FrameTask.NextFrame(token))
        {
            m_vc.Size = float.Lerp(start, target(), t);
            if (t >= 1f)
            {
                End(arrived: true);
                return;
            }

            if (Time.Delta > 0f) t = time > 0f ? MathF.Min(1f, t + Time.Delta / time) : 1f;
        }
    }

    private void End(bool arrived)
    {
        // A callback may ask to stop the very lerp whose end it is being told of.
        if (m_cts is not { IsCancellationRequested: false }) return;
        m_cts.Cancel();
        EngineLog.Guard(m_onEnd, arrived);
        m_cts.Dispose();
        (m_cts, m_onEnd) = (null, null);
    }
}
