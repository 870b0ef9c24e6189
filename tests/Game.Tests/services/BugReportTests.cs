using KRBug;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Tests.Services;

public sealed class BugReportTests : IDisposable
{
    private readonly TemporaryFolder _data = new();

    private string LogFile => _data["logs/err.log"];

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Only_exceptions_are_recorded_up_to_the_cap_and_without_a_service_they_stay()
    {
        using (HeadlessHost game = Start(service: null))
        {
            EngineLog.Error("only an error");
            Assert.False(File.Exists(LogFile));
            Crash(game, "first" + new string('.', 1 << 20));
            Crash(game, "dropped");
        }

        using HeadlessHost next = Start(service: null);
        next.Run(1);
        string text = File.ReadAllText(LogFile);
        Assert.Matches(@"^DeviceModel: .*\n(.+\n){2}SystemMemorySize: 0MB\n\nTime: \S+\s+\w+: first", text);
        Assert.DoesNotContain("dropped", text);
    }

    [Theory]
    [InlineData(null, "SystemMemorySize: 0MB\n\n")]
    [InlineData(1536, "SystemMemorySize: 0MB\nGraphicsMemorySize: 1536MB\n\n")]
    public void The_graphics_memory_is_written_only_where_the_driver_tells(int? megabytes, string header)
    {
        using (HeadlessHost game = Start(service: null, megabytes)) Crash(game, "once");
        Assert.Contains(header, File.ReadAllText(LogFile));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void The_next_start_uploads_and_forgets_only_what_the_service_accepted(int status)
    {
        IFormCollection? form = null;
        using var server = new LoopbackServer(async context =>
        {
            form = await context.Request.ReadFormAsync();
            context.Response.StatusCode = status;
        });
        using (HeadlessHost earlier = Start(service: null))
        {
            Crash(earlier, "钟 & old");
            StoredSettings.SetString("krid", "7");
        }

        string sent = File.ReadAllText(LogFile);
        using HeadlessHost game = Start(server.Url);
        Crash(game, "during");
        game.WaitUntil(() => game.Log.Contains("Bugs upload"));

        Assert.Equal(["/log/crash"], server.Requests);
        Assert.Equal(
            ["appId=quillmere", "data=" + sent, "krid=7"], form!.Select(field => $"{field.Key}={field.Value}"));
        string kept = File.ReadAllText(LogFile);
        Assert.Equal(status != 200, kept.Contains("old"));
        Assert.Matches("(?s)^DeviceModel: .*during", kept);
    }

    [Theory]
    [InlineData((1 << 20) - 1, true)]
    [InlineData(1 << 20, false)]
    public void A_log_at_the_cap_takes_no_more_entries_and_its_first_mebibyte_goes_up(int size, bool isAppended)
    {
        IFormCollection? form = null;
        using var server = new LoopbackServer(async context => form = await context.Request.ReadFormAsync());
        Directory.CreateDirectory(_data["logs"]);
        File.WriteAllText(LogFile, new string('x', size));
        using (HeadlessHost earlier = Start(service: null))
        {
            Crash(earlier, "whole");
            Crash(earlier, "dropped");
        }

        string kept = File.ReadAllText(LogFile);
        Assert.Equal(isAppended, kept.Contains("StackTrace:"));
        Assert.DoesNotContain("dropped", kept);

        using HeadlessHost game = Start(server.Url);
        game.WaitUntil(() => game.Log.Contains("Deleted bugs log file."));
        Assert.Equal(["appId", "data"], form!.Keys);
        Assert.Equal((kept[..(1 << 20)], false), (form["data"].ToString(), File.Exists(LogFile)));
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once()
    {
        File.WriteAllText(_data["logs"], "a file where the folder should be");
        using HeadlessHost game = Start(service: null);
        Crash(game, "lost");
        Assert.Contains("err.log", Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void A_service_that_is_no_address_is_a_failed_upload_and_no_crash()
    {
        using (HeadlessHost earlier = Start(service: null)) Crash(earlier, "old");
        string before = File.ReadAllText(LogFile);

        using HeadlessHost game = Start("no address");
        game.WaitUntil(() => game.Log.Contains("Bugs upload Failed! "));
        Assert.Equal(before, File.ReadAllText(LogFile));
    }

    [Theory]
    [InlineData("http://192.0.2.1")]
    [InlineData("a redirection there")]
    public void Plain_http_to_another_machine_is_refused_by_name_and_the_log_stays(string service)
    {
        using var server = new LoopbackServer(context =>
        {
            context.Response.Redirect("http://192.0.2.1/log/crash");
            return Task.CompletedTask;
        });
        using (HeadlessHost earlier = Start(service: null)) Crash(earlier, "old");
        string before = File.ReadAllText(LogFile);

        using HeadlessHost game = Start(service.StartsWith("http", StringComparison.Ordinal) ? service : server.Url);
        game.WaitUntil(() => game.Log.Contains("Bugs upload Failed! "));
        Assert.Contains("(from the setting web.crashHost)", Assert.Single(game.Log.Errors));
        Assert.Equal(before, File.ReadAllText(LogFile));
    }

    private static void Crash(HeadlessHost game, string message)
    {
        EngineLog.Exception(new FormatException(message));
        Assert.Single(game.Log.TakeExceptions());
    }

    private HeadlessHost Start(string? service, int? graphicsMemory = null)
    {
        var game = new HeadlessHost(options => options with
        {
            DataFolder = _data.Path,
            Settings = new() { ["web.crashHost"] = service },
            Device = new() { GraphicsMemoryMegabytes = graphicsMemory },
        });
        KRBugReport.CreateInstance();
        return game;
    }
}
