/*
 * Conditions on what the player does in the scene and where its objects are. Two of them settle
 * their own answers: one listens for a dialog event from entry to exit and keeps what it heard,
 * the other measures afresh at each check. Both prepare in OnEnter, so a check means something
 * only after the state was entered. The others add only fields and their export, and leave
 * checking to the base class.
 */
using System.Text.Json.Nodes;
using Interaction;
using Quillmere.Story;
using Quillmere.World;
using static Interaction.InteractionBlock;

namespace VisualStateMachine;

/// <summary>The player interacted with the machine's object.</summary>
public sealed class VConds_Interact : VCondBase
{
    public EPattern Pattern = EPattern.Tap;
    public EPhase Phase = EPhase.Start;
    public bool setFeedbackType = true;
    public InteractionFeedbackBase.EFeedbackTypeCN feedbackType;
    public int bubbleType;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["Pattern"] = (int)Pattern,
        ["Phase"] = (int)Phase,
        ["feedbackType"] = (int)feedbackType,
        ["setFeedbackType"] = setFeedbackType,
        ["bubbleType"] = bubbleType,
    });
}

/// <summary>The character whom the player last chose to talk to is this one.</summary>
public sealed class VConds_NpcDialogEnter : ListeningCondition
{
    private const int c_nobody = -1;

    [ObjectShow(isNPCUnit = true)] public string NpcUnitGoName = "";
    private int m_npcID = c_nobody;

    /// <summary>
    /// The base call comes first, since it drops an earlier listener and clears the old answer. If
    /// no character is found under the name, nothing listens and the condition cannot hold during
    /// this visit.
    /// </summary>
    public override void OnEnter(VStateMachine vsm)
    {
        base.OnEnter(vsm);
        if (VSMTools.GetNPCUnit(NpcUnitGoName) is not { } npc) return;
        m_npcID = npc.NpcID;
        Listen(DialogSelectManager.NPC_DIALOG_EVENT);
    }

    /// <summary>
    /// The base only stops listening, so the answer and the character are cleared here.
    /// </summary>
    public override void OnExit(VStateMachine vsm)
    {
        base.OnExit(vsm);
        (m_ans, m_npcID) = (false, c_nobody);
    }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(
        new() { ["NpcUnitGoName"] = NpcUnitGoName, ["m_ans"] = false, ["m_npcID"] = m_npcID });

    /// <summary>
    /// Each event replaces the answer: with m_npcID 7, a choice of 7 makes it hold, and a later
    /// choice of 9 undoes that.
    /// </summary>
    protected override void Hear(EventParam? e) => m_ans = e?.Data is int id && id == m_npcID;
}

/// <summary>Two objects are nearer than a distance, or farther.</summary>
public sealed class VConds_CheckDistance : VCondBase
{
    [ObjectShow] public string? objPath1;
    [ObjectShow] public string? objPath2;
    public DistanceCheckType distanceCheckType;
    public float distance;
    private float distanceSqr;

    public enum DistanceCheckType { In, Out }

    /// <summary>
    /// Squared once here, to compare with squared distances without a root. A distance changed
    /// later counts only from the next entry.
    /// </summary>
    public override void OnEnter(VStateMachine vsm) => distanceSqr = distance * distance;

    public override bool Check(VStateMachine vsm)
    {
        StageObject? first = ExpendObjectFind.Find(objPath1 ?? ""), second = ExpendObjectFind.Find(objPath2 ?? "");
        if (first is null || second is null)
        {
            // A missing object is an error, not a plain no, for either type of check.
            throw new InvalidOperationException($"VConds_CheckDistance: 检测两游戏物体的距离失败, obj1={first}, obj2={second}");
        }

        float apart = Vector3.DistanceSquared(first.Transform.Position, second.Transform.Position);
        // With distance 3 the limit is 9: objects 2 apart give 4, which is In. Exactly 3 apart is
        // neither In nor Out.
        return distanceCheckType == DistanceCheckType.In ? apart < distanceSqr : apart > distanceSqr;
    }

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["objPath1"] = objPath1,
        ["objPath2"] = objPath2,
        ["distanceCheckType"] = (int)distanceCheckType,
        ["distance"] = distance,
    });
}

/// <summary>The player got on or off a ladder at one of its ends.</summary>
public sealed class VConds_LadderableAction : VCondBase
{
    [ObjectShow(isInteractObj = true)] public string? LadderableGoName;
    public Ladderable.Pos LadderPos = Ladderable.Pos.Bottom;
    public Ladderable.Action LadderAction;

    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["LadderableGoName"] = LadderableGoName,
        ["LadderPos"] = (int)LadderPos,
        ["LadderAction"] = (int)LadderAction,
    });
}

/// <summary>The player moved the stick.</summary>
public sealed class VConds_HandleAxis : VCondBase;
