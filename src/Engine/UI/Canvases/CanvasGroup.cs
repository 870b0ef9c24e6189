/*
 * Each query walks from a node up through its parents and combines the enabled groups it meets:
 * alphas multiply, while a single refusal settles the other two.
 */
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

    /// <summary>
    /// A group at 0.5 inside another at 0.5 gives 0.25.
    /// </summary>
    internal static float AlphaOf(Transform? node) =>
        node is null ? 1f : (On(node)?.Alpha ?? 1f) * AlphaOf(node.Parent);

    internal static bool AllowsInteraction(Transform? node) =>
        node is null || (On(node)?.IsInteractable != false && AllowsInteraction(node.Parent));

    internal static bool AllowsRaycasts(Transform? node) =>
        node is null || (On(node)?.BlocksRaycasts != false && AllowsRaycasts(node.Parent));

    /// <summary>
    /// A disabled group counts as none, so it neither fades nor refuses.
    /// </summary>
    private static CanvasGroup? On(Transform node) =>
        node.GetComponent<CanvasGroup>() is { Enabled: true } group ? group : null;
}
