/*
 * Serves as the pad's input device: Init forwards the key logic's events and Update drives that
 * logic. The axis comes from the stick chosen in the key data, and the screen position from the
 * virtual controller manager's cursor.
 */
namespace Quillmere.Foundation;

/// <summary>The pad: one stick is the axis. It raises no pointer events; it points with the virtual cursor.</summary>
public sealed class VCGamePad(VCKeyData keyData) : VCDevice
{
    private readonly VCKeyLogicByGamePad m_logic = new(keyData);

    /// <summary>
    /// Chosen once at construction; a value outside these three leaves null, and the axis stays
    /// zero.
    /// </summary>
    private readonly VCTool.RockerName? m_rockName = keyData.GMove switch
    {
        VCTool.ERockerType.L => VCTool.RockNameL,
        VCTool.ERockerType.R => VCTool.RockNameR,
        VCTool.ERockerType.Dir => VCTool.RockNameDir,
        _ => null,
    };

    public override Vector2 Axis =>
        m_rockName is null ? Vector2.Zero : new Vector2(Axes.Get(m_rockName.H), Axes.Get(m_rockName.V));

    public override void Init()
    {
        Forward(m_logic);
        Cursor.IsVisible = false;
    }

    public override void Destroy()
    {
        Cursor.IsVisible = true;
        StopForwarding(m_logic);
    }

    public override bool CheckGUI() => false;

    public override bool GetRealScreenPos(out Vector2 position)
    {
        VCGamePadControlMouse? cursor = VirtualControllerManager.Ins?.GamePadControlMouse;
        // With no manager, or a cursor that is not running, the result is false and a zero
        // position.
        position = cursor is { isRun: true } ? cursor.mousePosition : Vector2.Zero;
        return cursor is { isRun: true };
    }

    public override void Update() => m_logic.Update();
}
