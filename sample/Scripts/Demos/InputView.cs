/*
 * Turns the input manager's axis, pointer events and named operations into things to be seen.
 * Update polls the axis and the fingers each frame, while the handlers added in OnEnable run when
 * the manager raises an event. Each handler sends a line through Show, and OnOperation also moves
 * the cameras.
 */
using BasicFunction;

namespace HotFix_Project;

/// <summary>Rows a boat with the axis, works the cameras with named operations, and lists the events raised.</summary>
public sealed class InputView : BaseViewModel
{
    private const float RowingSpeed = 3f;
    private const float Shore = 11.5f;
    private const float CloseUp = 2.2f;
    private const int LinesShown = 7;

    private readonly VirtualControllerManager _input = VirtualControllerManager.Ins!;
    private readonly Queue<string> _lines = [];
    /// <summary>
    /// The device and axis last written to the label, kept so that Update can tell whether either
    /// has changed.
    /// </summary>
    private (VCTool.EDeviceType Device, Vector2 Axis) _shown;

    public void OnEnable()
    {
        _input.UseGuiStem = true;
        _input.EventDown += OnDown;
        _input.EventUp += OnUp;
        _input.EventTap += OnTap;
        _input.EventCommonOperateDown += OnOperation;
    }

    public void OnDisable()
    {
        _input.EventDown -= OnDown;
        _input.EventUp -= OnUp;
        _input.EventTap -= OnTap;
        _input.EventCommonOperateDown -= OnOperation;
    }

    public void Update()
    {
        Vector2 axis = _input.Axis;
        Row(Get<Transform>("boat"), axis.X);
        MarkFingers();
        // The boat and the finger marks are done by now, so this return saves only the rebuilding
        // of the label's text.
        if (_shown == (_input.DeviceType, axis)) return;
        _shown = (_input.DeviceType, axis);
        Child<Label>("Panel/Device").Text =
            FormattableString.Invariant($"{_shown.Device}   {axis.X:0.00}, {axis.Y:0.00}");
    }

    private static void Row(Transform boat, float pull)
    {
        // Without a pull the boat keeps its facing as well as its place, as the sign below is
        // taken only from a real pull.
        if (pull == 0f) return;
        float x = boat.Position.X + pull * RowingSpeed * Time.Delta;
        boat.Position = boat.Position with { X = Scalar.Clamp(x, -Shore, Shore) };
        boat.LocalScale = new Vector3(Scalar.Sign(pull), 1f, 1f);
    }

    private void MarkFingers()
    {
        ReadOnlySpan<Transform> marks = Child<Transform>("Fingers").Children;
        for (int i = 0; i < marks.Length; i++)
        {
            // Marks beyond the number of fingers are hidden, and fingers beyond the number of
            // marks go unmarked.
            marks[i].Owner.SetActive(i < Fingers.All.Length);
            if (i < Fingers.All.Length) marks[i].Position = Fingers.All[i].Position.WithZ(0f);
        }
    }

    private void OnOperation(string operation)
    {
        Show($"operation {operation}");
        CameraManager cameras = CameraManager.Ins!;
        switch (operation)
        {
            // The guarded case must stand first: a tap during a change goes back to normal, and
            // any other tap falls to the close-up below.
            case "Tap" when cameras.IsInChangeState: cameras.CameraOrthographicSize.LerpToNormalAtTime(0.6f); break;
            case "Tap": cameras.CameraOrthographicSize.LerpToTargetAtTime(CloseUp, 0.6f); break;
            case "向上": Get<CameraSwitchManager>("switcher").Switch(Get<VirtualCamera>("clock")); break;
            case "向下": Get<CameraSwitchManager>("switcher").Switch(cameras.GetVC()); break;
        }
    }

    private void OnDown(int pointer) => Show($"pointer {pointer} down");

    private void OnUp(int pointer) => Show($"pointer {pointer} up");

    private void OnTap(int pointer) => Show($"pointer {pointer} tap");

    private void Show(string line)
    {
        _lines.Enqueue(line);
        // One line comes in per call, so taking out one is enough to keep the queue at seven: the
        // eighth pushes out the first.
        if (_lines.Count > LinesShown) _lines.Dequeue();
        Child<Label>("Panel/Events").Text = string.Join('\n', _lines);
    }
}
