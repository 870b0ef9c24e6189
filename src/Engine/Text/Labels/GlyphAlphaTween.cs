namespace Quillmere.Text;

/// <summary>
/// Fades one character of a label from the alpha it has when the tween first plays. A line types one of these per
/// character, so it is a single object rather than a value tween with its getter and setter.
/// </summary>
internal sealed class GlyphAlphaTween(CharacterAnimator animator, int index, float end, float duration) : Tween
{
    private float? _start;

    public override float Duration { get; } = MathF.Max(duration, 0f);

    private protected override float Show(float time)
    {
        _start ??= animator.GetAlpha(index);
        animator.SetAlpha(index, float.Lerp(_start.Value, end, Ease.Evaluate(Duration > 0f ? time / Duration : 1f)));
        return time;
    }
}
