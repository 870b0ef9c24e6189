using System.Diagnostics;

namespace Quillmere.Desktop.Tests;

/// <summary>How a run of the real program ended.</summary>
public sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    public static string Repository { get; } = Path.GetFullPath("../../../..", AppContext.BaseDirectory);

    /// <param name="variables">Changes to its environment; a null value removes one.</param>
    public static async Task<GameProcess> Run(
        string[] arguments, Dictionary<string, string?>? variables = null, CancellationToken stop = default)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(TimeSpan.FromMinutes(10));
        using Process game = Start(arguments, variables);
        using CancellationTokenRegistration killing = limit.Token.Register(game.Kill);
        string[] printed = await Task.WhenAll(
            game.StandardOutput.ReadToEndAsync(CancellationToken.None),
            game.StandardError.ReadToEndAsync(CancellationToken.None));
        await game.WaitForExitAsync(CancellationToken.None);
        return new GameProcess(game.ExitCode, printed[0], printed[1]);
    }

    /// <summary>Starts the program and leaves it running. What it prints is read, and not kept.</summary>
    public static Process StartAndForget(string[] arguments)
    {
        Process game = Start(arguments, null);
        _ = game.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        _ = game.StandardError.BaseStream.CopyToAsync(Stream.Null);
        return game;
    }

    private static Process Start(string[] arguments, Dictionary<string, string?>? variables)
    {
        TestDisplay.Ensure();
        string program = Path.Combine(AppContext.BaseDirectory, "Quillmere.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = Repository,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach ((string name, string? value) in variables ?? []) start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
