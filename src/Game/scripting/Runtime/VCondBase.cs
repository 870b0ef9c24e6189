using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>A way out of a state. A kind that does not override <see cref="Check"/> never passes in the host.</summary>
public class VCondBase : DataAsset
{
    /// <summary>Null finishes the machine.</summary>
    public VStateBase? TargetState;

    /// <summary>The author's note.</summary>
    public string? Message;

    /// <summary>Kept for authoring tools.</summary>
    public string? lastFieldName;

    public virtual void OnEnter(VStateMachine vsm)
    {
    }

    public virtual void OnExit(VStateMachine vsm)
    {
    }

    public virtual bool Check(VStateMachine vsm) => false;

    /// <inheritdoc cref="VStateBase.SerializeToJson"/>
    public virtual JsonObject SerializeToJson() =>
        string.IsNullOrEmpty(Message) ? [] : new() { ["BaseMessage"] = Message };
}
