namespace Quillmere.Text;

/// <summary>
/// Fades or scales one character of a label from what it is when the tween first plays. A line types one of these
/// per character, so it is a single object rather than a value tween with its getter and setter, and one that its
/// holder gives back to the animator is made again for the next character.
/// </summary>
internal sealed class GlyphTween : Tween
{
    private int _index;
    private bool _isScale;
    private float _end;
    private float _duration;
    private float? _start;

    public GlyphTween(CharacterAnimator animator, int index, bool isScale, float end, float duration)
    {
        Animator = animator;
        Aim(index, isScale, end, duration);
    }

    public CharacterAnimator Animator { get; }

    /// <summary>Whether it waits among the animator's spares.</summary>
    public bool IsSpare { get; set; }

    public override float Duration => _duration;

    /// <summary>Plays again from now, for another character or end.</summary>
    public GlyphTween Again(int index, bool isScale, float end, float duration)
    {
        Restart();
        Aim(index, isScale, end, duration);
        return this;
    }

    private protected override float Show(float time)
    {
        _start ??= _isScale ? Animator.GetScale(_index) : Animator.GetAlpha(_index);
        float value = float.Lerp(_start.Value, _end, Ease.Evaluate(Duration > 0f ? time / Duration : 1f));
        if (_isScale) Animator.SetScale(_index, value);
        else Animator.SetAlpha(_index, value);
        return time;
    }

    private void Aim(int index, bool isScale, float end, float duration) =>
        (_index, _isScale, _end, _duration, _start, IsSpare) = (index, isScale, end, MathF.Max(duration, 0f), null, false);
}
