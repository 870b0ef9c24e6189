namespace AnimatorParamControllers;

/// <summary>Which value of an <see cref="AnimatorParam"/> is meant.</summary>
public enum AnimatorParamType
{
    Bool,
    Int,
    Float,
    Trigger,
}

/// <summary>A value for one parameter of an animator.</summary>
[Storable]
public class AnimatorParam
{
    public string ParamName = "";
    public AnimatorParamType ParamType;
    public bool BoolValue;
    public int IntValue;
    public float FloatValue;
}
