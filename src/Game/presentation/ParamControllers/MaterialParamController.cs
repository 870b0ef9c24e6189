using Quillmere.Presentation;

namespace MaterialParamControllers;

/// <summary>Lets scripts set the material parameters of this object's renderer by a name.</summary>
public class MaterialParamController : Component
{
    public string m_name = "";

    private Renderer? m_renderer;

    public void SetAnimatorParamValue(MaterialParam param)
    {
        Renderer renderer = m_renderer ??= RequireComponent<Renderer>();

        // A renderer without a material draws with the engine's default, which is not this object's to change.
        ShaderValues values = ((param.UseShared ? renderer.SharedMaterial : null) ?? renderer.Material).Values;
        switch (param.ParamType)
        {
            case MaterialParamType.Int: values.Set(param.ParamName, param.IntValue); break;
            case MaterialParamType.Float: values.Set(param.ParamName, param.FloatValue); break;
            case MaterialParamType.Color: values.Set(param.ParamName, param.ColorValue); break;
        }
    }

    protected override void Awake() => MaterialParamControllerManager.Ins.Add(m_name, this);

    protected override void OnDestroy() => MaterialParamControllerManager.Ins.Remove(m_name, this);
}

/// <summary>The material controllers that exist, by name.</summary>
public class MaterialParamControllerManager : NamedControllers<MaterialParamController>
{
    public static MaterialParamControllerManager Ins => field ??= new MaterialParamControllerManager();

    public void SetMaterialParamValue(string name, MaterialParam param) => Find(name)?.SetAnimatorParamValue(param);
}
