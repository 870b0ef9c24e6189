namespace Quillmere.Foundation;

/// <summary>Keyboard and mouse: the left button is the pointer, and keys give the axis and the operations.</summary>
public sealed class VCKeyMouse(VCKeyData keyData) : VCDevice
{
    private const int m_mouseID = (int)MouseButton.Left;
    private const float c_walkFactor = 0.1f;

    private readonly VCKeyData m_keyData = keyData;
    private readonly VCKeyLogicByKeyMouse m_logic = new(keyData);

    // On game time, so every click is a tap while the game stands still.
    private Deadline m_tapEnds;

    public override Vector2 Axis
    {
        get
        {
            float x = (VCTool.IsKey(m_keyData.BRight) ? 1f : 0f) - (VCTool.IsKey(m_keyData.BLeft) ? 1f : 0f);
            return new Vector2(VCTool.IsKey(m_keyData.BRunWalk) ? x * c_walkFactor : x, 0f);
        }
    }

    public override void Init() => Forward(m_logic);

    public override void Destroy() => StopForwarding(m_logic);

    public override bool CheckGUI() => Mouse.IsHeld() && OverUI.At(Mouse.Position);

    public override bool GetRealScreenPos(out Vector2 position)
    {
        bool isPointing = Mouse.IsHeld() || Mouse.WasPressed() || Mouse.WasReleased();
        position = isPointing ? Mouse.Position : Vector2.Zero;
        return isPointing;
    }

    public override void Update()
    {
        if (Mouse.WasPressed())
        {
            m_tapEnds = m_keyData.TapDeadline(unscaled: false);
            RaiseDown(m_mouseID);
        }

        if (Mouse.WasReleased())
        {
            if (!m_tapEnds.HasPassed) RaiseTap(m_mouseID);
            RaiseUp(m_mouseID);
        }

        m_logic.Update();
    }
}
