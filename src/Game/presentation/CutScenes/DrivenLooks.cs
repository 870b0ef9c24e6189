namespace Quillmere.Presentation;

/// <summary>Lets an animation drive the focal length of the volume beside it, through <see cref="DFF"/>.</summary>
public class wenzi : Component
{
    public Volume? volume;
    [NotStored] public DepthOfField? DF;
    public float DFF;

    protected override void Start()
    {
        volume = RequireComponent<Volume>();
        DF = volume.Profile.Find<DepthOfField>();
    }

    protected override void Update() => DF?.FocalLength = DFF;
}

/// <summary>Keeps a material's "_ScriptTime" at the game's time.</summary>
public class yituan : Component
{
    public Material material = null!;
    public float f;

    protected override void Start() => f = 0f;

    protected override void Update() => material.Values.Set("_ScriptTime", Time.Now);
}

/// <summary>Scales the picture's brightness by <see cref="frame"/>, while <see cref="start"/> is set.</summary>
public class zaoqiezaoqingsong : Component
{
    [NotStored] public ColorCurves? ColorCurves_;
    public Curve? textureCurve;
    public Curve? textureCurveParameter;
    public float frame;
    public bool start;

    protected override void Start()
    {
        textureCurve = null;
        ColorCurves_ = RequireComponent<Volume>().Profile.Find<ColorCurves>();
        ColorCurves_?.Active = true;
    }

    protected override void Update()
    {
        if (!start) return;
        if (textureCurve?.Evaluate(1f) != frame) textureCurve = Curve.Linear(0f, 0f, 1f, frame);
        ColorCurves_?.Master = textureCurve!;
    }
}
