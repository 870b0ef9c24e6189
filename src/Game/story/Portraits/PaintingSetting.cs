using System.Text.Json.Nodes;

namespace MainGame;

/// <summary>A portrait's clip, and how long it plays, written as text.</summary>
[Storable]
public class PaintingSetting(string? animName, string? duration)
{
    public string? animName = animName;
    public string? duration = duration;

    public PaintingSetting() : this("", "") { }

    public bool IsEmpty(out string? _animName)
    {
        _animName = animName;
        return string.IsNullOrEmpty(animName) || string.IsNullOrEmpty(duration);
    }

    internal static JsonArray ToJson(IEnumerable<PaintingSetting?> row) =>
    [
        .. row.Select(setting => setting ?? new PaintingSetting())
            .Select(setting => new JsonObject { ["animName"] = setting.animName, ["duration"] = setting.duration }),
    ];
}
