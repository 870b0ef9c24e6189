namespace Quillmere.Story;

/// <summary>The shape of the screen. A tablet's is taller than the picture.</summary>
public enum ScreenDeviceType
{
    UnKnow = -1,
    Ipad = 0,
    Normal = 1,
}

/// <summary>Keeps the picture at 16:9, in a centred band, on taller screens. The screen is classified once.</summary>
public static class PadFitManager
{
    internal const float ReferenceWidth = 1920f;
    internal const float ReferenceHeight = 1080f;

    private const string PadNotice = "当前为PAD";

    public static ScreenDeviceType ScreenDeviceType { get; private set; } = ScreenDeviceType.UnKnow;

    /// <summary>The camera band that was computed last.</summary>
    public static Rect CamreRect { get; private set; }

    internal static bool IsScreenTall => (float)Screen.Height / Screen.Width > 0.56875f;

    /// <summary>How much taller than the band the screen is, in reference units. A window made wide has none.</summary>
    internal static float ExcessHeight => MathF.Max(ReferenceWidth * Screen.Height / Screen.Width - ReferenceHeight, 0f);

    /// <summary>The viewport for a camera.</summary>
    public static Rect GetPadFitRect()
    {
        bool isFirst = ScreenDeviceType == ScreenDeviceType.UnKnow;
        if (!IsPad()) return CamreRect = Rect.Unit;
        if (isFirst) KRLoger.Log(PadNotice);
        float height = ReferenceHeight / (ReferenceHeight + ExcessHeight);
        return CamreRect = new Rect(0f, (1f - height) / 2f, 1f, height);
    }

    /// <summary>Shrinks a panel that is stretched over its canvas to the band.</summary>
    public static void GetPadFitRect(UIRect rectTransform)
    {
        if (!IsPad()) return;
        rectTransform.SizeDelta = new Vector2(0f, -ExcessHeight);
        KRLoger.Log(PadNotice);
    }

    public static void GetCanvasPadFitCanvasScaler(CanvasScaler scaler)
    {
        if (!IsPad()) return;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 0f;
    }

    private static bool IsPad()
    {
        if (ScreenDeviceType == ScreenDeviceType.UnKnow)
        {
            ScreenDeviceType = IsScreenTall ? ScreenDeviceType.Ipad : ScreenDeviceType.Normal;
        }

        return ScreenDeviceType == ScreenDeviceType.Ipad;
    }
}
