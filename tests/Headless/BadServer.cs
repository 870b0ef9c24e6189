using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Quillmere.Headless;

/// <summary>A server with an address for each way of failing.</summary>
public sealed class BadServer : IDisposable
{
    private readonly LoopbackServer _server = new(context => context.Request.Path.Value!.Split('/')[1] switch
    {
        "short" => LoopbackServer.SendHalf(context, new byte[100], thenStall: false),
        "silent" => Task.Delay(Timeout.Infinite, context.RequestAborted),
        "garbage" => context.Response.WriteAsync("<html>"),
        "404" => LoopbackServer.SendStatus(context, 404),
        _ => LoopbackServer.SendStatus(context, 500),
    });

    // Holds a port without listening, so that no other process can take it and answer.
    private readonly Socket _deaf = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public BadServer() => _deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    /// <summary>The address for "refused", "silent", "short", "garbage", "404", "500" or "malformed".</summary>
    public string this[string fault] => fault switch
    {
        "refused" => $"http://{_deaf.LocalEndPoint}",
        "malformed" => "no address",
        _ => $"{_server.Url}/{fault}",
    };

    public void Dispose()
    {
        _server.Dispose();
        _deaf.Dispose();
    }
}
