namespace Quillmere.Foundation;

/// <summary>The thresholds of the touch gestures, in pixels and unscaled seconds.</summary>
[Storable]
public sealed class VCTouchParam
{
    /// <summary>Full deflection of the stick; beyond it the centre is dragged along.</summary>
    public float Radius = 150f;

    /// <summary>How fast a released stick returns to its centre.</summary>
    public float AxisLerpSpeed = 15f;

    public float HoldKeyTime = 0.4f;

    /// <summary>A finger that gets further than this from where it went down becomes a stick.</summary>
    public float HoldKeyOffset = 30f;

    public float SlideSampleTime = 0.03f;

    /// <summary>How far the stick's centre must be dragged within one sample to make a swipe.</summary>
    public float SlideDistance = 20f;
}
