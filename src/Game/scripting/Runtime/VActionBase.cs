using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>A step taken on entering a state. A kind without an <see cref="Execute"/> is left to the scripts.</summary>
public class VActionBase : DataAsset
{
    public virtual void Execute(VStateMachine vsm)
    {
    }

    /// <inheritdoc cref="VStateBase.SerializeToJson"/>
    public virtual JsonObject SerializeToJson() => [];
}
