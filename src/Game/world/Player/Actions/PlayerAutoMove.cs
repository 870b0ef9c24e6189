using System.Collections;
using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>Walks the player to an x as the stick would, with physics on, and then restores its state.</summary>
public class PlayerAutoMove(PlayerMain pm)
{
    private const float c_arrivalRange = 0.1f;
    private const float c_quickStride = 0.05f;
    private const int c_spareStrides = 20;

    private bool m_moveing;
    private Routine? m_walk;
    private Action<bool>? m_callback;

    /// <param name="normalSpeed">A deflection of the stick, which picks the gait.</param>
    /// <param name="callback">Gets true on arrival, false if the walk was stopped.</param>
    /// <returns>False, with no callback to come, while another walk is under way.</returns>
    public bool Start(float targetPosX, float normalSpeed, Action<bool>? callback)
    {
        // A walk that was stopped but has not yet noticed must not take the new one's flag for its own.
        if (!m_moveing && m_walk is { IsDone: false }) Finish();
        if (m_moveing) return false;

        (m_moveing, m_callback) = (true, callback);
        float axis = normalSpeed * TakeOver(targetPosX);
        if (HasArrived(targetPosX)) Finish();
        else m_walk = pm.StartRoutine(Walk(targetPosX, axis));
        return true;
    }

    /// <summary>The walk ends at its next step.</summary>
    public bool Stop()
    {
        if (!m_moveing) return false;
        m_moveing = false;
        return true;
    }

    /// <summary>The whole walk within this call, setting off the triggers on the way. A wall cuts it short.</summary>
    public void QuickRun(float targetPosX)
    {
        var stride = new Vector3(TakeOver(targetPosX) * c_quickStride, 0f, 0f);
        int strides = (int)(DistanceTo(targetPosX) / c_quickStride) + c_spareStrides;
        while (strides-- > 0 && DistanceTo(targetPosX) >= c_quickStride)
        {
            pm.Transform.Position += stride;
            PhysicsWorld.Step(Time.Delta);
        }

        HandBack();
    }

    private IEnumerator Walk(float targetPosX, float axis)
    {
        do
        {
            pm.Actions.Movement.UpdateMove(axis, changeOri: true, changeSpeed: true);
            yield return Wait.FixedStep;
        }
        while (m_moveing && !HasArrived(targetPosX));
        Finish();
    }

    private void Finish()
    {
        m_walk?.Stop();
        pm.Actions.Movement.UpdateMove(0f, changeOri: true, changeSpeed: true);
        HandBack();
        bool hasArrived = m_moveing;
        m_moveing = false;
        m_callback?.Invoke(hasArrived);
    }

    /// <summary>Returns the direction to go in.</summary>
    private float TakeOver(float targetPosX)
    {
        pm.PlayerStateMachine.ToInteraction();
        pm.Basic.PhysicsOpen();
        float direction = -Scalar.Sign(pm.Utility.ComputeDistance(targetPosX));
        pm.Basic.Orientations = direction;
        return direction;
    }

    private void HandBack()
    {
        pm.Basic.PhysicsClose();
        pm.PlayerStateMachine.ToLastState();
    }

    private bool HasArrived(float targetPosX) => DistanceTo(targetPosX) <= c_arrivalRange;

    private float DistanceTo(float x) => MathF.Abs(pm.Utility.ComputeDistance(x));
}
