/*
 * Runs the game as a separate process and checks how it reports a start that cannot succeed: exit
 * code 1 and a message on the error stream. Both tests wait for the process to end and hand it a
 * temporary folder to work in.
 */
namespace Quillmere.Desktop.Tests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData("size 320x200\nexpect Screen.WindowWidth = 9", "line 2: expect Screen.WindowWidth = 9: found 320")]
    [InlineData("until active Nobody within 0.1", "line 1: until active Nobody within 0.1: found no such object")]
    [InlineData("expect not Screen.Weight = 1", "line 1: expect not Screen.Weight = 1: Screen has no field")]
    public async Task A_replay_that_fails_exits_with_an_error_that_names_the_line(string text, string complaint)
    {
        using var folder = new TemporaryFolder();
        string replay = Path.Combine(folder.Path, "bad.replay");
        await File.WriteAllTextAsync(replay, text);

        GameProcess run = await GameProcess.Run(["--replay", replay, "--shots", folder.Path]);

        Assert.Equal(1, run.ExitCode);
        // Lines count from 1: the first case gets past its size line and fails on the second,
        // where the width found is the 320 just set.
        Assert.Contains($"error: {replay}: {complaint}", run.Errors);
    }

    [Theory]
    [InlineData("SDL_VIDEO_DRIVER", "none", "error: there is no display")]
    [InlineData("SDL_VIDEO_DRIVER", "dummy", "error: OpenGL 3.3 is not available")]
    public async Task A_machine_that_cannot_draw_is_told_so_in_one_line(string variable, string value, string complaint)
    {
        using var folder = new TemporaryFolder();
        GameProcess run = await GameProcess.Run(["--data", folder.Path], new() { [variable] = value });

        Assert.Equal(1, run.ExitCode);
        // Trimming drops the final line break, so Assert.Single fails only if a second line was
        // really printed.
        Assert.StartsWith(complaint, Assert.Single(run.Errors.Trim().Split('\n')));
    }
}
