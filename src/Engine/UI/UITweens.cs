/*
 * Builds UI tweens by handing Tweens.To a getter, a setter, an end value and a length in seconds,
 * then ties the result to its target.
 */
namespace Quillmere.UI;

/// <summary>Tweens of the UI. They end when their target is destroyed.</summary>
public static class UITweens
{
    public static Tween TweenAlpha(this CanvasGroup target, float end, float seconds) =>
        Tweens.To(() => target.Alpha, value => target.Alpha = value, end, seconds).BoundTo(target);

    /// <summary>
    /// The setter reads the colour afresh at each step, so a change made meanwhile to red, green or
    /// blue is kept.
    /// </summary>
    public static Tween TweenAlpha(this Graphic target, float end, float seconds) =>
        Tweens.To(() => target.Color.A, value => target.Color = target.Color with { A = value }, end, seconds)
            .BoundTo(target);

    /// <summary>
    /// Writes both axes at each step, overriding whatever else moves the target meanwhile.
    /// </summary>
    public static Tween TweenAnchoredPosition(this UIRect target, Vector2 end, float seconds) =>
        Tweens.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, end, seconds)
            .BoundTo(target);

    /// <summary>Moves along one axis, and leaves the other alone.</summary>
    public static Tween TweenAnchoredPosition(this UIRect target, Axis axis, float end, float seconds) => Tweens.To(
        () => target.AnchoredPosition.Along(axis),
        value => target.AnchoredPosition = target.AnchoredPosition.With(axis, value), end, seconds).BoundTo(target);
}
