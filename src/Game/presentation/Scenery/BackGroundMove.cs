using BasicFunction;

namespace Quillmere.Presentation;

/// <summary>A parallax layer. It moves with the player's camera, and stands still under any other.</summary>
public sealed class BackGroundMove : Component
{
    /// <summary>0 is fixed in the world and 1 on the screen; below 0 is the near foreground.</summary>
    public float coefficient = 0.5f;

    /// <summary>With the camera at this x, the layer is at home.</summary>
    public Vector3 startPoint;

    public Vector3 oriPos;
    [Stored] private bool canEdit;

    /// <summary>Whether the layer was stored while an editor had moved it away from home for a preview.</summary>
    public bool selfState;

    public Vector3 previewLastPos;
    public float editDis;

    private CameraBrain? _brain;

    public delegate void BackGroundMoveEditor();

    public delegate void BackGroundMoveChangePos(Vector3 position);

    public delegate void BackGroundMoveChangeState(bool state);

    public static event BackGroundMoveEditor? InitEvent;
    public static event BackGroundMoveEditor? ResetEvent;
    public static event BackGroundMoveChangePos? ChangeStartPosEvent;
    public static event BackGroundMoveChangeState? ChangeStartStateEvent;

    public static bool isPreview { get; set; }

    /// <summary>Writing it makes an offset given by hand part of the home position.</summary>
    public bool CanEdit
    {
        get => canEdit;
        set
        {
            canEdit = value;
            oriPos.X += editDis;
        }
    }

    public static void InitEventInvoke() => InitEvent?.Invoke();

    public static void ResetEventInvoke() => ResetEvent?.Invoke();

    public static void ChangeStartPos(Vector3 position) => ChangeStartPosEvent?.Invoke(position);

    public static void ChangeStartState(bool state) => ChangeStartStateEvent?.Invoke(state);

    /// <summary>Makes the present position home.</summary>
    public void InitElement()
    {
        oriPos = previewLastPos = Transform.Position;
        editDis = 0f;
    }

    public void ResetElement() => Transform.Position = oriPos;

    public void ChangePos()
    {
        if (Camera.Main is not { } camera || CameraManager.Ins?.GetVC() is not { } playerCamera) return;
        if (!_brain.IsAlive()) _brain = Stage.FindComponent<CameraBrain>();
        if (_brain?.ActiveCamera != playerCamera) return;

        float x = oriPos.X - (startPoint.X - camera.Transform.Position.X) * coefficient;
        Transform.Position = previewLastPos = new Vector3(x, Transform.Position.Y, 0f);
    }

    protected override void Awake()
    {
        if (selfState)
        {
            ResetElement();
            selfState = isPreview;
        }

        InitElement();
    }

    protected override void OnEnable()
    {
        // Any earlier in the frame, the layer would trail the camera, and the far ones would visibly shiver.
        CameraBrain.Moved += ChangePos;
        InitEvent += InitElement;
        ResetEvent += ResetElement;
        ChangeStartPosEvent += SetStartPoint;
        ChangeStartStateEvent += SetState;
    }

    protected override void OnDisable()
    {
        CameraBrain.Moved -= ChangePos;
        InitEvent -= InitElement;
        ResetEvent -= ResetElement;
        ChangeStartPosEvent -= SetStartPoint;
        ChangeStartStateEvent -= SetState;
    }

    private void SetStartPoint(Vector3 position) => startPoint = position;

    private void SetState(bool state) => selfState = state;
}
