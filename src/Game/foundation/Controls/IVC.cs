namespace Quillmere.Foundation;

/// <summary>An input device. Pointer events carry the pointer's index, named operations their name.</summary>
public interface IVC
{
    event Action<int>? EventDown;
    event Action<int>? EventUp;
    event Action<int>? EventTap;
    event Action<int>? EventHoldKeyDown;

    /// <summary>Also carries the swipe's movement over one sample, in pixels, and its direction.</summary>
    event Action<int, Vector2, VCTool.ESlideMode>? EventSlide;

    /// <summary>Also carries the degrees turned since the last update, clockwise.</summary>
    event Action<int, float>? EventRotate;

    /// <summary>Repeats while the operation is held.</summary>
    event Action<string>? EventCommonOperate;

    event Action<string>? EventCommonOperateDown;
    event Action<string>? EventCommonOperateUp;
    event Action<string>? EventCommonOperateTap;

    Vector2 Axis { get; }

    /// <summary>The axis' x, or 0 while it points nearly straight up.</summary>
    float StableHorizontal { get; }

    void Init();

    void Destroy();

    /// <summary>Whether the device's pointer is over the GUI.</summary>
    bool CheckGUI();

    bool GetRealScreenPos(out Vector2 position);

    void Update();
}
