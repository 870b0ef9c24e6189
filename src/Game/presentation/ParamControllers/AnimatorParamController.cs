/*
 * Registers each controller by name from Awake until OnDestroy, so scripts can reach an animator
 * through the manager without a reference to its object. The manager finds the controller, which
 * passes the value to the animator beside it. Disabled controllers stay registered.
 */
using Quillmere.Animation;
using Quillmere.Presentation;

namespace AnimatorParamControllers;

/// <summary>Lets scripts set the parameters of this object's animator by a name.</summary>
public class AnimatorParamController : Component
{
    /// <summary>
    /// Must not change after Awake, since OnDestroy looks up the entry by this name.
    /// </summary>
    public string m_name = "";

    private Animator? m_animator;

    public void SetAnimatorParamValue(AnimatorParam param)
    {
        m_animator ??= RequireComponent<Animator>();
        switch (param.ParamType)
        {
            case AnimatorParamType.Bool: m_animator.SetBool(param.ParamName, param.BoolValue); break;
            case AnimatorParamType.Int: m_animator.SetInt(param.ParamName, param.IntValue); break;
            case AnimatorParamType.Float: m_animator.SetFloat(param.ParamName, param.FloatValue); break;
            case AnimatorParamType.Trigger: m_animator.SetTrigger(param.ParamName); break;
        }
    }

    protected override void Awake() => AnimatorParamControllerManager.Ins.Add(m_name, this);

    protected override void OnDestroy() => AnimatorParamControllerManager.Ins.Remove(m_name, this);
}

/// <summary>The animator controllers that exist, by name.</summary>
public class AnimatorParamControllerManager : NamedControllers<AnimatorParamController>
{
    public static AnimatorParamControllerManager Ins => field ??= new AnimatorParamControllerManager();

    /// <summary>
    /// For an unknown name, Find reports an error and gives null, and nothing is set.
    /// </summary>
    public void SetAnimatorParamValue(string name, AnimatorParam param) => Find(name)?.SetAnimatorParamValue(param);
}
