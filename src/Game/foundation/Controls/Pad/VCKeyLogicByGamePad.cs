namespace Quillmere.Foundation;

/// <summary>Named operations from the pad. A stick's presses and releases exist only during this step.</summary>
public sealed class VCKeyLogicByGamePad(VCKeyData data) : VCKeyLogicBase(data)
{
    public override void Update()
    {
        VCTool.UpdateAxisKey();
        try
        {
            base.Update();
        }
        finally
        {
            VCTool.ResetAxisKey();
        }
    }

    protected override bool HandleTimeKey(VCKeyParam param) => VCTool.IsGPKey(param.GKey);

    protected override bool HandleIsKeyDown(VCKeyParam param) => VCTool.IsGPKeyDown(param.GKey);

    protected override bool HandleIsKeyUp(VCKeyParam param) => VCTool.IsGPKeyUp(param.GKey);
}
