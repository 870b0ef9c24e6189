/*
 * Ties each action kind of a visual state machine to the code that carries it out. Both tables are
 * keyed by the simple name of the host's action class: Kinds holds the deed run with a node and
 * its visit, ReadAhead the reading done beforehand for a few of them. Most deeds take fields from
 * the node by name and pass them straight to a host manager; those that must choose between cases
 * go through SetControl, Show or Turn. Nothing is stored here between deeds, so their effects live
 * in the player, the scene objects, the mark bag and the case file.
 */
using Interaction;
using MainGame;
using Quillmere.Presentation;
using Quillmere.World;
using VisualStateMachine;
using static VisualStateMachine.VAction_ObjectVisibility;
using HostMachine = VisualStateMachine.VStateMachine;

namespace HotFix_Project.VStateMachine;

/// <summary>The action kinds that the sample carries out.</summary>
public static class Actions
{
    /// <summary>
    /// The strings are field names in the node's data and must match it exactly, odd spellings
    /// included. Both music deeds negate "WithOutFade", because the audio player is told whether to
    /// fade: a flag of true arrives there as false.
    /// </summary>
    public static Dictionary<string, Deed> Kinds { get; } = new()
    {
        [nameof(VAction_RecordVStateMachineMarkBag)] = (n, _) => HostMachine.Mark.Record(n.Text("Mark")),
        [nameof(VAction_RemoveVStateMachineMarkBag)] = (n, _) => HostMachine.Mark.Remove(n.Text("Mark")),
        [nameof(VAction_DispatchGlobalEvent)] = (n, _) => EventManager.Ins.Dispatch(n.Text("GlobalEventName")),
        [nameof(VAction_RefreshCaseProof)] = (n, _) =>
            CaseFile.Grant(n.Int("case_index"), n["case_Proof"].Record<BagCase_Proof>()),
        [nameof(VAction_DropBlood)] = (n, _) => UIController.ReduceHeal(n.Int("blood")),
        [nameof(VAction_DialogShowImage)] = (n, _) => UIController.ShowImage(new ContentReference(n.Text("assetGUID"))),
        [nameof(VAction_DialogCloseImage)] = (_, _) => UIController.CloseImage(),

        [nameof(VAction_ObjectVisibility)] = (n, _) => Show(n.Find("GoName"), n.Choice<EVisibilityType>("Visibility")),
        [nameof(VAction_SetPosition)] = (n, _) =>
            n.Find("MoveableGoName").Transform.Position = n.Find("TargetGoName").Transform.Position,
        [nameof(VAction_ChangeScene)] = (n, _) => SceneController.Change(n.Text("sceneName"), n.Text("entryKey")),

        [nameof(VAction_PlayerControlState)] = (n, _) => SetControl(n.Flag("CanControl")),
        [nameof(VAction_PlayerCanInteractionBlock)] = (n, _) =>
            PlayerMain.Required.Basic.CanInteractionBlock = n.Flag("CanInteractionBlock"),
        [nameof(VAction_SetPlayerOrientate)] = (n, _) => VSMTools.SetPlayerOrientate(
            n.FindIfNamed("TargetGoName")?.Transform, n.Choice<VAction_SetPlayerOrientate.EOriType>("Ori")),
        [nameof(VAction_ClearCarray)] = (_, _) => PlayerMain.Required.Carry.CurrentCarryToDead(),

        [nameof(VAction_SetSpineOrientate)] = Turn,
        [nameof(VAction_PlayLoopSpine)] = (n, _) => n["SpineParam"].Find<SpinePlayable>("SpinePlayableGoName")
            .PlayLoop(n["SpineParam"].As<VSMSpineParam>().ToSpineParam(), n.Flag("Force")),
        [nameof(VAction_NpcStopFollow)] = (n, _) => n.Find<NPCUnit>("MoveTrackableGoName").FollowToTarget.ToStop(),
        [nameof(VAction_SetNPCStatus)] = (n, _) =>
            n.Find<InteractionBlock>("GoName").SetNewMessage(n.Choice<NPCStatusType>("NPCStatus")),

        [nameof(VAction_PlayBGM)] = (n, _) =>
            Sound.PlayBGMAudioWithCue(n.Text("SheetName"), n.Text("CueName"), !n.Flag("WithOutFade")),
        [nameof(VAction_StopBGM)] = (n, _) => Sound.StopGameBGM(!n.Flag("WithOutFade")),
        [nameof(VAction_PlayAudioEffect)] = (n, _) =>
            Sound.PlayAudioEffectWithCue(n.Text("SheetName"), n.Text("CueName")),
    };

    /// <summary>
    /// What a kind reads of its node when the machine is made, with the scene, so that entering it in play decodes
    /// nothing.
    /// </summary>
    public static Dictionary<string, Action<Node>> ReadAhead { get; } = new()
    {
        // The case file keeps the proof that it is given, and nothing changes a filed proof, so each grant hands on
        // the one read here.
        [nameof(VAction_RefreshCaseProof)] = n => n["case_Proof"].Record<BagCase_Proof>(),
        [nameof(VAction_RecordVStateMachineMarkBag)] = n => HostMachine.Mark.MakeRoomFor(n.Text("Mark")),
    };

    /// <summary>
    /// Fetched at each use, so the table can be built before the audio player exists. A deed that
    /// runs without one throws.
    /// </summary>
    private static APPAudioPlayer Sound => APPAudioPlayer.Instance!;

    /// <summary>Without control the player stands still, and no block answers.</summary>
    public static void SetControl(bool canControl)
    {
        // A missing or disabled player makes this a no-op, unlike the deeds that go through
        // PlayerMain.Required.
        if (PlayerMain.Ins is not { IsActiveAndEnabled: true } player) return;
        if (canControl)
        {
            player.PlayerStateMachine.ToNormal();
            return;
        }

        // A talk takes the player only from the normal state, and gives back only a player it
        // took, so one held here stays held when the talk ends.
        player.PlayerStateMachine.ToInteraction();
        player.SpinePlayable.PlayLoop(player.AniName.NormalDaiJi01, force: false);
    }

    /// <summary>
    /// Reverse flips the present state, so an active object is switched off; Show switches it on,
    /// and whatever other value comes switches it off.
    /// </summary>
    private static void Show(StageObject target, EVisibilityType how) =>
        target.SetActive(how == EVisibilityType.Reverse ? !target.IsActive : how == EVisibilityType.Show);

    private static void Turn(Node n, Visit visit)
    {
        SpinePlayable figure = n.Find<SpinePlayable>("SpinePlayableGoName");
        VAction_SetSpineOrientate.EOriType facing = n.Choice<VAction_SetSpineOrientate.EOriType>("Ori");
        // Only LookAtBody reads "BodyGoName", so a node with another facing need not name a body.
        if (facing == VAction_SetSpineOrientate.EOriType.LookAtBody) figure.LookAt(n.Place("BodyGoName"));
        else VSMTools.SetSpineOrientate(figure, facing);
    }
}
