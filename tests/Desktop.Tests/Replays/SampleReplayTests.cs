/*
 * Runs the game as a separate process for each replay file and passes when that process exits with
 * 0. The shared Runs fixture starts the processes and keeps their tasks by name, so a test case
 * only awaits the one it is named after. A semaphore limits how many run at once, and a
 * cancellation token ends what is left when the fixture is disposed.
 */
namespace Quillmere.Desktop.Tests;

/// <summary>Plays every replay of the sample in a window of its own. Screenshots go to artifacts/shots/NAME.</summary>
public sealed class SampleReplayTests(SampleReplayTests.Runs runs) : IClassFixture<SampleReplayTests.Runs>
{
    public static TheoryData<string> Names => [.. AllNames];

    private static IEnumerable<string> AllNames =>
        Directory.EnumerateFiles(Path.Combine(GameProcess.Repository, "sample", "replays"), "*.replay")
            .Select(file => Path.GetFileNameWithoutExtension(file));

    [Theory]
    [MemberData(nameof(Names))]
    public async Task The_replay_holds(string name)
    {
        GameProcess run = await runs.Of(name);
        Assert.True(run.ExitCode == 0, $"{string.Join('\n', run.Output.Split('\n').TakeLast(30))}\n{run.Errors}");
    }

    /// <summary>Cases run one after another, so the first sets all the replays going, a few at a time.</summary>
    public sealed class Runs : IAsyncLifetime
    {
        private readonly Dictionary<string, Task<GameProcess>> _started = [];
        /// <summary>
        /// Half the processors, but from 1 to 8: one processor gives 1, six give 3 and thirty-two
        /// give 8.
        /// </summary>
        private readonly SemaphoreSlim _turns = new(Math.Clamp(Environment.ProcessorCount / 2, 1, 8));
        private readonly CancellationTokenSource _stop = new();

        public Task<GameProcess> Of(string name)
        {
            // The filter is evaluated as the loop goes, so the name put in front is started first
            // and then passed over when the listing reaches it again.
            foreach (string next in AllNames.Prepend(name).Where(each => !_started.ContainsKey(each)))
            {
                _started[next] = Play(next);
            }

            return _started[name];
        }

        public Task InitializeAsync() => Task.CompletedTask;

        public async Task DisposeAsync()
        {
            await _stop.CancelAsync();
            // The cast picks the WhenAll that returns a plain Task, since SuppressThrowing is
            // refused on a Task with a result.
            await Task.WhenAll(_started.Values.Cast<Task>()).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }

        private async Task<GameProcess> Play(string name)
        {
            // Waiting stays outside the try, because a cancelled wait has taken no turn and must
            // not give one back.
            await _turns.WaitAsync(_stop.Token);
            try
            {
                return await GameProcess.Run(["--replay", $"sample/replays/{name}.replay"], stop: _stop.Token);
            }
            finally
            {
                _turns.Release();
            }
        }
    }
}
