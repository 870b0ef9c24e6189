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
    private static readonly Func<bool> Always = () => true;

    public static Dictionary<string, Test> Kinds { get; } = new()
    {
        [nameof(VConds_AtOnce)] = (_, _) => Always,
        [nameof(VConds_OneSelf)] = Arm<Completes>,
        [nameof(VConds_WaitTime)] = Arm<Waits>,
        [nameof(VConds_ReceiveGlobalEvent)] = Arm<Hears>,
        [nameof(VConds_CheckVStateMachineMarkBag)] = Arm<HasMarks>,
        [nameof(VConds_CheckCaseProof)] = Arm<HasProofs>,
        [nameof(VConds_CheckBlood)] = (_, _) => () => UIController.GetCurHeal() <= 0,

        [nameof(VConds_Interact)] = Arm<Interacts>,
        [nameof(VConds_NpcDialogEnter)] = Arm<IsChosenForTalk>,
        [nameof(VConds_DialogOptionID)] = Arm<Chose>,

        [nameof(VConds_MiNiGameSuccess)] = Arm<Succeeds>,
        [nameof(VConds_MiNiGameFail)] = Arm<Fails>,
        [nameof(VConds_MiNiGameCancel)] = Arm<IsCancelled>,
        [nameof(VConds_MiNiGameCustomEvent)] = Arm<Raises>,
    };

    /// <summary>
    /// What a kind keeps of its node from visit to visit, made with the machine, so that a visit arms it afresh and
    /// makes nothing.
    /// </summary>
    public static Dictionary<string, Action<Node>> ReadAhead { get; } = new()
    {
        [nameof(VConds_OneSelf)] = Keep<Completes>,
        [nameof(VConds_WaitTime)] = Keep<Waits>,
        [nameof(VConds_ReceiveGlobalEvent)] = Keep<Hears>,
        [nameof(VConds_CheckVStateMachineMarkBag)] = Keep<HasMarks>,
        [nameof(VConds_CheckCaseProof)] = Keep<HasProofs>,
        [nameof(VConds_Interact)] = Keep<Interacts>,
        [nameof(VConds_NpcDialogEnter)] = Keep<IsChosenForTalk>,
        [nameof(VConds_DialogOptionID)] = Keep<Chose>,
        [nameof(VConds_MiNiGameSuccess)] = Keep<Succeeds>,
        [nameof(VConds_MiNiGameFail)] = Keep<Fails>,
        [nameof(VConds_MiNiGameCancel)] = Keep<IsCancelled>,
        [nameof(VConds_MiNiGameCustomEvent)] = Keep<Raises>,
    };

    private static Func<bool> Arm<T>(Node n, Visit visit) where T : Armed, new() => n.Keeps(Make<T>).Arm(n, visit);

    private static void Keep<T>(Node n) where T : Armed, new() => n.Keeps(Make<T>).ReadAhead(n);

    private static T Make<T>() where T : Armed, new() => new();

    private static bool Take<T>(ref T? mailbox, T wanted)
    {
        if (!EqualityComparer<T>.Default.Equals(mailbox, wanted)) return false;
        mailbox = default;
        return true;
    }

    /// <summary>
    /// A row's condition, one for the row and armed for each visit in turn: the machine asks it only for the visit
    /// under way, and whatever it hears outside the visit it ignores.
    /// </summary>
    private abstract class Armed
    {
        protected Armed() => Holds = Check;

        /// <summary>The one question for every visit.</summary>
        public Func<bool> Holds { get; }

        protected Visit Visit { get; private set; } = null!;

        public Func<bool> Arm(Node n, Visit visit)
        {
            Visit = visit;
            Begin(n);
            return Holds;
        }

        /// <summary>
        /// Reads, as the machine is made, what a visit will read of the node and the node keeps, so that a first visit
        /// reads nothing. What is missing is left for the visit to find.
        /// </summary>
        public virtual void ReadAhead(Node n)
        {
        }

        /// <summary>Works out, once on entry, what the question needs, rather than in every frame.</summary>
        protected virtual void Begin(Node n)
        {
        }

        protected abstract bool Check();
    }

    private sealed class Completes : Armed
    {
        protected override bool Check() => Visit.IsComplete;
    }

    private sealed class Waits : Armed
    {
        private Deadline _end;

        protected override void Begin(Node n) => _end = Deadline.In(n.Number("NeedTime"));

        protected override bool Check() => _end.HasPassed;
    }

    private sealed class Chose : Armed
    {
        private int _index;

        protected override void Begin(Node n) => _index = n.Int("OptionIndex");

        protected override bool Check() => Visit.Option == _index;
    }

    private sealed class HasMarks : Armed
    {
        private List<string> _marks = [];
        private EExistType _how;

        public override void ReadAhead(Node n)
        {
            if (n.Has("Marks") && n.Has("ExistType")) Begin(n);
        }

        protected override void Begin(Node n) =>
            (_marks, _how) = (n.List("Marks", Json.AsText), n.Choice<EExistType>("ExistType"));

        protected override bool Check() => _how switch
        {
            EExistType.All => HostMachine.Mark.HasAnd(_marks),
            EExistType.Have => HostMachine.Mark.HasOr(_marks),
            EExistType.AllNoIn => !HostMachine.Mark.HasOr(_marks),
            EExistType.HaveNoIn => !HostMachine.Mark.HasAnd(_marks),
            _ => false,
        };
    }

    private sealed class HasProofs : Armed
    {
        private List<int> _proofs = [];
        private VConds_CheckCaseProof.EExistType _how;

        public override void ReadAhead(Node n)
        {
            if (n.Has("proofIds") && n.Has("ExistType")) Begin(n);
        }

        protected override void Begin(Node n) =>
            (_proofs, _how) = (n.List("proofIds", Json.AsInt), n.Choice<VConds_CheckCaseProof.EExistType>("ExistType"));

        protected override bool Check() => _how switch
        {
            VConds_CheckCaseProof.EExistType.All => _proofs.TrueForAll(CaseFile.Has),
            VConds_CheckCaseProof.EExistType.Have => _proofs.Exists(CaseFile.Has),
            _ => false,
        };
    }

    /// <summary>
    /// Whether a global event has been raised in the visit, with the given data if there is any. The row listens from
    /// its first visit until its machine stops, and hears only while a visit is under way.
    /// </summary>
    private class Hears : Armed
    {
        private readonly Action<EventParam?> _listen;
        private readonly Action _leave;
        private readonly Action _detach;
        private string? _eventName;
        private bool _isArmed, _wasRaised;

        public Hears()
        {
            _listen = Listen;
            _leave = () => _isArmed = false;
            _detach = Detach;
        }

        protected object? Data { get; set; }

        protected override void Begin(Node n) => Hear(n.Text("GlobalEventName"));

        protected void Hear(string eventName)
        {
            if (_eventName != eventName)
            {
                if (_eventName is null) Visit.UntilStopped(_detach);
                else EventManager.Ins.RemoveListener(_eventName, _listen);
                EventManager.Ins.AddListener(_eventName = eventName, _listen);
            }

            (_isArmed, _wasRaised) = (true, false);
            Visit.Leaving += _leave;
        }

        protected override bool Check() => _wasRaised;

        private void Listen(EventParam? e) => _wasRaised |= _isArmed && (Data is null || Data.Equals(e?.Data));

        private void Detach()
        {
            if (_eventName is not null) EventManager.Ins.RemoveListener(_eventName, _listen);
            (_eventName, _isArmed) = (null, false);
        }
    }

    /// <summary>The character's <see cref="Witness"/> offers the talk, for which its block must be on.</summary>
    private sealed class IsChosenForTalk : Hears
    {
        private int? _npcID;

        protected override void Begin(Node n)
        {
            NPCUnit npc = n.Find<NPCUnit>("NpcUnitGoName");
            npc.InteractionBlock?.EnableInteraction = true;

            // The id is boxed once for as long as it stays the same, rather than at each visit.
            if (_npcID != npc.NpcID) (_npcID, Data) = (npc.NpcID, npc.NpcID);
            Hear(DialogSelectManager.NPC_DIALOG_EVENT);
        }
    }

    /// <summary>
    /// The block below the machine's object is on, and shows itself, only while a state waits for it. The row listens
    /// to the block from its first visit until its machine stops, and notes only while a visit is under way.
    /// </summary>
    private sealed class Interacts : Armed
    {
        private readonly Action<InteractionBlock, EPattern, EPhase> _note;
        private readonly Action _leave;
        private readonly Action _detach;
        private readonly InteractionFeedbackShowBodyParam _bubble = new();
        private readonly Dictionary<EFeedbackType, object> _feedbacks = [];
        private InteractionBlock? _block;
        private (EPattern Pattern, EPhase Phase) _wanted;
        private bool _isArmed, _hasHappened;

        public Interacts()
        {
            _note = Note;
            _leave = Leave;
            _detach = Detach;
            _feedbacks[EFeedbackType.ShowBody] = _bubble;
        }

        public override void ReadAhead(Node n)
        {
            if (n.Has("Pattern")) _ = n.Choice<EPattern>("Pattern");
            if (n.Has("Phase")) _ = n.Choice<EPhase>("Phase");
            if (n.Has("feedbackType")) _ = n.Choice<EFeedbackType>("feedbackType");
        }

        protected override void Begin(Node n)
        {
            InteractionBlock block = Visit.Owner.GetComponentInChildren<InteractionBlock>(includeInactive: true)
                ?? throw new FormatException($"\"{Visit.Owner.Name}\" has no InteractionBlock");
            _wanted = (n.Choice<EPattern>("Pattern"), n.Choice<EPhase>("Phase"));
            block.Pattern |= _wanted.Pattern;
            block.Phase |= _wanted.Phase;
            block.EnableInteraction = true;

            InteractionFeedbackMB? feedback = block.GetComponent<InteractionFeedbackMB>();
            if (n.Flag("setFeedbackType"))
            {
                // The feedback reads the bubble it is given for as long as it lasts. The row gives each visit its one
                // bubble, set to the same type from the same node, so a feedback built at an earlier visit reads the
                // same.
                _bubble.bubbleType = n.Int("bubbleType");
                feedback?.Init(n.Choice<EFeedbackType>("feedbackType"), _feedbacks);
            }
            else if (block.PlayerInRange)
            {
                feedback?.StartFeedback();
            }

            if (_block != block)
            {
                if (_block is null) Visit.UntilStopped(_detach);
                else _block.EventBefall -= _note;
                (_block = block).EventBefall += _note;
            }

            (_isArmed, _hasHappened) = (true, false);
            Visit.Leaving += _leave;
        }

        protected override bool Check() => _hasHappened;

        private void Note(InteractionBlock _, EPattern pattern, EPhase phase) =>
            _hasHappened |= _isArmed && (pattern, phase) == _wanted;

        private void Leave()
        {
            _isArmed = false;
            _block?.EnableInteraction = false;
        }

        private void Detach()
        {
            _block?.EventBefall -= _note;
            (_block, _isArmed) = (null, false);
        }
    }

    private sealed class Succeeds : Armed
    {
        protected override bool Check() => Visit.MiniGame is { } game && Take(ref game.Success, true);
    }

    private sealed class Fails : Armed
    {
        protected override bool Check() => Visit.MiniGame is { } game && Take(ref game.Fail, true);
    }

    private sealed class IsCancelled : Armed
    {
        protected override bool Check() => Visit.MiniGame is { } game && Take(ref game.Cancel, true);
    }

    private sealed class Raises : Armed
    {
        private string _id = "";

        protected override void Begin(Node n) => _id = n.Text("EventId");

        protected override bool Check() => Visit.MiniGame is { } game && Take(ref game.CustomEvent, _id);
    }
}
