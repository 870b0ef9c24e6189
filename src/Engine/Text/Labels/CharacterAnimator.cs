using System.Runtime.InteropServices;

namespace Quillmere.Text;

/// <summary>
/// The alpha, colour and scale of single characters of a <see cref="CharacterLabel"/>. A character's alpha takes the
/// place of the label's, so characters can fade into a label of opacity 0. A new text starts afresh; since a tween may
/// outlive its text, an index that has no character is harmless.
/// </summary>
public sealed class CharacterAnimator
{
    private readonly CharacterLabel _label;
    private readonly Dictionary<int, Look> _looks = [];
    private readonly Stack<GlyphTween> _spare = [];

    internal CharacterAnimator(CharacterLabel label) => _label = label;

    /// <summary>Gives every character the label's own look again.</summary>
    public void Reset()
    {
        _looks.Clear();
        _label.InvalidateMesh();
    }

    public float GetAlpha(int index) => _looks.GetValueOrDefault(index).Alpha ?? _label.Opacity;

    public void SetAlpha(int index, float alpha) => Edit(index).Alpha = alpha;

    public Color GetColor(int index)
    {
        ReadOnlySpan<TextCharacter> characters = _label.Characters;
        Color? tag = (uint)index < characters.Length ? characters[index].Style.Color : null;
        return (_looks.GetValueOrDefault(index).Color ?? tag ?? _label.Color) with { A = GetAlpha(index) };
    }

    /// <summary>Sets the alpha too.</summary>
    public void SetColor(int index, Color color)
    {
        Edit(index).Color = color with { A = 1f };
        SetAlpha(index, color.A);
    }

    public float GetScale(int index) => _looks.GetValueOrDefault(index).Scale ?? 1f;

    /// <summary>Scales a glyph about its centre; its neighbours stay where they are.</summary>
    public void SetScale(int index, float scale) => Edit(index).Scale = scale;

    public Tween TweenAlpha(int index, float end, float seconds) => Glyph(index, isScale: false, end, seconds);

    public Tween TweenColor(int index, Color end, float seconds) =>
        Tweens.To(() => GetColor(index), value => SetColor(index, value), end, seconds).BoundTo(_label);

    public Tween TweenScale(int index, float end, float seconds) => Glyph(index, isScale: true, end, seconds);

    /// <summary>
    /// Takes back a tween of <see cref="TweenAlpha"/> or <see cref="TweenScale"/> that its holder is done with, and
    /// ends it, so that the next one is this one made again. Nobody may use it after. Any other tween is left alone.
    /// </summary>
    public void GiveBack(Tween tween)
    {
        if (tween is not GlyphTween { IsSpare: false } glyph || glyph.Animator != this) return;
        glyph.Kill();
        glyph.IsSpare = true;
        _spare.Push(glyph);
    }

    /// <summary>
    /// Makes room for the looks of that many characters, and keeps as many fades or scales spare, so that a text that
    /// long can be animated with one tween a character, given back after, without growing or making anything.
    /// </summary>
    public void MakeRoomFor(int characters)
    {
        _looks.EnsureCapacity(characters);
        while (_spare.Count < characters) GiveBack(new GlyphTween(this, 0, isScale: false, 1f, 0f));
    }

    private Tween Glyph(int index, bool isScale, float end, float seconds) =>
        (_spare.TryPop(out GlyphTween? spare)
            ? spare.Again(index, isScale, end, seconds)
            : new GlyphTween(this, index, isScale, end, seconds)).BoundTo(_label);

    internal void ResetAlphas()
    {
        foreach (int index in _looks.Keys) Edit(index).Alpha = null;
    }

    internal void ApplyTo(UIMesh mesh)
    {
        ReadOnlySpan<TextCharacter> characters = _label.Characters;
        for (int index = 0, quad = 0; index < characters.Length; index++)
        {
            if (!characters[index].IsVisible) continue;
            Span<Vertex> corners = mesh.Quad(quad++);
            if (!_looks.TryGetValue(index, out Look look)) continue;

            CharacterStyle style = characters[index].Style;
            if (look.Color is not null) style = style with { Color = look.Color };
            Color color = style.ColorOver(_label.Color with { A = look.Alpha ?? _label.Opacity });
            Vector2 centre = (corners[0].Position + corners[2].Position) / 2f;
            foreach (ref Vertex corner in corners)
            {
                corner.Color = color;
                if (look.Scale is { } scale) corner.Position = Vector2.Lerp(centre, corner.Position, scale);
            }
        }
    }

    private ref Look Edit(int index)
    {
        _label.InvalidateMesh();
        return ref CollectionsMarshal.GetValueRefOrAddDefault(_looks, index, out _);
    }

    private record struct Look(float? Alpha, Color? Color, float? Scale);
}
