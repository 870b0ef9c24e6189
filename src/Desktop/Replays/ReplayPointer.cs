/*
 * Turns presses, releases and travel into device events, each followed by a step so that the game
 * sees it in a frame. Lines make their own pointers, so which fingers are down, and where, is kept
 * in the player's Touches; a finger has to be pressed before it is moved or released.
 */
namespace Quillmere.Desktop;

/// <summary>One of a replay's fingers or, without a number, the mouse. Every act runs its frames.</summary>
internal sealed record ReplayPointer(int? Finger = null, MouseButton Button = MouseButton.Left)
{
    public Vector2 PositionIn(ReplayPlayer player) =>
        Finger is not { } finger ? Mouse.Position
        : player.Touches.TryGetValue(finger, out Vector2 position) ? position
        : throw new HostException($"finger {finger} is not down");

    public void Press(ReplayPlayer player, Vector2 position)
    {
        if (Finger is { } finger)
        {
            if (!player.Touches.TryAdd(finger, position)) throw new HostException($"finger {finger} is down already");
            DeviceEvents.PostTouchDown(finger, position);
        }
        else
        {
            // The move goes first, so that the button goes down at the new position.
            DeviceEvents.PostMouseMove(position);
            DeviceEvents.PostMouseButton(Button, isDown: true);
        }

        player.Step();
    }

    public void Release(ReplayPlayer player)
    {
        if (Finger is not { } finger) DeviceEvents.PostMouseButton(Button, isDown: false);
        else if (player.Touches.Remove(finger)) DeviceEvents.PostTouchUp(finger);
        else throw new HostException($"finger {finger} is not down");
        player.Step();
    }

    /// <param name="path">The position at a share of the way, 0..1.</param>
    public void Travel(ReplayPlayer player, int frames, Func<float, Vector2> path)
    {
        // Counting from 1 makes the last share exactly 1: four frames give 0.25, 0.5, 0.75 and 1.
        for (int frame = 1; frame <= frames; frame++)
        {
            Vector2 position = path((float)frame / frames);
            if (Finger is { } finger) DeviceEvents.PostTouchMove(finger, player.Touches[finger] = position);
            else DeviceEvents.PostMouseMove(position);
            player.Step();
        }
    }
}
