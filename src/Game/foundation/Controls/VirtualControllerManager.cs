/*
 * Keeps one input device alive, swaps it when the player turns to another kind, and passes its
 * events on to the game. SetDeviceType is the way in for every swap: it drops the old device,
 * builds and starts the new one, listens to it and then announces the change. Awake starts with
 * touch, Update picks the device from what was pressed and then runs it, and OnDestroy drops it.
 * Pointer events go through the GUI filter on their way out, while named operations are passed on
 * as they are.
 */
using static Quillmere.Foundation.VCTool;

namespace Quillmere.Foundation;

/// <summary>
/// The one source of input for the game and its scripts. It owns one device at a time and passes its events on: a
/// pointer event first filtered by <see cref="UseGuiStem"/>, then unfiltered as its NoCheckGUI twin.
/// </summary>
public sealed class VirtualControllerManager : Component
{
    /// <summary>
    /// Set by the first manager to pass the checks in Awake, and cleared only when that same
    /// manager is destroyed.
    /// </summary>
    private static VirtualControllerManager? s_instance;

    /// <summary>
    /// The type last asked for. It starts as None, so the first SetDeviceType(Touch) in Awake is
    /// not taken for a repeat and skipped.
    /// </summary>
    private EDeviceType m_deviceType;
    [Stored] private VCKeyData m_keyData = null!;
    private IVC? m_vc;

    /// <summary>While this is set, a key or pad button does not switch the device.</summary>
    private bool m_useTouchForDebug;

    public event Action<int>? EventDown;
    public event Action<int>? EventDownNoCheckGUI;
    public event Action<int>? EventUp;
    public event Action<int>? EventUpNoCheckGUI;
    public event Action<int>? EventTap;
    public event Action<int>? EventTapNoCheckGUI;
    public event Action<int>? EventHoldKeyDown;
    public event Action<int>? EventHoldKeyDownNoCheckGUI;
    public event Action<int, Vector2, ESlideMode>? EventSlide;
    public event Action<int, Vector2, ESlideMode>? EventSlideNoCheckGUI;
    public event Action<int, float>? EventRotate;
    public event Action<int, float>? EventRotateNoCheckGUI;
    public event Action<string>? EventCommonOperate;
    public event Action<string>? EventCommonOperateDown;
    public event Action<string>? EventCommonOperateUp;
    public event Action<string>? EventCommonOperateTap;

    /// <summary>Carries the old type and the new.</summary>
    public event Action<EDeviceType, EDeviceType>? EventChangeDeviceType;

    public static VirtualControllerManager? Ins => s_instance;

    /// <summary>
    /// Null until Awake has chosen the first device, so a listener told of that first change cannot
    /// use it yet.
    /// </summary>
    public VCGamePadControlMouse GamePadControlMouse { get; set; } = null!;

    /// <summary>The GUI filter: a pointer over the GUI raises only the twins, and the axis is zero.</summary>
    public bool UseGuiStem { get; set; }

    public EDeviceType DeviceType => m_deviceType;

    public Vector2 Axis => m_vc is null || IsFiltered ? Vector2.Zero : m_vc.Axis;

    public float StableHorizontal => m_vc?.StableHorizontal ?? 0f;

    /// <summary>
    /// Asked afresh for each event and each read of Axis. The device's GUI test runs only while
    /// UseGuiStem is set.
    /// </summary>
    private bool IsFiltered => UseGuiStem && m_vc?.CheckGUI() == true;

    /// <summary>
    /// Finds the built-in asset by this class's name, so renaming the class means renaming the
    /// asset too.
    /// </summary>
    public static void CreateInstance() =>
        AssetLibrary.BuiltIn.Load<StageObject>(nameof(VirtualControllerManager)).Instantiate();

    public bool GetRealScreenPos(out Vector2 position)
    {
        // Assigned first because without a device the call below is skipped, and the out value
        // must still be set.
        position = Vector2.Zero;
        return m_vc?.GetRealScreenPos(out position) == true;
    }

    public void SetDeviceType(EDeviceType type)
    {
        // A repeat must stop here, or it would tear down a working device in the middle of a
        // gesture. Update relies on this, as it may ask for the same type at each press.
        if (type == m_deviceType) return;
        // The order matters: DropDevice stores the new type, which BuildDevice then reads.
        EDeviceType old = DropDevice(type);
        m_vc = BuildDevice();
        m_vc.Init();
        Listen(m_vc);
        // Raised last, so that listeners find the new device running and DeviceType already
        // changed.
        EventChangeDeviceType?.Invoke(old, type);
    }

    /// <summary>The developer's switch between touch alone and whichever device is used. Call it from OnGUI.</summary>
    public void DrawDebugChengeUI(Vector2 position)
    {
        // The label names the mode a click leads to, not the current one.
        if (!Gui.Button(new Rect(position, new Vector2(60f, 80f)), m_useTouchForDebug ? "PC" : "触摸")) return;
        m_useTouchForDebug = !m_useTouchForDebug;
        // Locking switches to touch at once. Unlocking leaves the device alone until the next
        // press reaches Update.
        if (m_useTouchForDebug) SetDeviceType(EDeviceType.Touch);
    }

    protected override void Awake()
    {
        // A second manager removes itself before it builds a device. Its m_vc stays null, so its
        // Update does nothing.
        if (s_instance is not null)
        {
            ErrorManager.Error("重复的单例 : VirtualControllerManager");
            Destroy();
            return;
        }

        // Checked before the instance is set, so that a manager without key data never becomes
        // Ins.
        if (m_keyData is null) throw new ContentException(Name, nameof(m_keyData), "the key data is not set");
        // Set before the first device is built, so that code run by that step can already reach
        // Ins.
        s_instance = this;
        SetDeviceType(EDeviceType.Touch);
        m_useTouchForDebug = true;
        GamePadControlMouse = new VCGamePadControlMouse(this);
        Owner.KeepAcrossScenes();
    }

