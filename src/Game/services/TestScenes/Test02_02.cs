using static Quillmere.Foundation.VCTool;

namespace Quillmere.Services;

/// <summary>Logs the input manager's events. The keys 1, 2 and 3 choose its device.</summary>
public class Test02_02 : Component
{
    private bool m_isRegEvent;

    protected override void Update()
    {
        if (VirtualControllerManager.Ins is not { } input) return;
        if (!m_isRegEvent) Subscribe(input);
        if (Keyboard.WasPressed(Key.Digit1)) Choose(input, EDeviceType.Touch);
        if (Keyboard.WasPressed(Key.Digit2)) Choose(input, EDeviceType.KeyMouse);
        if (Keyboard.WasPressed(Key.Digit3)) Choose(input, EDeviceType.GamePad);
    }

    private static void Choose(VirtualControllerManager input, EDeviceType device)
    {
        input.SetDeviceType(device);
        EngineLog.Info(input.DeviceType);
    }

    private void Subscribe(VirtualControllerManager input)
    {
        m_isRegEvent = true;
        input.EventDown += Logger<int>("Down");
        input.EventUp += Logger<int>("Up");
        input.EventTap += Logger<int>("Tap");
        input.EventDownNoCheckGUI += Logger<int>("DownNoCheckGUI");
        input.EventUpNoCheckGUI += Logger<int>("UpNoCheckGUI");
        input.EventTapNoCheckGUI += Logger<int>("TapNoCheckGUI");
        input.EventCommonOperateDown += Logger<string>("OperateDown");
        input.EventCommonOperateUp += Logger<string>("OperateUp");
        input.EventCommonOperateTap += Logger<string>("OperateTap");
    }

    // The manager outlives the scene.
    private Action<T> Logger<T>(string kind) => subject =>
    {
        if (!IsDestroyed) EngineLog.Info($"{kind} {subject}");
    };
}
