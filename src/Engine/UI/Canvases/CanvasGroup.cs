namespace Quillmere.UI;

/// <summary>Fades, locks or lets the pointer through everything at and below its object.</summary>
public sealed class CanvasGroup : Component
{
    [Stored]
    public float Alpha { get; set => field = Scalar.Clamp01(value); } = 1f;

    [Stored]
    public bool IsInteractable { get; set; } = true;

    [Stored]
    public bool BlocksRaycasts { get; set; } = true;
}