    protected override void Update()
    {
        if (m_vc is null) return;
        // Any press chooses again: a pad code that went down means the pad, and anything else, a
        // mouse button included, means keyboard and mouse. This comes before the device's own
        // update, so a new device is updated in the same frame.
        if (!m_useTouchForDebug && (Keyboard.WasAnyPressed || Mouse.WasAnyPressed))
        {
            SetDeviceType(IsGPAnyKeyDown() ? EDeviceType.GamePad : EDeviceType.KeyMouse);
        }

        m_vc.Update();
    }

    protected override void OnDestroy()
    {
        // Listeners are told after the device is gone but while Ins still answers; the finally
        // block clears it even if one of them throws.
        EDeviceType old = DropDevice(EDeviceType.None);
        try
        {
            EventChangeDeviceType?.Invoke(old, EDeviceType.None);
        }
        finally
        {
            // A duplicate destroyed by Awake must not clear the reference to the first manager.
            if (s_instance == this) s_instance = null;
        }
    }

    private EDeviceType DropDevice(EDeviceType next)
    {
        EDeviceType old = m_deviceType;
        m_deviceType = next;
        if (m_vc is not null)
        {
            // Unhooked before it is destroyed, so nothing the device raises while shutting down
            // reaches the game.
            StopListening(m_vc);
            m_vc.Destroy();
            m_vc = null;
        }

        // The finger driver runs only for the touch type; an object without one is left as it is.
        GetComponent<FingerDriver>()?.Enabled = next == EDeviceType.Touch;
        return old;
    }

    private IVC BuildDevice()
    {
        if (m_deviceType == EDeviceType.KeyMouse) return new VCKeyMouse(m_keyData);
        if (m_deviceType == EDeviceType.GamePad) return new VCGamePad(m_keyData);
        // A type with no device of its own, such as None, is logged and served by touch, while
        // DeviceType keeps the type asked for.
        if (m_deviceType != EDeviceType.Touch)
        {
            ErrorManager.Info($"控制器是{m_deviceType}，临时使用{EDeviceType.Touch}替代", Color.Red, 18, isBold: false);
        }

        return new VCTouch(m_keyData.TouchParam);
    }

    private void Listen(IVC device) => Listening.Listen(device, Heard);

    private void StopListening(IVC device) => Listening.StopListening(device, Heard);

    /// <summary>
    /// One table serves both Listen and StopListening, so an event added here is hooked and
    /// unhooked alike. Each name must go with a handler of that event's delegate type.
    /// </summary>
    private (string, Delegate)[] Heard =>
    [
        (nameof(IVC.EventDown), (Action<int>)OnDown),
        (nameof(IVC.EventUp), (Action<int>)OnUp),
        (nameof(IVC.EventTap), (Action<int>)OnTap),
        (nameof(IVC.EventHoldKeyDown), (Action<int>)OnHold),
        (nameof(IVC.EventSlide), (Action<int, Vector2, ESlideMode>)OnSlide),
        (nameof(IVC.EventRotate), (Action<int, float>)OnRotate),
        (nameof(IVC.EventCommonOperate), (Action<string>)OnOperate),
        (nameof(IVC.EventCommonOperateDown), (Action<string>)OnOperateDown),
        (nameof(IVC.EventCommonOperateUp), (Action<string>)OnOperateUp),
        (nameof(IVC.EventCommonOperateTap), (Action<string>)OnOperateTap),
    ];

    private void OnDown(int pointer) => Raise(ref EventDown, ref EventDownNoCheckGUI, pointer);

    private void OnUp(int pointer) => Raise(ref EventUp, ref EventUpNoCheckGUI, pointer);

    private void OnTap(int pointer) => Raise(ref EventTap, ref EventTapNoCheckGUI, pointer);

    private void OnHold(int pointer) => Raise(ref EventHoldKeyDown, ref EventHoldKeyDownNoCheckGUI, pointer);

    // By reference, because a listener of the first event may subscribe to the twin or leave it.
    private void Raise(ref Action<int>? filtered, ref Action<int>? twin, int pointer)
    {
        if (!IsFiltered) filtered?.Invoke(pointer);
        twin?.Invoke(pointer);
    }

    /// <summary>
    /// Follows the same pattern as Raise, which takes only Action&lt;int&gt; and so cannot carry
    /// the delta and mode.
    /// </summary>
    private void OnSlide(int pointer, Vector2 delta, ESlideMode mode)
    {
        if (!IsFiltered) EventSlide?.Invoke(pointer, delta, mode);
        EventSlideNoCheckGUI?.Invoke(pointer, delta, mode);
    }

    private void OnRotate(int pointer, float angle)
    {
        if (!IsFiltered) EventRotate?.Invoke(pointer, angle);
        EventRotateNoCheckGUI?.Invoke(pointer, angle);
    }

    /// <summary>
    /// Operations carry a name instead of a pointer, so they skip the GUI filter and have no twin.
    /// </summary>
    private void OnOperate(string operation) => EventCommonOperate?.Invoke(operation);

    private void OnOperateDown(string operation) => EventCommonOperateDown?.Invoke(operation);

    private void OnOperateUp(string operation) => EventCommonOperateUp?.Invoke(operation);

    private void OnOperateTap(string operation) => EventCommonOperateTap?.Invoke(operation);
}
