/*
 * Runs two separate pieces of movement. The baker's round is an endless routine begun in Start.
 * The lamplighter follows the player until the "HandOver" event stops him and sets both hold
 * actors to pass the note; when the player's hold actor reports its end, AfterHandOver frees the
 * player, resumes the following and dispatches "HandedOver".
 */
using System.Collections;
using Quillmere.Presentation;
using Quillmere.World;
using VisualStateMachine;
using static Quillmere.World.HoldParam;

namespace HotFix_Project;

/// <summary>
/// Moves the people of the scene "Talk". Its conversations run on the host's own machines, which ask for the
/// hand-over by a global event and hear of its end by another.
/// </summary>
public sealed class TalkView : BaseViewModel
{
    private const float BakersRest = 2f;

    private static PlayerMain Player => PlayerMain.Required;

    private NPCUnit Lamplighter => Get<NPCUnit>("lamplighter");

    private Holdable Note => Get<Holdable>("note");

    public void Start()
    {
        Lamplighter.Init();
        // The note has to be in his hold before a hand-over can pass it on.
        Lamplighter.HoldActor.HoldQuickRun(new HoldParam { holdable = Note });
        Lamplighter.FollowToTarget.SetTo(
            Get<MoveTrack>("track"), Player.Owner, pathConstraint: true, walkDistance: 2.2f, runDistance: 5f);
        Lamplighter.FollowToTarget.ToMove();
        Player.HoldActor.EventOver += AfterHandOver;
        View.StartRoutine(Pace(Get<NPCUnit>("baker"), [.. Child<Transform>("Baker's round").Children]));
    }

    public void OnEnable() => EventManager.Ins.AddListener("HandOver", HandOver);

    public void OnDisable() => EventManager.Ins.RemoveListener("HandOver", HandOver);

    /// <summary>Walks from stop to stop, but stands still for as long as the player is near.</summary>
    private IEnumerator Pace(NPCUnit baker, Transform[] stops)
    {
        (baker.CustomSp, baker.CustomSpeed) = (new SpinePlayable.SpineParam("", "Stroll"), 1f);
        // Wraps round, so three stops go 0, 1, 2, 0. It needs at least one stop, as stops[0] is
        // read on the first pass.
        for (int next = 0; ; next = (next + 1) % stops.Length)
        {
            yield return Wait.Seconds(BakersRest);
            yield return Wait.Until(() => !baker.InteractionBlock!.PlayerInRange);
            Vector2 stop = stops[next].Position.XY;
            baker.SpinePlayable.LookAt(stop);
            baker.MoveToTarget.StartMove(
                Get<MoveTrack>("track"), stop, NPCUnit.EMoveModel.Custom, 1f, MoveTrack.IdealPointType.Nearest, true);
            // Ends on arrival or when the player comes near. Either way the loop moves on, so a
            // walk cut short is not resumed: he heads for the stop after it.
            yield return Wait.Until(() => !baker.MoveToTarget.IsMoveing || baker.InteractionBlock!.PlayerInRange);
            if (baker.MoveToTarget.StopMove()) baker.SpinePlayable.PlayLoop(baker.IdleSP);
        }
    }

    private void HandOver(EventParam? e)
    {
        // Following must end first, because the hold below walks him to targets of its own.
        Lamplighter.FollowToTarget.ToStop();
        Lamplighter.HoldActor.Hold(new HoldParam
        {
            keyAction = EKeyAction.ToOtherActor,
            targetForToOtherActor = Player.Owner,
            spineParam = new VSMSpineParam { ClipName = "Offer" },
            isToGo = true,
            moveTarget1 = Get<StageObject>("left"),
            moveTarget2 = Get<StageObject>("right"),
        });
        // The two holds are halves of one exchange: his names the player as receiver, and this one
        // names him as giver and carries the note.
        Player.HoldActor.Hold(new HoldParam
        {
            holdable = Note,
            targetByToOtherActor = Lamplighter.Owner,
            spineParam = new VSMSpineParam { ClipName = "Reach" },
        });
    }

    private void AfterHandOver()
    {
        Player.PlayerStateMachine.ToNormal();
        Lamplighter.FollowToTarget.ToMove();
        // Sent last, so that listeners find the player back to normal and the lamplighter
        // following again.
        EventManager.Ins.Dispatch("HandedOver");
    }
}
