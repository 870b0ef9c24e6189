using static Interaction.InteractionBlock;

namespace Interaction;

/// <summary>Knows the blocks that the player stands in, and passes the input patterns' gestures on to them.</summary>
public class InteractionController
{
    private static InteractionController? s_instance;

    private readonly Dictionary<EPattern, InteractionPatternBase> m_patternDict = [];

    // One scene's driver may be enabled before the last scene's is disabled.
    private int m_drivers;

    private InteractionController() => RegisterInteractionPattern();

    public event Action<InteractionBlock>? EventAddBlock;

    public event Action<InteractionBlock>? EventRemoveBlock;

    public static InteractionController Ins => s_instance ??= new InteractionController();

    /// <summary>In the order the player entered them.</summary>
    public List<InteractionBlock> Blocks { get; set; } = new(20);

    public void InstallBlock(InteractionBlock block)
    {
        Blocks.Add(block);
        EventAddBlock?.Invoke(block);
        foreach (InteractionPatternBase pattern in m_patternDict.Values) pattern.InstallBlockCallback(block);
    }

    public void UnInstallBlock(InteractionBlock block)
    {
        foreach (InteractionPatternBase pattern in m_patternDict.Values) pattern.UnInstallBlockCallback(block);
        Blocks.Remove(block);
        EventRemoveBlock?.Invoke(block);
    }

    public void ToCall(EPattern pattern, EPhase phase)
    {
        for (int i = 0; i < Blocks.Count; i++)
        {
            InteractionBlock block = Blocks[i];
            if (!block.HasPatternAndPhase(pattern, phase) || IgnoreFinishOfInAndOut(block, pattern, phase)) continue;
            block.Call(pattern, phase);

            // A block that switches itself off leaves the list at once, and the next one must not lose its turn.
            if (!Blocks.Contains(block)) i--;
        }
    }

    public bool IgnoreFinishOfInAndOut(InteractionBlock block, EPattern pattern, EPhase phase) =>
        (pattern, phase) is (EPattern.InAndOut, EPhase.Finish) && block.PlayerInRange;

    public void OnEnable()
    {
        m_drivers++;
        foreach (InteractionPatternBase pattern in m_patternDict.Values) pattern.OnEnable();
    }

    public void OnUpdate()
    {
        foreach (InteractionPatternBase pattern in m_patternDict.Values) pattern.OnUpdate();
    }

    public void OnDisable()
    {
        m_drivers = Math.Max(m_drivers - 1, 0);
        if (m_drivers > 0) return;
        foreach (InteractionPatternBase pattern in m_patternDict.Values) pattern.OnDisable();
    }

    private void RegisterInteractionPattern() => m_patternDict.Add(EPattern.Tap, new InteractionPatternTap());
}
