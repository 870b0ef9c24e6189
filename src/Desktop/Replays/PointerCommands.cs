using static Quillmere.Desktop.ReplayCommands;

namespace Quillmere.Desktop;

/// <summary>
/// What follows "mouse" or "finger N", where each P is a <see cref="Place"/>: "down P", "up", "click P" or "tap P",
/// "move P", "drag P to P", and "circle P turns T", which goes clockwise round P from where the pointer is. The last
/// three may end with "in SECONDS". The mouse also has "wheel NOTCHES", and "right" or "middle" before the verb.
/// </summary>
internal static class PointerCommands
{
    private const int UsualDragFrames = ReplayPlayer.FrameRate / 2;

    public static ReplayAction ReadFinger(Words words) =>
        Read(words, new ReplayPointer(Finger: (int)words.Amount("a finger's number")));

    public static ReplayAction ReadMouse(Words words)
    {
        if (words.Take("right")) return Read(words, new ReplayPointer(Button: MouseButton.Right));
        if (words.Take("middle")) return Read(words, new ReplayPointer(Button: MouseButton.Middle));
        if (!words.Take("wheel")) return Read(words, new ReplayPointer());
        return With(words.Number("notches"), (player, notches) =>
        {
            DeviceEvents.PostWheel(new Vector2(0f, notches));
            player.Step();
        });
    }

    private static ReplayAction Read(Words words, ReplayPointer pointer)
    {
        const string Verbs = "down, up, click, tap, move, drag or circle";
        return words.Text(Verbs) switch
        {
            "down" => Down(pointer, new Place(words)),
            "up" => pointer.Release,
            "click" or "tap" => Down(pointer, new Place(words)) + pointer.Release,
            "move" => Move(pointer, new Place(words), Duration(words, 1)),
            "drag" => Down(pointer, new Place(words))
                + Move(pointer, new Place(words.After("to")), Duration(words, UsualDragFrames))
                + pointer.Release,
            "circle" => Circle(
                pointer, new Place(words), words.After("turns").Number("turns"),
                Duration(words, ReplayPlayer.FrameRate)),
            var other => throw new FormatException($"expected {Verbs}, found \"{other}\""),
        };
    }

    private static int Duration(Words words, int usualFrames) => words.Take("in") ? words.Frames() : usualFrames;

    private static ReplayAction Down(ReplayPointer pointer, Place place) =>
        player => pointer.Press(player, place.Find());

    private static ReplayAction Move(ReplayPointer pointer, Place place, int frames) => player =>
    {
        (Vector2 from, Vector2 to) = (pointer.PositionIn(player), place.Find());
        pointer.Travel(player, frames, share => Vector2.Lerp(from, to, share));
    };

    private static ReplayAction Circle(ReplayPointer pointer, Place place, float turns, int frames) => player =>
    {
        (Vector2 from, Vector2 centre) = (pointer.PositionIn(player), place.Find());
        pointer.Travel(player, frames, share =>
            Vector2.Transform(from, Matrix3x2.CreateRotation(-MathF.Tau * turns * share, centre)));
    };
}
