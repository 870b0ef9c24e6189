namespace Quillmere.UI;

/// <summary>Sets how many pixels a unit of the root canvas on its object is.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>If off, a unit is <see cref="ScaleFactor"/> pixels on every screen.</summary>
    public bool ScalesWithScreen = true;

    public float ScaleFactor = 1f;

    /// <summary>The size that the UI is laid out for.</summary>
    public Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Where it may crop: 0 matches the reference's width, 1 its height, and between is a blend.</summary>
    public float MatchWidthOrHeight = 1f;

    /// <summary>Keeps all of the reference in view, whatever shape the player gives the window.</summary>
    public bool NeverCrops;

    internal float ScaleFor(Vector2 screen)
    {
        Vector2 ratio = screen / Vector2.Max(ReferenceResolution, Vector2.One);
        float fitted = MathF.Pow(ratio.X, 1f - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight);
        if (NeverCrops) fitted = MathF.Min(ratio.X, ratio.Y);
        return MathF.Max(ScalesWithScreen ? fitted : ScaleFactor, 0.01f);
    }
}
