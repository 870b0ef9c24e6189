using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillmere.Tests;

/// <summary>
/// Lets several processes run one test assembly side by side, since a process holds one game at a time. Each is told
/// its shard in QUILLMERE_SHARD, as "2/6" for the second of six. Alone, a shard runs the classes that its number
/// picks by their names, the same on every machine. Given a folder in QUILLMERE_CLAIMS that all the shards share, a
/// shard instead takes the next class that no other has taken, the longest first by the times of the last run in
/// QUILLMERE_TIMES, so that all end at about the same time; it writes what it took, and how long each class ran,
/// into the folder. A class runs whole in one process, with its fixtures.
/// </summary>
public sealed class Shards(IMessageSink sink) : XunitTestFramework(sink)
{
    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new Discoverer(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink, Choice.Chosen());

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink, Choice.Chosen());

    /// <summary>What a process was told to run.</summary>
    public sealed record Choice(int Index, int Count, string? Claims, string? Times)
    {
        public static Choice? Chosen() => Parse(
            Environment.GetEnvironmentVariable("QUILLMERE_SHARD"), Environment.GetEnvironmentVariable("QUILLMERE_CLAIMS"),
            Environment.GetEnvironmentVariable("QUILLMERE_TIMES"));

        public static Choice? Parse(string? shard, string? claims, string? times)
        {
            if (string.IsNullOrWhiteSpace(shard)) return null;
            string[] parts = shard.Split('/');
            if (parts.Length == 2 && int.TryParse(parts[0], out int index) && int.TryParse(parts[1], out int count) &&
                count >= 1 && index >= 1 && index <= count)
            {
                return new Choice(index, count, NullIfEmpty(claims), NullIfEmpty(times));
            }

            throw new ArgumentException($"QUILLMERE_SHARD is \"{shard}\", where a shard such as \"2/6\" was expected.");
        }

        /// <summary>Whether a class is this shard's by its name, when the shards share no folder.</summary>
        public bool Picks(string className)
        {
            // FNV-1a, since string hashes differ from process to process.
            uint hash = 2166136261;
            foreach (char c in className) hash = (hash ^ c) * 16777619;
            return Claims is not null || hash % (uint)Count == Index - 1;
        }

        /// <summary>Takes a class, unless another shard has; each class is a file that only one can create.</summary>
        public bool Claim(string className)
        {
            if (Claims is null) return true;
            try
            {
                using var claim = new FileStream(Path.Combine(Claims, Hex(className)), FileMode.CreateNew);
                return true;
            }
            catch (IOException) when (File.Exists(Path.Combine(Claims, Hex(className))))
            {
                return false;
            }
        }

        public void Record(string className, decimal seconds)
        {
            if (Claims is null) return;
            string line = string.Create(CultureInfo.InvariantCulture, $"{className}\t{seconds:0.###}\n");
            File.AppendAllText(Path.Combine(Claims, $"shard-{Index}.times"), line);
        }

        /// <summary>How long each class ran last time; a class that is not there counts as long.</summary>
        public Dictionary<string, double> LastTimes()
        {
            Dictionary<string, double> times = [];
            if (Times is null || !File.Exists(Times)) return times;
            foreach (string line in File.ReadLines(Times))
            {
                string[] parts = line.Split('\t');
                if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out double seconds))
                {
                    times[parts[0]] = seconds;
                }
            }

            return times;
        }

        private static string Hex(string text) => Convert.ToHexString(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)))[..32];

        private static string? NullIfEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? null : text;
    }

    private sealed class Discoverer(
        IAssemblyInfo assembly, ISourceInformationProvider sources, IMessageSink sink, Choice? choice)
        : XunitTestFrameworkDiscoverer(assembly, sources, sink)
    {
        protected override bool FindTestsForType(
            ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus,
            ITestFrameworkDiscoveryOptions discoveryOptions) =>
            choice?.Picks(testClass.Class.Name) == false ||
            base.FindTestsForType(testClass, includeSourceInformation, messageBus, discoveryOptions);
    }

    private sealed class Executor(
        AssemblyName assembly, ISourceInformationProvider sources, IMessageSink sink, Choice? choice)
        : XunitTestFrameworkExecutor(assembly, sources, sink)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            // A runner may hand over cases that it found in one process for all shards.
            IXunitTestCase[] chosen =
                [.. testCases.Where(test => choice?.Picks(test.TestMethod.TestClass.Class.Name) != false)];
            using var runner = new Runner(
                TestAssembly, chosen, DiagnosticMessageSink, executionMessageSink, executionOptions, choice);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(
        ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options, Choice? choice)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        // Shards that share a folder take the longest classes first, so that none is left with one at the end.
        protected override async Task<RunSummary> RunTestCollectionsAsync(
            IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            if (choice?.Claims is null) return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
            Dictionary<string, double> last = choice.LastTimes();
            var summary = new RunSummary();
            foreach (IGrouping<ITestCollection, IXunitTestCase> collection in TestCases
                .GroupBy(test => test.TestMethod.TestClass.TestCollection, TestCollectionComparer.Instance)
                .OrderByDescending(each => last.GetValueOrDefault(each.Key.DisplayName, double.MaxValue))
                .ThenByDescending(each => each.Count())
                .ThenBy(each => each.Key.DisplayName, StringComparer.Ordinal))
            {
                if (cancellationTokenSource.IsCancellationRequested) break;
                summary.Aggregate(
                    await RunTestCollectionAsync(messageBus, collection.Key, collection, cancellationTokenSource));
            }

            return summary;
        }

        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource)
        {
            if (choice?.Claim(testCollection.DisplayName) == false) return new RunSummary();
            RunSummary summary =
                await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
            choice?.Record(testCollection.DisplayName, summary.Time);
            return summary;
        }
    }
}
