using MainGame;

namespace HotFix_Project;

/// <summary>The one button that works a dialog, be it a finger, the mouse or the operation "Tap".</summary>
public sealed class DialogButton
{
    private const float SecondsToHold = 0.4f;

    private readonly Action<bool, double> _tapped;
    private Deadline? _heldFrom;
    private double _pressedAt;

    /// <param name="tapped">Hears of each short press as it ends, whether a pointer made it, and when it began.</param>
    public DialogButton(FastforwardTouchCtrl pointers, Action<bool, double> tapped)
    {
        _tapped = tapped;
        pointers.Init();
        pointers.EventDown += Press;
        pointers.EventUp += () => Release(byPointer: true);
        VirtualControllerManager.Ins!.EventCommonOperateDown += operation =>
        {
            if (operation == "Tap") Press();
        };
        VirtualControllerManager.Ins.EventCommonOperateUp += operation =>
        {
            if (operation == "Tap") Release(byPointer: false);
        };
    }

    public bool IsHeld => _heldFrom is { HasPassed: true };

    /// <summary>Disregards a press that is under way, such as the one that began the talk.</summary>
    public void Forget() => _heldFrom = null;

    private void Press()
    {
        _heldFrom = Deadline.In(SecondsToHold, unscaled: true);
        _pressedAt = Time.PreciseUnscaledNow;
    }

    private void Release(bool byPointer)
    {
        bool isTap = _heldFrom is { HasPassed: false };
        Forget();
        if (isTap) _tapped(byPointer, _pressedAt);
    }
}
