using Quillmere.Physics;

namespace Quillmere.Presentation;

/// <summary>A skeleton's sound whose logic is the script "CueSceneSpine", which also hears of contacts.</summary>
public class CueSpine_Hotfix : BaseView
{
    private const string c_SkeletonVariable = nameof(SkeletonRenderer);

    public CueSpine_Hotfix()
    {
        HotFixScriptName = "CueSceneSpine";
        customVariables = CueScenePlayer_Hotfix.CreateVariables();
        customVariables.Add(new() { name = c_SkeletonVariable, type = typeof(SkeletonRenderer).FullName! });
    }

    /// <summary>Unless the scene names a skeleton, the script gets the one on or below this object.</summary>
    public override void Init()
    {
        customVariables.Find(variable => variable.name == c_SkeletonVariable)?.engineObject ??=
            Owner.GetComponentInChildren<SkeletonRenderer>();
        base.Init();
    }

    protected override void OnTriggerEnter(Collider other) => GetMethod("OnTriggerEnter", other);

    protected override void OnTriggerExit(Collider other) => GetMethod("OnTriggerExit", other);
}
