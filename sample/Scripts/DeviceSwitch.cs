using static Quillmere.Foundation.VCTool;

namespace HotFix_Project;

/// <summary>
/// Keeps the input manager on whichever device the player used last. The mouse counts as touch, so that it can drag and
/// circle. Made before the manager, it updates first, and the new device still sees the press that chose it.
/// </summary>
public sealed class DeviceSwitch : Component
{
    private const float StickPush = 0.3f;

    private static readonly PadAxis[] s_axes = Enum.GetValues<PadAxis>();

    public static void CreateInstance() =>
        new StageObject(nameof(DeviceSwitch)).AddComponent<DeviceSwitch>().Owner.KeepAcrossScenes();

    protected override void Update()
    {
        if (VirtualControllerManager.Ins is { } input && UsedDevice() is { } used && used != input.DeviceType)
        {
            input.SetDeviceType(used);
        }
    }

    private static EDeviceType? UsedDevice()
    {
        if (Fingers.All is [.., { WasPressed: true, WasReleased: false }]) return EDeviceType.Touch;
        if (!Fingers.All.IsEmpty) return null;

        for (Key button = Key.JoystickButton0; button <= Key.JoystickButton9; button++)
        {
            if (Keyboard.WasPressed(button)) return EDeviceType.GamePad;
        }

        if (Keyboard.WasAnyPressed) return EDeviceType.KeyMouse;
        foreach (PadAxis axis in s_axes)
        {
            if (MathF.Abs(Axes.Get(axis)) > StickPush) return EDeviceType.GamePad;
        }

        return null;
    }
}
