namespace BasicFunction;

/// <summary>A stretch of the level in which a virtual camera's size depends on how far along it is.</summary>
public sealed class CameraChangeArea : Component
{
    private const float c_easePerFrame = 0.1f;

    /// <summary>The areas whose camera is inside them, in the order it entered.</summary>
    public static readonly OrderedDictionary<CameraChangeArea, VirtualCamera> ActiveArea = [];

    /// <summary>Whether areas ease towards their size; if not, they set it at once.</summary>
    public static bool EnableLerp = true;

    public VirtualCamera? targetCam;

    /// <summary>From left to right.</summary>
    public List<CameraChangeAreaData> allPoint = [];

    // What the scene editor keeps for itself.
    public Vector3 minPos = new(-5f, 4.4f, 0f);
    public Vector3 maxPos = new(5f, -4.4f, 0f);
    public float defualSize = 4.4f;
    public CameraChangeAreaData leftSide = new();
    public CameraChangeAreaData rightSide = new();
    public Vector3 midPos;
    public bool isSerializable;

    private float oriSize;

    /// <summary>The area's size at the camera's place, which a lerp back to normal heads for.</summary>
    public float curSize { get; private set; }

    internal static CameraChangeArea? FirstHolding(VirtualCamera camera)
    {
        foreach ((CameraChangeArea area, VirtualCamera held) in ActiveArea)
        {
            if (held == camera) return area;
        }

        return null;
    }

    protected override void Update()
    {
        if (!targetCam.IsAlive() || !IsInDetectiveArea(targetCam.Transform.Position))
        {
            if (ActiveArea.Remove(this, out VirtualCamera? left)) left.Size = oriSize;
            return;
        }

        if (ActiveArea.TryAdd(this, targetCam)) oriSize = targetCam.Size;
        curSize = GetCamSize(targetCam.Transform.Position.X);
        if (CameraManager.Ins is { IsInChangeState: true } manager && manager.GetVC() == targetCam) return;
        targetCam.Size = EnableLerp ? float.Lerp(targetCam.Size, curSize, c_easePerFrame) : curSize;
    }

    protected override void OnDisable() => ActiveArea.Remove(this);

    private bool IsInDetectiveArea(Vector3 point) => allPoint.Count > 0
        && allPoint[0].midPoint.X <= point.X && point.X <= allPoint[^1].midPoint.X
        && allPoint[^1].bottomPoint.Y <= point.Y && point.Y <= allPoint[0].topPoint.Y;

    private float GetCamSize(float x)
    {
        for (int i = 1; i < allPoint.Count; i++)
        {
            (CameraChangeAreaData a, CameraChangeAreaData b) = (allPoint[i - 1], allPoint[i]);
            if (x < a.midPoint.X || x >= b.midPoint.X) continue;
            return Scalar.Remap(x, a.midPoint.X, b.midPoint.X, a.orthographicSize, b.orthographicSize);
        }

        return allPoint[^1].orthographicSize;
    }
}
