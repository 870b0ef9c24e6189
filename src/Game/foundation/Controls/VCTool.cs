namespace Quillmere.Foundation;

/// <summary>The input layer's vocabulary, and its tests of keys and pad codes.</summary>
public static class VCTool
{
    /// <summary>How far a stick, the cross or a trigger must go to count as a pressed button.</summary>
    public const float c_axis2KeyValue = 0.9f;

    [Lasting] public static readonly RockerName RockNameL = new("LH", "LV");
    [Lasting] public static readonly RockerName RockNameR = new("RH", "RV");
    [Lasting] public static readonly RockerName RockNameDir = new("DirH", "DirV");

    private static readonly EGamePadKeyCode[] m_eGamePadKeyCodeArray = Enum.GetValues<EGamePadKeyCode>();
    private static readonly EGamePadKeyCode[] m_axisKeyArray = [.. m_eGamePadKeyCodeArray.Where(IsAxisCode)];
    private static readonly Dictionary<EGamePadKeyCode, bool> m_axisKeyDictDown = [];
    private static readonly Dictionary<EGamePadKeyCode, bool> m_axisKeyDictUp = [];
    private static readonly Dictionary<EGamePadKeyCode, bool> m_axisKeyDictValue = [];

    private static readonly Dictionary<EGamePadKeyCode, Key> m_gp2kcMap = m_eGamePadKeyCodeArray
        .Where(code => code <= EGamePadKeyCode.RS)
        .ToDictionary(code => code, code => Key.JoystickButton0 + (int)code);

    /// <summary>A kind of input device.</summary>
    public enum EDeviceType { None, Touch, KeyMouse, GamePad }

    /// <summary>The direction of a swipe; a diagonal one has none.</summary>
    public enum ESlideMode { None, Up, Right, Down, Left }

    /// <summary>One of the pad's sticks, or its cross.</summary>
    public enum ERockerType { None, L, R, Dir }

    /// <summary>A pad button, or a direction of a stick, the cross or the triggers that acts as one.</summary>
    public enum EGamePadKeyCode
    {
        A, B, X, Y, LB, RB, Back, Start, LS, RS,
        LSLeft, LSUP, LSRight, LSDown,
        RSLeft, RSUP, RSRight, RSDown,
        DirLeft, DirUP, DirRight, DirDown,
        LT, RT,
        None,
    }

    public static bool IsKey(Key key) => Keyboard.IsHeld(key);

    public static bool IsKeyDown(Key key) => Keyboard.WasPressed(key);

    public static bool IsKeyUp(Key key) => Keyboard.WasReleased(key);

    public static bool IsKey(List<Key> keys) => keys.Exists(IsKey);

    public static bool IsKeyDown(List<Key> keys) => keys.Exists(IsKeyDown);

    public static bool IsKeyUp(List<Key> keys) => keys.Exists(IsKeyUp);

    public static bool IsGPKey(EGamePadKeyCode code) =>
        IsAxisCode(code) ? Deflection(code) >= c_axis2KeyValue : IsKey(ButtonOf(code));

    public static bool IsGPKeyDown(EGamePadKeyCode code) =>
        IsAxisCode(code) ? m_axisKeyDictDown.GetValueOrDefault(code) : IsKeyDown(ButtonOf(code));

    public static bool IsGPKeyUp(EGamePadKeyCode code) =>
        IsAxisCode(code) ? m_axisKeyDictUp.GetValueOrDefault(code) : IsKeyUp(ButtonOf(code));

    public static bool IsGPKey(List<EGamePadKeyCode> codes) => codes.Exists(IsGPKey);

    public static bool IsGPKeyDown(List<EGamePadKeyCode> codes) => codes.Exists(IsGPKeyDown);

    public static bool IsGPKeyUp(List<EGamePadKeyCode> codes) => codes.Exists(IsGPKeyUp);

    public static bool IsGPAnyKeyDown() => Array.Exists(m_eGamePadKeyCodeArray, IsGPKeyDown);

    /// <summary>Turns thresholds crossed since the last call into presses and releases.</summary>
    public static void UpdateAxisKey()
    {
        foreach (EGamePadKeyCode code in m_axisKeyArray)
        {
            bool isHeld = IsGPKey(code);
            if (isHeld == m_axisKeyDictValue.GetValueOrDefault(code)) continue;
            (isHeld ? m_axisKeyDictDown : m_axisKeyDictUp)[code] = true;
            m_axisKeyDictValue[code] = isHeld;
        }
    }

    public static void ResetAxisKey()
    {
        m_axisKeyDictDown.Clear();
        m_axisKeyDictUp.Clear();
    }

    private static bool IsAxisCode(EGamePadKeyCode code) => code is >= EGamePadKeyCode.LSLeft and <= EGamePadKeyCode.RT;

    private static Key ButtonOf(EGamePadKeyCode code) => m_gp2kcMap.GetValueOrDefault(code, Key.None);

    private static float Deflection(EGamePadKeyCode code) => code switch
    {
        <= EGamePadKeyCode.LSDown => Deflection(RockNameL, code - EGamePadKeyCode.LSLeft),
        <= EGamePadKeyCode.RSDown => Deflection(RockNameR, code - EGamePadKeyCode.RSLeft),
        <= EGamePadKeyCode.DirDown => Deflection(RockNameDir, code - EGamePadKeyCode.DirLeft),
        EGamePadKeyCode.LT => Axes.Get(PadAxis.Z),
        _ => -Axes.Get(PadAxis.Z),
    };

    private static float Deflection(RockerName stick, int quarterTurnsFromLeft) => quarterTurnsFromLeft switch
    {
        0 => -Axes.Get(stick.H),
        1 => Axes.Get(stick.V),
        2 => Axes.Get(stick.H),
        _ => -Axes.Get(stick.V),
    };

    /// <summary>The names of a stick's two axes.</summary>
    public sealed record RockerName(string H, string V);
}
