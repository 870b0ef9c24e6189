using Interaction;
using Quillmere.Story;
using Quillmere.World;
using VisualStateMachine;
using static Interaction.InteractionBlock;
using static Interaction.InteractionFeedbackBase;
using static VisualStateMachine.VConds_CheckVStateMachineMarkBag;
using HostMachine = VisualStateMachine.VStateMachine;

namespace HotFix_Project.VStateMachine;

/// <summary>The condition kinds that the sample decides.</summary>
public static class Conditions
{
    public static Dictionary<string, Test> Kinds { get; } = new()
    {
        [nameof(VConds_AtOnce)] = (_, _) => () => true,
        [nameof(VConds_OneSelf)] = (_, visit) => () => visit.IsComplete,
        [nameof(VConds_WaitTime)] = (n, _) => With(Deadline.In(n.Number("NeedTime")), end => end.HasPassed),
        [nameof(VConds_ReceiveGlobalEvent)] = (n, visit) => visit.Hear(n.Text("GlobalEventName")),
        [nameof(VConds_CheckVStateMachineMarkBag)] = HasMarks,
        [nameof(VConds_CheckCaseProof)] = HasProofs,
        [nameof(VConds_CheckBlood)] = (_, _) => () => UIController.GetCurHeal() <= 0,

        [nameof(VConds_Interact)] = Interacts,
        [nameof(VConds_NpcDialogEnter)] = IsChosenForTalk,
        [nameof(VConds_DialogOptionID)] = (n, visit) => With(n.Int("OptionIndex"), index => visit.Option == index),

        [nameof(VConds_MiNiGameSuccess)] = (_, v) => () => v.MiniGame is { } game && Take(ref game.Success, true),
        [nameof(VConds_MiNiGameFail)] = (_, v) => () => v.MiniGame is { } game && Take(ref game.Fail, true),
        [nameof(VConds_MiNiGameCancel)] = (_, v) => () => v.MiniGame is { } game && Take(ref game.Cancel, true),
        [nameof(VConds_MiNiGameCustomEvent)] = (n, visit) =>
            With(n.Text("EventId"), id => visit.MiniGame is { } game && Take(ref game.CustomEvent, id)),
    };

    /// <summary>Works a value out once, on entry, rather than in every frame.</summary>
    private static Func<bool> With<T>(T value, Func<T, bool> holds) => () => holds(value);

    private static bool Take<T>(ref T? mailbox, T wanted)
    {
        if (!EqualityComparer<T>.Default.Equals(mailbox, wanted)) return false;
        mailbox = default;
        return true;
    }

    private static Func<bool> HasMarks(Node n, Visit visit)
    {
        List<string> marks = n.List("Marks", Json.AsText);
        return With(n.Choice<EExistType>("ExistType"), how => how switch
        {
            EExistType.All => HostMachine.Mark.HasAnd(marks),
            EExistType.Have => HostMachine.Mark.HasOr(marks),
            EExistType.AllNoIn => !HostMachine.Mark.HasOr(marks),
            EExistType.HaveNoIn => !HostMachine.Mark.HasAnd(marks),
            _ => false,
        });
    }

    private static Func<bool> HasProofs(Node n, Visit visit)
    {
        List<int> proofs = n.List("proofIds", Json.AsInt);
        return With(n.Choice<VConds_CheckCaseProof.EExistType>("ExistType"), how => how switch
        {
            VConds_CheckCaseProof.EExistType.All => proofs.TrueForAll(CaseFile.Has),
            VConds_CheckCaseProof.EExistType.Have => proofs.Exists(CaseFile.Has),
            _ => false,
        });
    }

    /// <summary>
    /// The block below the machine's object is on, and shows itself, only while a state waits for it.
    /// </summary>
    private static Func<bool> Interacts(Node n, Visit visit)
    {
        InteractionBlock block = visit.Owner.GetComponentInChildren<InteractionBlock>(includeInactive: true)
            ?? throw new FormatException($"\"{visit.Owner.Name}\" has no InteractionBlock");
        (EPattern Pattern, EPhase Phase) wanted = (n.Choice<EPattern>("Pattern"), n.Choice<EPhase>("Phase"));
        block.Pattern |= wanted.Pattern;
        block.Phase |= wanted.Phase;
        block.EnableInteraction = true;

        InteractionFeedbackMB? feedback = block.GetComponent<InteractionFeedbackMB>();
        var bubble = new InteractionFeedbackShowBodyParam { bubbleType = n.Int("bubbleType") };
        if (n.Flag("setFeedbackType"))
        {
            feedback?.Init(n.Choice<EFeedbackType>("feedbackType"), new() { [EFeedbackType.ShowBody] = bubble });
        }
        else if (block.PlayerInRange)
        {
            feedback?.StartFeedback();
        }

        bool hasHappened = false;
        block.EventBefall += Note;
        visit.Leaving += () =>
        {
            block.EventBefall -= Note;
            block.EnableInteraction = false;
        };
        return () => hasHappened;

        void Note(InteractionBlock _, EPattern pattern, EPhase phase) => hasHappened |= (pattern, phase) == wanted;
    }

    /// <summary>The character's <see cref="Witness"/> offers the talk, for which its block must be on.</summary>
    private static Func<bool> IsChosenForTalk(Node n, Visit visit)
    {
        NPCUnit npc = n.Find<NPCUnit>("NpcUnitGoName");
        npc.InteractionBlock?.EnableInteraction = true;
        return visit.Hear(DialogSelectManager.NPC_DIALOG_EVENT, npc.NpcID);
    }
}
