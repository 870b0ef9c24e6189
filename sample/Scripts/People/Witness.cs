/*
 * Turns a tap near a character into NPC_DIALOG_EVENT with that character's NpcID, and places the
 * two speakers when the event comes. Start wires the block's events and the global listener, which
 * OnDestroy takes out again. OnTap only dispatches, while OnTalk does the turning and stepping, so
 * the same event sent from elsewhere has the same effect.
 */
using Interaction;
using Quillmere.Story;
using Quillmere.World;
using static Interaction.InteractionBlock;
using static Interaction.InteractionFeedbackBase;

namespace HotFix_Project;

/// <summary>Lets the player talk to a character who is near: by the talk-choice panel, or by a tap.</summary>
public sealed class Witness : BaseViewModel
{
    private const int TalkBubble = 1;
    private const float ElbowRoom = 0.9f;
    private const float StepTime = 0.25f;

    private NPCUnit _npc = null!;

    public void Start()
    {
        _npc = Owner.RequireComponent<NPCUnit>();
        InteractionBlock range = _npc.InteractionBlock!;
        range.EventOnEnter += _ => _npc.Dialog.PlayerEnterCallback();
        range.EventOnExit += _ => _npc.Dialog.PlayerExitCallback();
        range.EventBefall += OnTap;
        range.RequireComponent<InteractionFeedbackMB>().Init(EFeedbackType.ShowBody, new()
        {
            [EFeedbackType.ShowBody] = new InteractionFeedbackShowBodyParam { bubbleType = TalkBubble },
        });
        EventManager.Ins.AddListener(DialogSelectManager.NPC_DIALOG_EVENT, OnTalk);
    }

    public void OnDestroy()
    {
        // Still null if Start never ran, and then there is no listener to remove.
        if (_npc is null) return;
        _npc.Dialog.PlayerExitCallback();
        EventManager.Ins.RemoveListener(DialogSelectManager.NPC_DIALOG_EVENT, OnTalk);
    }

    // A tap reaches every block that the player stands in, but he can mean only the nearest.
    private void OnTap(InteractionBlock range, EPattern pattern, EPhase phase)
    {
        // With no block that qualifies, MinBy gives null, which never equals this range; on a tie
        // the first block wins.
        InteractionBlock? nearest = InteractionController.Ins.Blocks
            .Where(block => block.EnableInteraction && block.HasPatternAndPhase(pattern, phase))
            .MinBy(block => MathF.Abs(PlayerMain.Required.Utility.ComputeDistance(block.Transform)));
        if (nearest != range || !_npc.Dialog.CanDialog) return;
        EventManager.Ins.Dispatch(new EventParam(DialogSelectManager.NPC_DIALOG_EVENT, _npc.NpcID));
    }

    private void OnTalk(EventParam? e)
    {
        // Each Witness that listens gets the event, so the id picks out the one addressed.
        if (e?.Data is not int id || id != _npc.NpcID) return;
        PlayerMain.Required.Basic.LookAt(Transform.Position);
        _npc.SpinePlayable.LookAt(PlayerMain.Required.Basic.Position);
        MakeRoom(PlayerMain.Required);
    }

    // He can walk through people, but should not talk from inside them.
    private void MakeRoom(PlayerMain player)
    {
        if (MathF.Abs(player.Utility.ComputeDistance(Transform)) >= ElbowRoom) return;
        // Measured back from the way he faces, so OnTalk turns him first: with the character at x
        // = 5, orientation 1 gives 4.1 and -1 gives 5.9.
        float x = Transform.Position.X - player.Basic.Orientations * ElbowRoom;
        player.Actions.PosLerp.StartLerp(player.Basic.Position with { X = x }, null, StepTime);
    }
}
