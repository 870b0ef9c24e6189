/*
 * Answers the base class's three key checks from the BKey of each operation.
 */
namespace Quillmere.Foundation;

/// <summary>Named operations from the keyboard.</summary>
public sealed class VCKeyLogicByKeyMouse(VCKeyData data) : VCKeyLogicBase(data)
{
    /// <summary>
    /// A fresh press counts as held, so repeat and press can both be raised in one step.
    /// </summary>
    protected override bool HandleTimeKey(VCKeyParam param) => VCTool.IsKeyDown(param.BKey) || VCTool.IsKey(param.BKey);

    protected override bool HandleIsKeyDown(VCKeyParam param) => VCTool.IsKeyDown(param.BKey);

    protected override bool HandleIsKeyUp(VCKeyParam param) => VCTool.IsKeyUp(param.BKey);
}
