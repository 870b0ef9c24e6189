using System.Diagnostics;

namespace Quillmere.Desktop.Tests;

/// <summary>A display for the tests' windows: the desktop's own or, failing that, one Xvfb for them all.</summary>
public static class TestDisplay
{
    // The shell stops the server when its input closes, which happens however this process ends.
    private const string Script =
        "Xvfb -displayfd 1 -noreset -screen 0 1920x1080x24 2>/dev/null & exec >&-; read _; kill $!";

    private static readonly Lazy<Process?> s_server = new(Start);

    public static void Ensure() => _ = s_server.Value;

    private static Process? Start()
    {
        if (!OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY")) return null;
        var start = new ProcessStartInfo("sh", ["-c", Script]);
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        Process server = Process.Start(start)!;
        string number = server.StandardOutput.ReadLine()
            ?? throw new InvalidOperationException("There is no display, and Xvfb did not start. Is it installed?");

        // .NET keeps an environment of its own, which child processes get and native libraries do not see.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        SDL.SDL3.SDL_setenv_unsafe("DISPLAY", $":{number}", 1);
        return server;
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
