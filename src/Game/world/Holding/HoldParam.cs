using VisualStateMachine;

namespace Quillmere.World;

/// <summary>
/// One actor's part in taking, putting down or handing over an item. The names are for the scripts, which look the
/// objects up; a hold actor reads only the references.
/// </summary>
[Storable]
public class HoldParam
{
    /// <summary>Seconds between turning and the clip.</summary>
    public float delayRunTime;

    public EKeyAction keyAction;
    public Holdable? holdable;
    [ObjectShow(needEmpty = true)] public string holdableName = "";

    /// <summary>The receiver, as the giver sees it.</summary>
    public StageObject? targetForToOtherActor;

    [ObjectShow(needEmpty = true)] public string targetForToOtherActorName = "";
    public bool toWorldIsHide;
    public VSMSpineParam spineParam = new();

    /// <summary>Whether to walk to the nearer of the two move targets first.</summary>
    public bool isToGo;

    public bool isToBack;
    public StageObject? moveTarget1;
    public StageObject? moveTarget2;
    [ObjectShow(needEmpty = true)] public string moveTargetName1 = "";
    [ObjectShow(needEmpty = true)] public string moveTargetName2 = "";
    public EAniKeyType aniKeyType = EAniKeyType.FrameEvent;
    public string aniKeyFrameEventName = "get";
    public float aniKeyTime = 0.2f;

    /// <summary>Set once this actor stands ready; the other actor of a hand-over waits for it.</summary>
    public bool isSelfIsGoOver;

    /// <summary>The giver, as the receiver sees it.</summary>
    public StageObject? targetByToOtherActor;

    /// <summary>What happens at the clip's key moment.</summary>
    public enum EKeyAction
    {
        InSelf,
        ToWorld,
        ToOtherActor,
    }

    /// <summary>What marks the key moment: a time, or an event of the clip.</summary>
    public enum EAniKeyType
    {
        Time,
        FrameEvent,
    }
}
