namespace MaterialParamControllers;

/// <summary>Which value of a <see cref="MaterialParam"/> is meant.</summary>
public enum MaterialParamType
{
    Int,
    Float,
    Color,
}

/// <summary>A value for one parameter of a material.</summary>
[Storable]
public class MaterialParam
{
    public string ParamName = "";
    public MaterialParamType ParamType;

    /// <summary>Changes every object that uses the material, rather than this object's own copy.</summary>
    public bool UseShared;

    public int IntValue;
    public float FloatValue;
    public Color ColorValue;
}
