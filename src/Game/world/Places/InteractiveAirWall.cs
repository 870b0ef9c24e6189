/*
 * Runs two routines while the player presses into the wall. Contact starts `LookDown`, which holds
 * the player in the passive state, and `Lean`, which moves the camera out through a `CameraSlide`
 * and back again. `LookDown` ends and the camera returns when `Need` turns false, or earlier when
 * other code changes the player's state and `OnTakenOver` hears of it. `m_watched` is set only
 * while the wall holds the player, and `OnDisable` undoes whatever is still in progress.
 */
using System.Collections;
using Quillmere.Physics;

namespace Quillmere.World;

/// <summary>An unseen wall at a drop. Pressing into it makes the player look down, and the camera lean out.</summary>
public class InteractiveAirWall : Component
{
    [Stored] private float m_cameraOffset = 0.3f;
    [Stored] private float m_cameraSpeed = 3f;
    [Stored] private string m_airWallFeedback = "LookDown_AirWall";
    [Stored] private string m_airWallIdel = "Idle_AirWall";
    private Routine? m_cor;
    private Routine? m_corCamera;
    private CameraSlide? m_slide;
    private PlayerStateMachine? m_watched;

    /// <summary>False once something else has taken the player over, which ends the lean.</summary>
    private bool m_playerIsChangeState = true;

    /// <summary>Whether the stick points at the wall.</summary>
    public bool Need() => PlayerMain.Ins is { } player && VirtualControllerManager.Ins is { } input
        && input.Axis.X * (Transform.Position.X - player.Basic.Position.X) > 0f;

    public void HandleAction() => m_cor = StartRoutine(LookDown(PlayerMain.Required));

    public void HandleCamera()
    {
        // A new slide takes the camera's present offset as its origin, so one begun during a lean
        // or its return would make a shifted place the resting one.
        if (m_corCamera is { IsDone: false }) return;
        if (Camera.Main?.GetComponent<CameraBrain>()?.ActiveCamera?.Body is not { } follow)
        {
            ErrorManager.Warning("空气墙摄像机抖动，但获得到的虚拟摄像机是null");
            return;
        }

        m_playerIsChangeState = true;
        m_slide = new CameraSlide(follow, Scalar.Sign(PlayerMain.Required.Basic.Orientations) * m_cameraOffset);
        m_corCamera = StartRoutine(Lean(m_slide));
    }

    protected override void Awake() => GetComponent<SpriteRenderer>()?.Enabled = false;

    protected override void OnCollisionStay(Collider other)
    {
        if (!Enabled || m_cor is { IsDone: false } || !Need()) return;
        HandleAction();
        HandleCamera();
    }

    protected override void OnDisable()
    {
        LetGo();
        m_corCamera?.Stop();
        EndSlide();
    }

    private IEnumerator LookDown(PlayerMain player)
    {
        player.PlayerStateMachine.ToPassivity();
        m_watched = player.PlayerStateMachine;
        // Subscribed after `ToPassivity`, so that the wall's own change of state is not taken for
        // someone else's.
        m_watched.EventChangeState += OnTakenOver;

        bool isIdleDue = false;
        // The callback only raises a flag, which the loop turns into one start of the idle clip.
        // Once this routine has stopped, a late end of the clip therefore starts nothing.
        player.SpinePlayable.PlayOnce(m_airWallFeedback, (_, _) => isIdleDue = true);
        do
        {
            if (isIdleDue) player.SpinePlayable.PlayLoop(m_airWallIdel);
            isIdleDue = false;
            yield return null;
        }
        while (Need());

        LetGo();
    }

    private IEnumerator Lean(CameraSlide slide)
    {
        float angle = 0f;
        while (Need() && m_playerIsChangeState)
        {
            slide.Apply(MathF.Sin(angle));
            // Capped at a quarter turn, where the sine is 1: at speed 3 the full shift takes about
            // 0.52 seconds, slowing towards its end.
            angle = MathF.Min(angle + m_cameraSpeed * Time.Delta, MathF.PI / 2f);
            yield return null;
        }

        while (angle >= 0f)
        {
            slide.Apply(MathF.Sin(angle));
            angle -= m_cameraSpeed * Time.Delta;
            yield return null;
        }

        // The last angle applied may lie a little above 0, so the exact starting place is restored
        // here.
        EndSlide();
    }

    private void OnTakenOver(string oldState, string newState)
    {
        StopAction();
        m_playerIsChangeState = false;
    }

    /// <summary>Gives the player back, if the wall still has it: nobody else would.</summary>
    private void LetGo()
    {
        // Kept aside because `StopAction` clears the field. It also unsubscribes, so the
        // `ToNormal` below is not heard as a takeover.
        PlayerStateMachine? held = m_watched;
        StopAction();
        if (PlayerMain.Ins?.PlayerStateMachine == held) held?.ToNormal();
    }

    private void StopAction()
    {
        m_cor?.Stop();
        m_watched?.EventChangeState -= OnTakenOver;
        m_watched = null;
    }

    private void EndSlide()
    {
        m_slide?.Apply(0f);
        m_slide = null;
    }
}
