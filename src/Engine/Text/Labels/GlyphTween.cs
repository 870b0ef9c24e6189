namespace Quillmere.Text;

/// <summary>
/// Fades or scales one character of a label from what it is when the tween first plays. A line types one of these
/// per character, so it is a single object rather than a value tween with its getter and setter.
/// </summary>
internal sealed class GlyphTween(CharacterAnimator animator, int index, bool isScale, float end, float duration)
    : Tween
{
    private float? _start;

    public override float Duration { get; } = MathF.Max(duration, 0f);

    private protected override float Show(float time)
    {
        _start ??= isScale ? animator.GetScale(index) : animator.GetAlpha(index);
        float value = float.Lerp(_start.Value, end, Ease.Evaluate(Duration > 0f ? time / Duration : 1f));
        if (isScale) animator.SetScale(index, value);
        else animator.SetAlpha(index, value);
        return time;
    }
}
