using Quillmere.Foundation;
using static Quillmere.Desktop.ReplayCommands;

namespace Quillmere.Desktop;

/// <summary>A replay's keyboard and pad. Each command runs until the game has seen it.</summary>
internal static class ButtonCommands
{
    private const string Verbs = "down, up, tap or hold";

    private enum Verb { Down, Up, Tap, Hold }

    /// <summary>"key tap Space", "key down A", "key up A" or "key hold D 1.5".</summary>
    public static ReplayAction ReadKey(Words words) =>
        Press(words.Choice<Verb>(Verbs), words.Choice<Key>("a key"), words);

    /// <summary>"pad stick 1,0", "pad axis Z -1", or a button by name with the verbs of a key.</summary>
    public static ReplayAction ReadPad(Words words)
    {
        if (words.Take("stick"))
        {
            Vector2 stick = words.Read("x,y", Words.AsPair);
            return Deflect((PadAxis.LH, stick.X), (PadAxis.LV, stick.Y));
        }

        if (words.Take("axis")) return Deflect((words.Choice<PadAxis>("an axis"), words.Number("a value")));

        Verb verb = words.Choice<Verb>($"stick, axis, {Verbs}");
        VCTool.EGamePadKeyCode button = words.Choice<VCTool.EGamePadKeyCode>("a pad button");
        if (button > VCTool.EGamePadKeyCode.RS) throw new FormatException($"{button} is no button: use \"pad axis\"");
        return Press(verb, Key.JoystickButton0 + (int)button, words);
    }

    /// <summary>"type" and a text.</summary>
    public static ReplayAction ReadTyping(Words words) => With(words.Text("a text"), (player, text) =>
    {
        DeviceEvents.PostText(text);
        player.Step();
    });

    private static ReplayAction Press(Verb verb, Key key, Words words)
    {
        int frames = verb == Verb.Hold ? words.Frames() : 1;
        return player =>
        {
            if (verb != Verb.Up)
            {
                DeviceEvents.PostKey(key, isDown: true);
                player.Step(frames);
            }

            if (verb == Verb.Down) return;
            DeviceEvents.PostKey(key, isDown: false);
            player.Step();
        };
    }

    private static ReplayAction Deflect(params (PadAxis Axis, float Value)[] axes) => player =>
    {
        foreach ((PadAxis axis, float value) in axes) DeviceEvents.PostAxis(axis, value);
        player.Step();
    };
}
