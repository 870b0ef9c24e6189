using System.Text.Json.Nodes;
using BasicFunction;

namespace VisualStateMachine;

/// <summary>
/// Zooms the camera, and completes when the zoom arrives or is stopped. It waits for another zoom to end.
/// </summary>
public sealed class VState_CameraOrtSizeLerp : VStateBase
{
    public ETargetType TargetType;
    public EParamType ParamType;
    public float TargetSize = 10f;
    public float Time = 3f;
    public float Speed = 3f;
    private bool m_wasRefused;
    private Action<bool>? m_onLerpEnd;

    public enum ETargetType { Target, Normal }

    public enum EParamType { Time, Speed }

    public override void OnEnter(VStateMachine vsm) => Request();

    public override void OnUpdate(VStateMachine vsm)
    {
        // Asking again only once the way is clear, so that waiting allocates nothing.
        if (m_wasRefused && !CameraManager.Required.CameraOrthographicSize.IsLerping) Request();
    }

    public override JsonObject SerializeToJson() => new()
    {
        ["TargetType"] = (int)TargetType,
        ["ParamType"] = (int)ParamType,
        ["TargetSize"] = TargetSize,
        ["Time"] = Time,
        ["Speed"] = Speed,
    };

    private void Request()
    {
        CameraOrthographicSize size = CameraManager.Required.CameraOrthographicSize;
        Action<bool> onLerpEnd = m_onLerpEnd ??= OnLerpEnd;
        m_wasRefused = (TargetType, ParamType) switch
        {
            (ETargetType.Target, EParamType.Time) => !size.LerpToTargetAtTime(TargetSize, Time, onLerpEnd),
            (ETargetType.Target, EParamType.Speed) => !size.LerpToTargetAtSpeed(TargetSize, Speed, onLerpEnd),
            (ETargetType.Normal, EParamType.Time) => !size.LerpToNormalAtTime(Time, onLerpEnd),
            (ETargetType.Normal, EParamType.Speed) => !size.LerpToNormalAtSpeed(Speed, onLerpEnd),
            _ => false,
        };
    }

    // Any end of a zoom that this state asked for completes it, that of an earlier entry's too, so that an entry
    // refused by its own zoom does not start another once that one ends.
    private void OnLerpEnd(bool arrived)
    {
        m_wasRefused = false;
        Complete();
    }
}

/// <summary>Makes the camera that follows the player live again, and completes at once.</summary>
public sealed class VState_SwitchToPlayerFollowCamera : VStateBase
{
    public bool noBlend;

    public override void OnEnter(VStateMachine vsm)
    {
        StageObject camera = CameraManager.Required.GetVC().Owner;
        camera.SetActive(false);
        camera.SetActive(true);
        Complete();
    }

    public override JsonObject SerializeToJson() => new() { ["noBlend"] = noBlend };
}

/// <summary>Makes another camera live.</summary>
public sealed class VState_CameraSwitch : VStateBase
{
    [ObjectShow] public string? virtualCameraPath;
    public CameraSwitchManager.EParamType ParamType;
    public float Time = 3f;
    public float Speed = 3f;
    public string camBlackBoardName = "";

    public override JsonObject SerializeToJson() =>
        new() { ["virtualCameraPath"] = virtualCameraPath, ["ParamType"] = (int)ParamType, ["Time"] = Time };
}

/// <summary>Gives a camera other bounds.</summary>
public sealed class VState_CameraSwitchCollider : VStateBase
{
    [ObjectShow] public string targetCam = "";
    [ObjectShow] public string? targetCollider;
    public string camBlackBoardName = "";

    public override JsonObject SerializeToJson() =>
        new() { ["targetCam"] = targetCam, ["targetCollider"] = targetCollider };
}
