using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quillmere.Headless;

/// <summary>
/// Python's own static web server on a free port of this machine, serving a folder, until the end of a
/// <c>using</c>. It answers one connection at a time and keeps none open, so it drops connections under load.
/// </summary>
public sealed partial class PythonFileServer : IDisposable
{
    private readonly Process _server;

    public PythonFileServer(string folder)
    {
        string[] arguments = ["-u", "-m", "http.server", "--bind", "127.0.0.1", "--directory", folder, "0"];
        var start = new ProcessStartInfo("python3", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");

        // Its log of each request is not needed, but a full pipe would hold it up.
        _ = _server.StandardError.BaseStream.CopyToAsync(Stream.Null);

        Task<string?> line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || Port().Match(line.Result ?? "") is not { Success: true } port)
        {
            Dispose();
            throw new InvalidOperationException($"python3's web server did not say where it listens ({line.Result})");
        }

        Url = $"http://127.0.0.1:{port.Groups[1].Value}";
        _ = _server.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
    }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string Url { get; } = "";

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill(entireProcessTree: true);
        _server.WaitForExit(10_000);
        _server.Dispose();
    }

    [GeneratedRegex(@"port (\d+)")]
    private static partial Regex Port();
}
