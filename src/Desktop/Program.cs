/*
 * Plays the replay that the options name, or else the game; content and host failures become a
 * message and exit code 1.
 */
using Quillmere.Desktop;

return LaunchOptions.Parse(args, options =>
{
    EngineLog.Written += TerminalLog.ForConsole().Print;
    try
    {
        if (options.Replay is { } replay) ReplayPlayer.Play(Replay.Load(replay), options);
        else DesktopHost.Play(options);
        return 0;
    }
    catch (Exception exception) when (exception is ContentException or HostException)
    {
        Console.Error.WriteLine($"error: {exception.Message}");
        return 1;
    }
});
