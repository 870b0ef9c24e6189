namespace Quillmere.Story;

/// <summary>A mouse cursor: a picture for each state of the button, with hot spots from their top left.</summary>
public sealed class CursorData
{
    public Picture? normalTexture;
    public Picture? pressedTexture;
    public Vector2 normalHotspot;
    public Vector2 pressHotspot;
}

/// <summary>The built-in cursors. A picture that is missing is left empty.</summary>
public static class CursorDataPresets
{
    public static CursorData DefaultData => field ??= LoadData("普通", "点按");

    public static CursorData CursorData1 => field ??= LoadData("Cursor1_Normal", "Cursor1_Pressed");

    public static CursorData CursorData2 => field ??= LoadData("Cursor2_Normal", "Cursor2_Pressed");

    private static CursorData LoadData(string normal, string pressed) =>
        new() { normalTexture = Load(normal), pressedTexture = Load(pressed) };

    private static Picture? Load(string name) =>
        AssetLibrary.BuiltIn.Contains<Picture>(name) ? AssetLibrary.BuiltIn.Load<Picture>(name) : null;
}
