using System.Diagnostics.CodeAnalysis;
using Interaction;
using static Interaction.InteractionBlock;

/// <summary>A thing that the player uses through an <see cref="Interaction.InteractionBlock"/>.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Scripts know it without a namespace.")]
public class InteractableBase : Component
{
    [Stored] protected InteractionBlock? m_interactionBlock;
    [Stored] protected EPattern m_usePattern = EPattern.Tap;
    [Stored] protected EPhase m_usePhase = EPhase.Start;

    public InteractionBlock InteractionBlock => RequireField(m_interactionBlock);

    public bool CanInteract
    {
        get => InteractionBlock.EnableInteraction;
        set => InteractionBlock.EnableInteraction = value;
    }

    /// <summary>Whether an interaction is one that this thing answers.</summary>
    public bool IsPatternAndPhase(EPattern pattern, EPhase phase) =>
        (m_usePattern & pattern) == pattern && (m_usePhase & phase) == phase;
}
