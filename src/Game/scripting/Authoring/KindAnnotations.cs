namespace VisualStateMachine;

// Each of these tells an authoring tool how to present a node kind. The game never reads them.

/// <summary>An action kind's label and description.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ActionShow(string nameLable, string lableDescription) : Attribute
{
    public string NameLable = nameLable;
    public string LableDescription = lableDescription;
}

/// <summary>Where in the palette a kind is.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class VSMFunctionTypeAttribute(VSMFunction vsmFunction) : Attribute
{
    public VSMFunction vsmFunction = vsmFunction;
}

/// <summary>A state kind's description.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StateNodeDescriptionAttribute(string description) : Attribute
{
    public string description = description;
}

/// <summary>The name on a kind's nodes.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NodeShow : Attribute
{
    public string? nodeName;
}

/// <summary>
/// The palette's categories: unsorted, playback, dialog, camera, evidence and characters, movement, control,
/// conditions, preconditions, transitions, debate, automatic.
/// </summary>
public enum VSMFunction
{
    未分类,
    播放类,
    对话类,
    镜头类,
    证据_物品_疑团和人物相关,
    角色移动,
    控制类,
    条件判断,
    游戏前置条件,
    过渡效果,
    辩论相关,
    自动识别,
}
