namespace Quillmere.Headless;

/// <summary>
/// Someone who plays without looking, with every device at once, and who now and then resizes the window or leaves it.
/// </summary>
public sealed class RandomPlayer(HeadlessHost game, Random random)
{
    private const int Fingers = 3;

    private static readonly Key[] s_keys = Enum.GetValues<Key>()[1..];
    private static readonly Key[] s_walkingKeys = [Key.A, Key.D, Key.W, Key.S, Key.LeftShift, Key.JoystickButton0];
    private static readonly Key[] s_answeringKeys = [Key.Space, Key.Enter, Key.JoystickButton0];

    private readonly List<(int Frame, Action Act)> _planned = [];
    private readonly bool[] _isTouching = new bool[Fingers];
    private int _frame;

    /// <summary>Posts what the player does in the coming frame.</summary>
    public void Act()
    {
        _frame++;
        if (random.Next(12) == 0) Begin();
        foreach ((int frame, Action act) in _planned)
        {
            if (frame == _frame) act();
        }

        _planned.RemoveAll(step => step.Frame <= _frame);
    }

    /// <summary>Ends at once all that was begun, so that nothing is left held.</summary>
    public void Finish()
    {
        foreach ((_, Action act) in _planned) act();
        _planned.Clear();
    }

    private void Begin()
    {
        int frames = random.Next(1, 150);
        switch (random.Next(100))
        {
            case < 12: Press(Any(s_walkingKeys), frames); break;
            case < 27: Press(Any(s_answeringKeys), frames: 2); break;
            case < 35: Press(Any(s_keys), frames / 10); break;
            case < 60: Drag(MouseButton.Left, Aim(), frames: 0); break;
            case < 72: Drag(MouseButton.Left, Aim(), frames); break;
            case < 74: Drag(Any(Enum.GetValues<MouseButton>()), Aim(), frames / 10); break;
            case < 80: Slide(random.Next(Fingers), Aim(), frames: 0); break;
            case < 86: Slide(random.Next(Fingers), Aim(), frames); break;
            case < 95: Push(Any(Enum.GetValues<PadAxis>()), frames); break;
            case < 98: game.Mouse.Scroll(random.Next(-3, 4)); break;
            case < 99: Screen.SetWindowSize(random.Next(1, 2600), random.Next(1, 1500)); break;
            default:
                EngineLoop.SetFocus(false);
                After(frames / 10, () => EngineLoop.SetFocus(true));
                break;
        }
    }

    private void Press(Key key, int frames)
    {
        game.Keyboard.Hold(key);
        After(frames, () => game.Keyboard.Release(key));
    }

    private void Push(PadAxis axis, int frames)
    {
        game.Pad.Hold(axis, random.NextSingle() * 2f - 1f);
        After(frames, () => game.Pad.Hold(axis, 0f));
    }

    private void Drag(MouseButton button, Vector2 from, int frames)
    {
        game.Mouse.MoveTo(from);
        game.Mouse.Hold(button);
        Sweep(from, frames, game.Mouse.MoveTo);
        After(frames + 1, () => game.Mouse.Release(button));
    }

    private void Slide(int finger, Vector2 from, int frames)
    {
        if (_isTouching[finger]) return;
        _isTouching[finger] = true;
        game.Touch.Down(from, finger);
        Sweep(from, frames, place => game.Touch.MoveTo(place, finger));
        After(frames + 1, () =>
        {
            _isTouching[finger] = false;
            game.Touch.Up(finger);
        });
    }

    // Along an arc, which is a straight pull if it is short and turns a crank if it is long.
    private void Sweep(Vector2 from, int frames, Action<Vector2> move)
    {
        float heading = random.NextSingle() * MathF.Tau, bend = Any([-0.15f, 0f, 0f, 0.15f]);
        for (int frame = 1; frame <= frames; frame++, heading += bend)
        {
            Vector2 place = from += 12f * new Vector2(MathF.Cos(heading), MathF.Sin(heading));
            After(frame, () => move(place));
        }
    }

    // Buttons are small, so half of all presses go to some part of the UI.
    private Vector2 Aim() => random.Next(2) == 0 && Stage.FindComponents<UIRect>() is { Count: > 0 } parts
        ? parts[random.Next(parts.Count)].Transform.Position.XY
        : new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    private void After(int frames, Action act) => _planned.Add((_frame + frames, act));

    private T Any<T>(T[] choices) => choices[random.Next(choices.Length)];
}
