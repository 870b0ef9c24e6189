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
        TestDisplay.Ensure();
        string program = Path.Combine(AppContext.BaseDirectory, "Quillmere.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = Repository,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach ((string name, string? value) in variables ?? []) start.Environment[name] = value;

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(TimeSpan.FromMinutes(10));
        using Process game = Process.Start(start)!;
        using CancellationTokenRegistration killing = limit.Token.Register(game.Kill);
        string[] printed = await Task.WhenAll(
            game.StandardOutput.ReadToEndAsync(CancellationToken.None),
            game.StandardError.ReadToEndAsync(CancellationToken.None));
        await game.WaitForExitAsync(CancellationToken.None);
        return new GameProcess(game.ExitCode, printed[0], printed[1]);
    }
}
