namespace LittleGame;

/// <summary>
/// Shows what is in the mixing bottle: the drugs themselves while it is dry, and then one level of liquid in the
/// product of all the colours. Each addition can be undone. One that has no room is refused, and changes nothing.
/// </summary>
public class LittleGame_PeiYao_AnsBottleStyle : Component
{
    [NotStored] public readonly Color EmptyColor = Color.Clear;

    [Stored] private EAlphaComputeType m_alphaComputeType = EAlphaComputeType.Average;
    [Stored] private Image[] m_drugSpaces = [];

    // One image for each height that the bottle can be filled to, lowest first.
    [Stored] private Image[] m_liquidState = [];

    private readonly Stack<StyleData> m_styleDataStack = new(10);
    private StyleData m_currStyleData = new(0, 0, Color.White);

    /// <summary>How the alphas of two colours mix.</summary>
    public enum EAlphaComputeType
    {
        Min,
        Average,
    }

    public void AddDrug(LittleGame_PeiYao_Color pc)
    {
        (int slot, int levels, _) = m_currStyleData;
        if (levels == 0 && !HasRoom(pc, slot, m_drugSpaces, nameof(m_drugSpaces))) return;
        MixIn(pc.Color);
        if (levels > 0)
        {
            ShowLiquid();
            return;
        }

        if (pc.Sprite is not null) (m_drugSpaces[slot].Sprite, m_drugSpaces[slot].Color) = (pc.Sprite, pc.Color);
        m_drugSpaces[slot].Owner.SetActive(pc.Sprite is not null);
        m_currStyleData.DrugNextIndex++;
    }

    public void AddLiquid(LittleGame_PeiYao_Color pc)
    {
        if (!HasRoom(pc, m_currStyleData.LiquidNextIndex, m_liquidState, nameof(m_liquidState))) return;
        MixIn(pc.Color);
        Show(m_currStyleData with { DrugNextIndex = 0, LiquidNextIndex = m_currStyleData.LiquidNextIndex + 1 });
    }

    public void RollBack()
    {
        if (m_styleDataStack.TryPop(out StyleData former)) Show(former);
    }

    /// <summary>Empties the bottle but does not rinse it: the colour and the history stay.</summary>
    public void Clear() => Show(m_currStyleData with { DrugNextIndex = 0, LiquidNextIndex = 0 });

    private bool HasRoom(LittleGame_PeiYao_Color pc, int used, Image[] places, string field)
    {
        if (used < places.Length) return true;
        KRLoger.LogError($"药瓶 {Transform.Path} 放不下 {pc.Name}: {field} 只有 {places.Length} 个");
        return false;
    }

    private void MixIn(Color added)
    {
        m_styleDataStack.Push(m_currStyleData);
        Color old = m_currStyleData.Color;
        m_currStyleData.Color = m_alphaComputeType switch
        {
            EAlphaComputeType.Min => (old * added) with { A = MathF.Min(old.A, added.A) },
            EAlphaComputeType.Average => (old * added) with { A = (old.A + added.A) / 2f },
            _ => old * added,
        };
    }

    private void Show(StyleData state)
    {
        m_currStyleData = state;
        for (int i = 0; i < m_drugSpaces.Length; i++) m_drugSpaces[i].Owner.SetActive(i < state.DrugNextIndex);
        ShowLiquid();
    }

    private void ShowLiquid()
    {
        for (int i = 0; i < m_liquidState.Length; i++)
        {
            m_liquidState[i].Color = i == m_currStyleData.LiquidNextIndex - 1 ? m_currStyleData.Color : EmptyColor;
        }
    }

    /// <summary>The bottle at one moment: the slots in use, the levels filled, and the mixture's colour.</summary>
    public record struct StyleData(int DrugNextIndex, int LiquidNextIndex, Color Color)
    {
        public override readonly string ToString() => $"< {DrugNextIndex} / {LiquidNextIndex} / {Color} >";
    }
}
