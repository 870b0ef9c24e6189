namespace MainGame;

/// <summary>
/// Turns fingers into the down, up and tap that hurry the dialog on. A finger counts on the bare scene and on UI of
/// the "Dialog" layer; on any other UI only its release does.
/// </summary>
public class FastforwardTouchCtrl : Component
{
    private bool initFinish;
    private Vector2 screenrealPos;

    public event Action? EventDown;

    public event Action? EventUp;

    public event Action? EventTap;

    public bool InitFinish => VirtualControllerManager.Ins.IsAlive() && initFinish;

    public void Init()
    {
        initFinish = Fingers.IsRunning;
        if (!initFinish) return;
        Fingers.Down += OnFingerDown;
        Fingers.Tap += OnFingerTap;
        Fingers.Up += OnFingerUp;
        Fingers.Update += Track;
    }

    public void ResetCtrl()
    {
        initFinish = false;
        Fingers.Down -= OnFingerDown;
        Fingers.Tap -= OnFingerTap;
        Fingers.Up -= OnFingerUp;
        Fingers.Update -= Track;
    }

    /// <summary>Where the last finger was seen.</summary>
    public void GetRealScreenPos(out Vector2 position) => position = Fingers.IsRunning ? screenrealPos : Vector2.Zero;

    protected override void OnDestroy() => ResetCtrl();

    private static bool Counts(Finger finger) =>
        !finger.IsOverUI || UIRaycast.Front(finger.Position)?.Owner.Layer == Layers.IndexOf("Dialog");

    private void OnFingerDown(Finger finger)
    {
        if (Counts(finger)) Raise(EventDown, finger);
    }

    private void OnFingerTap(Finger finger)
    {
        if (Counts(finger)) Raise(EventTap, finger);
    }

    private void OnFingerUp(Finger finger) => Raise(EventUp, finger);

    private void Track(Finger finger) => screenrealPos = finger.Position;

    private void Raise(Action? listeners, Finger finger)
    {
        Track(finger);
        listeners?.Invoke();
    }
}
