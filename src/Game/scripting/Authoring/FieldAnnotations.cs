namespace VisualStateMachine;

// Each of these tells an authoring tool how to present a field. The game never reads them.

/// <summary>A picker of scene objects, whose flags narrow what it offers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ObjectPickerAttribute : Attribute
{
    public string discrip = "";
    public bool isSpineObj;
    public bool isInteractObj;
    public bool isCarryAreaInteract;
    public bool isNPCUnit;
}

/// <summary>Picks a scene object by its script path.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ObjectShow : ObjectPickerAttribute
{
    /// <summary>The field may be left empty.</summary>
    public bool needEmpty;
}

/// <summary>Picks a scene object by its key in a <c>SceneObjectDic</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ObjectShowNew : ObjectPickerAttribute;

/// <summary>Picks a virtual camera's object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CMShow : ObjectPickerAttribute;

/// <summary>Picks one of the blackboard's values of a kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChooseBlackboardValueAttribute(BlackBoradParamType blackboardParamType, string label) : Attribute
{
    public BlackBoradParamType blackboardParamType = blackboardParamType;
    public string label = label;
}

/// <summary>Shows an enumeration as choices on the node.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NodeEnumAttribute : Attribute;

/// <summary>Picks a trigger condition of another machine.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SelectTriggerTarget : Attribute;

/// <summary>Picks a task.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TaskShow : Attribute;

/// <summary>Hides the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideProperty : Attribute;

/// <summary>The kinds of value on an authoring tool's blackboard.</summary>
public enum BlackBoradParamType
{
    None,
    StringValueBlackBroadValue,
    NumberValueBlackBroadValue,
    BoolValueBlackBroadValue,
    TriggerValueBlackBroadValue,
    ReferenceObjectBlackBroadValue,
    ReferenceFSMBlackBroadValue,
    VSMObjectValue,
    CMComponent,
    ReferenceDirectorBlackBroadValue,
}
