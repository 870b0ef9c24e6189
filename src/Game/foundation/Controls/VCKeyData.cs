namespace Quillmere.Foundation;

/// <summary>The game's controls: touch thresholds, movement keys and the named operations.</summary>
public sealed class VCKeyData : DataAsset
{
    public VCTouchParam TouchParam = new();
    public List<Key> BLeft = [];
    public List<Key> BRight = [];

    /// <summary>Keys that slow the movement to a walk.</summary>
    public List<Key> BRunWalk = [];

    /// <summary>The stick that drives the axis; with none, the pad's axis stays zero.</summary>
    public VCTool.ERockerType GMove;

    /// <summary>Seconds between the repeats of a held operation.</summary>
    public float IntervalTime = 1f;

    /// <summary>The longest press that is still a tap, in seconds.</summary>
    public float TapTime = 0.5f;

    public List<VCKeyParam> Params = [];

    /// <summary>Passes just after a press made now would stop being a tap: exactly TapTime still is one.</summary>
    internal Deadline TapDeadline(bool unscaled) => Deadline.In(TapTime + 1e-4f, unscaled);
}

/// <summary>A named operation, which any of its keys or pad codes works.</summary>
[Storable]
public sealed class VCKeyParam
{
    public string Operate = "";
    public List<Key> BKey = [Key.None, Key.None];
    public List<VCTool.EGamePadKeyCode> GKey = [VCTool.EGamePadKeyCode.A, VCTool.EGamePadKeyCode.A];
}
