/*
 * Turns the winning volume effects into a blur and the settings of one finishing material. Process
 * blurs the picture in place, then fills in the material and returns it for the caller to draw
 * with, or returns null if no colour work is left. The instance, its material and its curve table
 * are shared, so a returned material keeps its values only until the next call that does colour
 * work.
 */
namespace Quillmere.Rendering;

/// <summary>Draws the effects of the volumes: first the blur, then all the others in one pass.</summary>
internal sealed class PostProcessor
{
    // The widest blur, as a share of the picture's height.
    private const float FullBlur = 0.014f;
    /// <summary>
    /// The shader has this number written into it as 256.0, so change both together. It maps 0 to
    /// 0.5 / 256 and 1 to 255.5 / 256, the centres of the first and last texels.
    /// </summary>
    private const int CurveSteps = 256;

    private static PostProcessor? s_shared;

    /// <summary>
    /// Used when only the aberration or the curves are active: its defaults give a contrast and
    /// saturation of 1 and a white filter, which leave colours as they are.
    /// </summary>
    private readonly ColorAdjustments _neutral = new();
    private readonly Curve _unchanged = Curve.Linear(0f, 0f, 1f, 1f);
    private readonly Picture _curveTable = new(CurveSteps, 1);
    private readonly Blur _blur = new();

    private readonly Material _finish = new(new Shader("PostProcessing", """
        uniform float _Aberration;
        uniform float _Contrast;
        uniform float _Saturation;
        uniform vec3 _Filter;
        uniform sampler2D _Curve;

        float curve(float value) { return texture(_Curve, vec2((value * 255.0 + 0.5) / 256.0, 0.5)).r; }

        vec4 fragment()
        {
            vec2 outward = uv - 0.5;
            vec2 split = outward * dot(outward, outward) * _Aberration * 0.06;
            vec4 middle = texture(_MainTex, uv - split);
            vec3 rgb = vec3(texture(_MainTex, uv).r, middle.g, texture(_MainTex, uv - 2.0 * split).b);

            rgb = (rgb / max(middle.a, 0.001) * _Filter - 0.5) * _Contrast + 0.5;
            rgb = mix(vec3(dot(rgb, vec3(0.2126, 0.7152, 0.0722))), rgb, _Saturation);
            return vec4(curve(rgb.r), curve(rgb.g), curve(rgb.b), 1.0) * middle.a;
        }
        """));

    /// <summary>
    /// The curve that _curveTable was last filled from, or null before the first use.
    /// </summary>
    private Curve? _tabled;

    public static PostProcessor Shared => s_shared ??= new PostProcessor();

    public static bool HasWork => BlurStrength > 0f || HasColorWork;

    private static float BlurStrength => Volume.Winning<DepthOfField>()?.Strength ?? 0f;

    private static float Aberration => Scalar.Clamp01(Volume.Winning<ChromaticAberration>()?.Intensity ?? 0f);

    private static bool HasColorWork =>
        Aberration > 0f || Volume.Winning<ColorAdjustments>() is not null || Volume.Winning<ColorCurves>() is not null;

    /// <summary>Blurs a picture in place, and gives the material to show it with, if it needs one.</summary>
    public Material? Process(RenderTexture picture)
    {
        // At a strength of 1, a picture 1000 pixels high is blurred with a spread of 14 pixels.
        if (BlurStrength is > 0f and float strength) _blur.Apply(picture, strength * FullBlur * picture.Height);
        if (!HasColorWork) return null;

        ColorAdjustments tone = Volume.Winning<ColorAdjustments>() ?? _neutral;
        _finish.Values.Set("_Aberration", Aberration);
        // Contrast from -100 to 100 becomes a factor from 0 to 2 about mid-grey, so 0 leaves the
        // picture alone.
        _finish.Values.Set("_Contrast", 1f + tone.Contrast / 100f);
        _finish.Values.Set("_Saturation", 1f + tone.Saturation / 100f);
        _finish.Values.Set("_Filter", tone.ColorFilter * MathF.Pow(2f, tone.Exposure));
        _finish.Values.Set("_Curve", TableOf(Volume.Winning<ColorCurves>()?.Master ?? _unchanged));
        return _finish;
    }

    private Picture TableOf(Curve curve)
    {
        if (curve == _tabled) return _curveTable;
        _tabled = curve;
        Span<uint> pixels = _curveTable.Edit();
        for (int i = 0; i < CurveSteps; i++)
        {
            // Dividing by 255 makes the last entry fall exactly on 1. Only red is filled, since
            // the shader reads nothing else from the table.
            pixels[i] = new Color(curve.Evaluate(i / (CurveSteps - 1f)), 0f, 0f).Pack();
        }

        return _curveTable;
    }
}
