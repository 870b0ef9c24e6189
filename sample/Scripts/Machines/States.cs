/*
 * Holds the rows that carry out a state's own work, looked up by the kind in its exported node.
 * VStateMachine picks a row from Kinds while it is built, and calls it on each entry after the
 * state's actions have run and its conditions are armed. A row starts its work and returns; the
 * visit ends its waiting through Complete, called at once or by a callback, or through
 * CompleteWhen, which is asked again while conditions poll it. What a row must undo goes on
 * visit.Leaving, which runs in the order added.
 */
using BasicFunction;
using LittleGame;
using Quillmere.Presentation;
using Quillmere.Story;
using Quillmere.World;
using VisualStateMachine;
using static VisualStateMachine.VState_CameraOrtSizeLerp;
using static VisualStateMachine.VState_DialogStateBase;

namespace HotFix_Project.VStateMachine;

/// <summary>The state kinds that the sample carries out. Each completes its visit when its work is done.</summary>
public static class States
{
    /// <summary>
    /// Keys must equal the exported kind text exactly, as a machine with an unlisted kind fails
    /// while it is built. The rows for VState_Empty, VState_ChangeScene and VState_MiNIGame do not
    /// complete the visit, so IsComplete does not turn true through them.
    /// </summary>
    public static Dictionary<string, Deed> Kinds { get; } = new()
    {
        [nameof(VState_Empty)] = (_, _) => { },
        [nameof(VState_DialogNormalNew)] = Talk,
        [nameof(VState_ShowBubble)] = Refuse,
        [nameof(VState_MiNIGame)] = Play,
        [nameof(VState_CloseMiNIGame)] = AtOnce(_ => UIController.CloseMiNiGame()),
        [nameof(VState_HeiPingChuZi)] = Narrate,
        [nameof(VState_CameraOrtSizeLerp)] = Zoom,
        [nameof(VState_ChangeScene)] = (n, _) => SceneController.Change(n.Text("sceneName"), n.Text("entryKey")),

        [nameof(VState_PlayOnceSpine)] = (n, visit) =>
            Act(n["SpineParam"].Find<SpinePlayable>("SpinePlayableGoName"), n, visit),
        [nameof(VState_PlayOnceSpineOfPlayer)] = (n, visit) => Act(Player.SpinePlayable, n, visit),
        [nameof(VState_PlayerMoveTarget)] = WalkPlayer,
        [nameof(VState_NpcLineMove)] = WalkStraight,
        [nameof(VState_SpineMoveTrack)] = WalkTrack,
        [nameof(VState_NpcFollow)] = AtOnce(Follow),
        [nameof(VState_HoldOfActorAndWorld)] = (n, visit) => Holding.Start(visit, n["holdParam"]),
        [nameof(VState_HoldOfActorAndActor)] = (n, visit) => Holding.Start(visit, n["holdParamA"], n["holdParamB"]),
    };

    /// <summary>
    /// What a kind reads of its node when the machine is made, with the scene, so that entering it in play decodes
    /// nothing. What is missing is left for the visit to find.
    /// </summary>
    public static Dictionary<string, Action<Node>> ReadAhead { get; } = new()
    {
        [nameof(VState_DialogNormalNew)] = n =>
        {
            // Records keeps its list in the node, so Talk later gets these same items.
            if (n.Has("dialogItems")) DialogScreen.ReadAhead(n.Records<DialogItem>("dialogItems"));
            if (n.Has("optionItems")) DialogScreen.ReadAhead(n.Records<OptionItem>("optionItems"));
        },
    };

    /// <summary>
    /// One delegate for all visits, so entering a mini-game makes none; Ins is looked up only when
    /// it runs.
    /// </summary>
    private static readonly Action FinishDialog = () => DialogSelectManager.Ins.DialogIsFinish();

    private static PlayerMain Player => PlayerMain.Required;

    /// <summary>
    /// For work that is over when its call returns. If the work throws, the visit stays incomplete
    /// and the machine reports the node.
    /// </summary>
    private static Deed AtOnce(Action<Node> work) => (n, visit) =>
    {
        work(n);
        visit.Complete();
    };

