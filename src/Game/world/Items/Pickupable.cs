/*
 * Enabling the component opens the thing, with its block on, its handler subscribed and its sprite
 * shown; disabling closes it. A matching interaction dispatches the id, makes the player passive
 * and plays a reach clip, whose end returns her to normal. A one-time thing closes as the clip
 * starts, without waiting for its end.
 */
using Interaction;
using MainGame;
using static Interaction.InteractionBlock;
using static Quillmere.Presentation.SpinePlayable;

namespace Quillmere.World;

/// <summary>A thing that goes into the bag: it announces its id, and the player reaches for it.</summary>
public class Pickupable : InteractableBase
{
    [Stored, ItemShow] private int m_id = -1;
    [Stored] private bool m_isOnce = true;
    [Stored] private Pos m_pos = Pos.Bottom;
    private SpriteRenderer? m_sr;

    /// <summary>How high the player must reach.</summary>
    public enum Pos
    {
        Top,
        Mid,
        Bottom,
    }

    public void Open()
    {
        CanInteract = true;
        // Removing first keeps a single subscription however often Open runs; two calls would
        // otherwise dispatch the id twice per tap.
        InteractionBlock.EventBefall -= OnBefall;
        InteractionBlock.EventBefall += OnBefall;
        m_sr?.Enabled = true;
    }

    public void Close()
    {
        CanInteract = false;
        InteractionBlock.EventBefall -= OnBefall;
        m_sr?.Enabled = false;
    }

    public void HandlePickupable()
    {
        // Closed but not destroyed, so Open can bring it back. Otherwise it stays open and can be
        // picked up again.
        if (m_isOnce) Close();
    }

    protected override void Awake()
    {
        // May be null: without a sprite, Open and Close just switch the block and handler.
        m_sr = Owner.GetComponentInChildren<SpriteRenderer>();
        m_interactionBlock = Owner.RequireComponentInChildren<InteractionBlock>();
    }

    protected override void OnEnable() => Open();

    protected override void OnDisable() => Close();

    private void OnBefall(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (!IsPatternAndPhase(pattern, phase)) return;
        EventManager.Ins.Dispatch(new EventParam(GlobalEventName.Pickup, m_id));
        PlayerMain player = PlayerMain.Required;
        player.PlayerStateMachine.ToPassivity();
        SpineParam clip = m_pos switch
        {
            Pos.Bottom => player.AniName.PickupBottom,
            Pos.Mid => player.AniName.PickupMid,
            _ => player.AniName.PickupTop,
        };
        player.Basic.LookAt(Transform.Position);
        player.SpinePlayable.PlayOnce(clip, (_, _) => player.PlayerStateMachine.ToNormal());
        HandlePickupable();
    }
}
