/*
 * An item is accepted when its name is on the list. EventBefallCallback then switches the block
 * off and starts PlayerPendant's reach, whose clip destroys the item. The clip's end leads to
 * OnPutOver, which switches the block on and reports the name.
 */
using Interaction;
using static Interaction.InteractionBlock;

namespace Quillmere.World;

/// <summary>
/// The place for certain waist items. It is deaf until a script subscribes <see cref="EventBefallCallback"/> to its
/// <see cref="Block"/>.
/// </summary>
public class PendantAreaInteract : Component
{
    [Stored] private List<string> m_needOnlyNames = [];
    [Stored] private Pendantable.EPos m_ePos = Pendantable.EPos.Mid;
    public EPattern m_usePattern = EPattern.Tap;
    public EPhase m_usePhase = EPhase.Start;
    private string m_tempOnlyName = "";

    /// <summary>Carries the unique name of the item, once it is in.</summary>
    public event Action<string>? EventPutIn;

    public List<string> NeedOnlyNames => m_needOnlyNames;

    public InteractionBlock Block { get; private set; } = null!;

    private static PlayerPendant Pendant => PlayerMain.Required.Pendant;

    public void SetNeedOnlyNames(List<string> onlyNames) => m_needOnlyNames = onlyNames;

    public void EventBefallCallback(InteractionBlock block, EPattern pattern, EPhase phase)
    {
        if (!m_usePattern.HasFlag(pattern) || !m_usePhase.HasFlag(phase)) return;
        if (Pendant.CurrentPendantable is not { } item) return;
        // Kept here because the item is destroyed before OnPutOver reports it.
        m_tempOnlyName = item.OnlyName;
        if (!m_needOnlyNames.Contains(m_tempOnlyName))
        {
            KRLoger.Log("放置腰间物品不匹配");
            return;
        }

        // Off until the reach ends, so a second tap cannot start another put and subscribe
        // OnPutOver twice.
        Block.EnableInteraction = false;
        Pendant.ThePut(m_ePos);
        Pendant.EventPutOver += OnPutOver;
    }

    protected override void Awake() => Block = Owner.RequireComponentInChildren<InteractionBlock>();

    private void OnPutOver()
    {
        // The event belongs to the player, so a leftover subscription would report again when an
        // item is put elsewhere.
        Pendant.EventPutOver -= OnPutOver;
        Block.EnableInteraction = true;
        EventPutIn?.Invoke(m_tempOnlyName);
    }
}
