namespace Quillmere.Desktop;

/// <summary>
/// A place on the screen: pixels from the bottom left as "x,y", or an object's name or path for wherever that object
/// shows when the line is played, or "button" and a caption in the immediate GUI. "+ x,y" after it shifts it by pixels.
/// </summary>
internal sealed class Place
{
    private readonly string? _object;
    private readonly string? _button;
    private readonly Vector2 _pixels;

    public Place(Words words)
    {
        string word = words.Text("x,y or an object");
        if (Words.AsPair(word) is { } pixels) _pixels = pixels;
        else if (word == "button") _button = words.Text("a caption");
        else _object = word;
        if (words.Take("+")) _pixels += words.Read("x,y", Words.AsPair);
    }

    public Vector2 Find()
    {
        if (_button is not null)
        {
            return Gui.FindButton(_button) + _pixels ?? throw new HostException($"there is no button \"{_button}\"");
        }

        if (_object is null) return _pixels;
        if (MemberPath.FindObject(_object) is not { IsActiveInHierarchy: true } target)
        {
            throw new HostException($"there is no active object \"{_object}\"");
        }

        Vector2 position = OnScreen(target);
        return new Rect(Vector2.Zero, Screen.Size).Contains(position)
            ? position + _pixels
            : throw new HostException($"\"{_object}\" is off the screen, at {position}");
    }

    private static Vector2 OnScreen(StageObject target)
    {
        Vector3 world = target.GetComponent<UIRect>()?.WorldPointAt(new Vector2(0.5f)) ?? target.Transform.Position;
        return target.GetComponentInParent<Canvas>()?.WorldToScreen(world)
            ?? Camera.Main?.WorldToScreen(world).XY
            ?? throw new HostException($"there is no main camera to see \"{target.Name}\" through");
    }
}
