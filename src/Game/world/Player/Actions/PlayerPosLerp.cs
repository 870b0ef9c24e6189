using System.Collections;

namespace Quillmere.World;

/// <summary>Glides the player, in a given time, to the floor under a point.</summary>
public class PlayerPosLerp(PlayerMain pm)
{
    private Routine? m_glide;
    private Vector2 m_target;
    private Action<bool>? m_overCallback;

    public bool IsLerpping { get; private set; }

    /// <param name="overCallback">Gets true on arrival, false if the glide was stopped.</param>
    /// <returns>False, with no callback to come, while another glide is under way.</returns>
    public bool StartLerp(Vector2 targetPos, Action<bool>? overCallback, float needTime)
    {
        // A glide that was stopped but has not yet noticed must not take the new one's flag for its own.
        if (!IsLerpping && m_glide is { IsDone: false }) Finish();
        if (IsLerpping) return false;

        (IsLerpping, m_target, m_overCallback) = (true, OnFloor(targetPos), overCallback);
        if (needTime > 0f) m_glide = pm.StartRoutine(Glide(needTime));
        else Finish();
        return true;
    }

    /// <summary>The player is put on the target in the next frame.</summary>
    public bool StopLerp()
    {
        if (!IsLerpping) return false;
        IsLerpping = false;
        return true;
    }

    public void QuickRunLerp(Vector2 targetPos) => pm.Basic.Position = OnFloor(targetPos);

    private static Vector2 OnFloor(Vector2 point) =>
        Tool.RayFloor(point, -Vector2.UnitY) is (true, var floor, _) ? floor : point;

    private IEnumerator Glide(float needTime)
    {
        Vector2 begin = pm.Basic.Position;
        for (float time = 0f; IsLerpping && time < needTime; time += Time.Delta)
        {
            pm.Basic.Position = Vector2.LerpClamped(begin, m_target, time / needTime);
            yield return null;
        }

        Finish();
    }

    private void Finish()
    {
        m_glide?.Stop();
        pm.Basic.Position = m_target;
        bool hasArrived = IsLerpping;
        IsLerpping = false;
        m_overCallback?.Invoke(hasArrived);
    }
}
