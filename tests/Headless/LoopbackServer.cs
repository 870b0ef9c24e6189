using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Headless;

/// <summary>A real web server on a free port of this machine, until the end of a <c>using</c>.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _server;
    private readonly CancellationTokenSource _stopping = new();

    public LoopbackServer(RequestDelegate answer)
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        _server = builder.Build();
        _server.Run(context =>
        {
            Requests.Enqueue(context.Request.Path);
            return answer(context);
        });

        // On another thread, because the game's main thread resumes nothing while it waits.
        Task.Run(() => _server.StartAsync()).Wait();
        Url = _server.Urls.Single();
    }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string Url { get; }

    /// <summary>The paths that were asked for, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>Answers as a static web server does.</summary>
    public static Task SendFile(HttpContext context, string folder)
    {
        var file = new FileInfo(folder + context.Request.Path);
        if (!file.Exists) return SendStatus(context, 404);
        context.Response.ContentLength = file.Length;
        return context.Response.SendFileAsync(file.FullName);
    }

    public static Task SendStatus(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync($"status {status}");
    }

    /// <summary>Announces the whole body and sends half. Then it hangs up, or falls silent.</summary>
    public static async Task SendHalf(HttpContext context, byte[] body, bool thenStall)
    {
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
        if (thenStall) await Task.Delay(Timeout.Infinite, context.RequestAborted);
    }

    public void Dispose()
    {
        if (_stopping.IsCancellationRequested) return;
        _stopping.Cancel();
        Task.Run(async () =>
        {
            await _server.StopAsync(_stopping.Token);
            await _server.DisposeAsync();
        }).Wait();
    }
}
