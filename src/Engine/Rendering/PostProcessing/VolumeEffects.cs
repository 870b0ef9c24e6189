namespace Quillmere.Rendering;

/// <summary>Something done to a camera's finished picture.</summary>
[Storable]
public abstract class VolumeEffect
{
    public bool Active = true;
}

/// <summary>Puts the picture out of focus. The world is flat, so all of it blurs alike.</summary>
public sealed class DepthOfField : VolumeEffect
{
    /// <summary>From 1, which is sharp, to 300.</summary>
    public float FocalLength = 50f;

    internal float Strength => Scalar.InverseLerp(1f, 300f, FocalLength);
}

/// <summary>Splits the colours apart towards the picture's edges.</summary>
public sealed class ChromaticAberration : VolumeEffect
{
    /// <summary>From 0 to 1.</summary>
    public float Intensity;
}

/// <summary>Changes the tone of the picture.</summary>
public sealed class ColorAdjustments : VolumeEffect
{
    /// <summary>In stops: 1 doubles the brightness.</summary>
    public float Exposure;

    /// <summary>From -100, all grey, to 100.</summary>
    public float Contrast;

    /// <summary>From -100, no colour, to 100.</summary>
    public float Saturation;

    public Color ColorFilter = Color.White;
}

/// <summary>Maps each channel's brightness through a curve.</summary>
public sealed class ColorCurves : VolumeEffect
{
    /// <summary>Read from 0 to 1.</summary>
    public Curve Master = Curve.Linear(0f, 0f, 1f, 1f);
}