    private static void Talk(Node n, Visit visit)
    {
        // Each visit answers to options of its own, so that a screen still holding an earlier visit's cannot choose
        // for this one.
        List<OptionItem> read = n.Records<OptionItem>("optionItems");
        List<OptionItem> options = new(read.Count);
        Action<int> choose = index => visit.Option = index;
        foreach (OptionItem option in read)
        {
            // Copied field by field: a stored field added to OptionItem must be added here too, or
            // the screen sees its default.
            options.Add(new OptionItem
            {
                optionType = option.optionType,
                tag = option.tag,
                checkMarkID = option.checkMarkID,
                action = choose,
            });
        }

        // Control is taken before the dialog is dispatched, so the player cannot walk on while it
        // opens.
        TakeScreen(n, visit);
        Action complete = visit.Complete;
        // The order and types of this tuple are the contract with whatever handles DialogLab; a
        // change here needs the same change there.
        var dialog = (n.Records<DialogItem>("dialogItems"), options, complete);
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.DialogLab, dialog));
    }

    /// <summary>
    /// Completes nothing itself: the opened game is left in visit.MiniGame for conditions to read.
    /// Leaving does not close the game, which is the work of the VState_CloseMiNIGame row.
    /// </summary>
    private static void Play(Node n, Visit visit)
    {
        TakeScreen(n, visit);
        DialogSelectManager.Ins.DialogIsBegin();
        // Added before the game opens, so that the dialog is still finished on leaving if opening
        // throws.
        visit.Leaving += FinishDialog;
        visit.MiniGame = UIController.OpenMiNiGame(n.Text("GameABGUID"));
    }

    /// <summary>Words on black, until their time is up or the player has had enough.</summary>
    private static void Narrate(Node n, Visit visit)
    {
        Actions.SetControl(false);
        MiNiGameBaseController narrator = UIController.Narrate(n.Text("contentTag"));
        Deadline end = Deadline.In(n.Number("NeedTime"));
        // Whichever comes first ends the state: the deadline, success or cancel.
        visit.CompleteWhen(() => end.HasPassed || narrator.Success || narrator.Cancel);
        visit.Leaving += UIController.CloseMiNiGame;
        visit.Leaving += () => Actions.SetControl(true);
    }

    /// <summary>What dialogs and mini-games share: the player waits, and the heal bar may show.</summary>
    private static void TakeScreen(Node n, Visit visit)
    {
        // Without OverPlayerToCanControl, control stays off after the state, until something else
        // gives it back.
        Actions.SetControl(false);
        if (n.Flag("isShopBlood")) UIController.OpenHeal();
        else UIController.CloseHeal();
        if (n.Flag("OverPlayerToCanControl")) visit.Leaving += () => Actions.SetControl(true);
    }

    private static void Refuse(Node n, Visit visit)
    {
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.NegativeFeedback, n.Int("bubbleID")));
        // The event only carries the bubble's number; the visit waits for the player's own
        // reaction to call back.
        Player.Actions.NegativeFeedback.Start(visit.Complete);
    }

    private static void Zoom(Node n, Visit visit)
    {
        CameraOrthographicSize size = CameraManager.Required.CameraOrthographicSize;
        // Bound to this visit, so a late call from an earlier zoom completes only the visit that
        // is already over.
        Action<bool> done = _ => visit.Complete();
        size.StopLerp();
        // Normal needs no TargetSize, and any other target reads it. Speed is used only for
        // EParamType.Speed; every other choice falls to Time.
        _ = (n.Choice<ETargetType>("TargetType"), n.Choice<EParamType>("ParamType")) switch
        {
            (ETargetType.Normal, EParamType.Speed) => size.LerpToNormalAtSpeed(n.Number("Speed"), done),
            (ETargetType.Normal, _) => size.LerpToNormalAtTime(n.Number("Time"), done),
            (_, EParamType.Speed) => size.LerpToTargetAtSpeed(n.Number("TargetSize"), n.Number("Speed"), done),
            _ => size.LerpToTargetAtTime(n.Number("TargetSize"), n.Number("Time"), done),
        };
    }

    /// <summary>
    /// The key here is "SpineParam" with a capital S, unlike the "spineParam" that Holding reads.
    /// </summary>
    private static void Act(SpinePlayable figure, Node n, Visit visit) =>
        figure.PlayOnce(n["SpineParam"].As<VSMSpineParam>().ToSpineParam(), (_, _) => visit.Complete());

    /// <summary>A walk under way would refuse this one, and the state would wait for ever: this one takes over.</summary>
    private static void WalkPlayer(Node n, Visit visit)
    {
        PlayerAutoMove walk = Player.Actions.AutoMove;
        walk.Stop();
        // Only X of the target counts, so its height has no effect on the walk.
        walk.Start(n.Place("GoName").X, n.Number("NormalSpeed"), _ => visit.Complete());
    }

    private static void WalkStraight(Node n, Visit visit)
    {
        MoveToTargetByLine mover = n.Find<NPCUnit>("NpcUnitGoName").MoveToTargetByLine;
        mover.StopMove();
        mover.SetOri(n.Place("TargetGoName"));
        // The target's position is read at entry, so moving that object later does not bend the
        // walk.
        mover.StartMove(n.Place("TargetGoName"), Gait(n), n.Number("MoveSpeedScale"), n.Flag("OverToPlayIdle"));
        visit.CompleteWhen(() => !mover.IsMoveing);
    }

    private static void WalkTrack(Node n, Visit visit)
    {
        NPCUnit npc = n.Find<NPCUnit>("NpcUnitGoName");
        npc.MoveToTarget.StopMove();
        npc.SpinePlayable.LookAt(n.Place("TargetGoName"));
        npc.MoveToTarget.StartMove(n.Find<MoveTrack>("MoveTrackGoName"), n.Place("TargetGoName"), Gait(n),
            n.Number("MoveSpeedScale"), MoveTrack.IdealPointType.Nearest, n.Flag("PathConstraint"));
        // Polled, as no callback is passed to StartMove.
        visit.CompleteWhen(() => !npc.MoveToTarget.IsMoveing);
    }

    /// <summary>
    /// Runs under AtOnce, so the visit completes as soon as following begins, and nothing here
    /// stops it on leaving.
    /// </summary>
    private static void Follow(Node n)
    {
        FollowToTarget follow = n.Find<NPCUnit>("NpcUnitGoName").FollowToTarget;
        follow.SetTo(n.Find<MoveTrack>("MoveTrack"), n.Find("FollowTargetGoName"), pathConstraint: true,
            n.Number("WalkDistance"), n.Number("RunDistance"));
        follow.ToMove();
    }

    private static NPCUnit.EMoveModel Gait(Node n) => n.Choice<NPCUnit.EMoveModel>("MoveModel");
}
