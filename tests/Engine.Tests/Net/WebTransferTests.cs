/*
 * Exercises WebTransfer against a real server on this machine: requests, redirections, refusals,
 * failures, fragments and the connection limit. Each test gives a LoopbackServer a handler, starts
 * a HeadlessHost and sends transfers. WaitUntil then keeps the game running until the transfer is
 * done, because its callbacks belong to the main thread. The handlers run on the server's own
 * threads, so what they share with a test has to allow for that. Outcomes are read from State,
 * Answer, Error and the game's log.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Quillmere.Net;

namespace Quillmere.Tests.Net;

public class WebTransferTests
{
    /// <summary>
    /// The pattern repeats every 251 bytes, which does not divide the fragment size of 4096. Each
    /// fragment starts 80 bytes further into the pattern, so a swapped pair would show.
    /// </summary>
    private static readonly byte[] s_body = [.. Enumerable.Range(0, 100_000).Select(i => (byte)(i % 251))];

    [Fact]
    public void A_request_carries_its_method_headers_and_body_and_ends_on_the_main_thread()
    {
        using var server = new LoopbackServer(async context =>
        {
            HttpRequest request = context.Request;
            string body = await new StreamReader(request.Body).ReadToEndAsync();
            await context.Response.WriteAsync($"{request.Method} {request.ContentType} {request.Headers["sign"]} {body}");
        });
        using var game = new HeadlessHost();
        int endedOn = 0;
        WebTransfer transfer = new WebTransfer(new Uri(server.Url), HttpMethod.Put)
        {
            Headers = { ("Content-Type", "text/plain; charset=UTF-8"), ("sign", "abc") },
            Body = "a=钟"u8.ToArray(),
            OnEnded = _ => endedOn = Environment.CurrentManagedThreadId,
        }.Send();

        game.WaitUntil(() => transfer.Ended.IsCompleted);
        Assert.Equal("PUT text/plain; charset=UTF-8 abc a=钟", transfer.Answer!.Text);
        // The test never awaits, so it stays on the thread that runs the game, and the callback
        // must have run on that same one.
        Assert.Equal(Environment.CurrentManagedThreadId, endedOn);
    }

    [Theory]
    [InlineData("302", "POST", "GET /end ")]
    [InlineData("303", "PUT", "GET /end ")]
    [InlineData("307", "POST", "POST /end a=1")]
    [InlineData("308", "PUT", "PUT /end a=1")]
    [InlineData("loop", "GET", "more than 10 redirections")]
    [InlineData("elsewhere", "GET", "(from the setting web.test) redirects to http://192.0.2.1/end: plain http is")]
    public void Redirections_are_followed_on_this_machine_but_never_to_plain_http_off_it(
        string redirection, string method, string outcome)
    {
        using var server = new LoopbackServer(async context =>
        {
            HttpRequest request = context.Request;
            string body = await new StreamReader(request.Body).ReadToEndAsync();
            // The path starts with a slash, so the first part is empty: /go/302 gives "", "go" and
            // "302".
            string[] path = request.Path.Value!.Split('/');
            if (path[1] == "end")
            {
                await context.Response.WriteAsync($"{request.Method} {request.Path} {body}");
                return;
            }

            // The two named cases answer 302 as well and differ only in where they lead: back to
            // themselves, or off this machine.
            context.Response.StatusCode =
                path[2] is "loop" or "elsewhere" ? 302 : int.Parse(path[2], CultureInfo.InvariantCulture);
            context.Response.Headers.Location = path[2] switch
            {
                "loop" => "/go/loop",
                "elsewhere" => "http://192.0.2.1/end",
                _ => "/end",
            };
        });
        using var game = new HeadlessHost();
        WebTransfer transfer = new WebTransfer(new Uri($"{server.Url}/go/{redirection}"), new HttpMethod(method))
        {
            Body = "a=1"u8.ToArray(),
            Setting = "web.test",
        }.Send();

        game.WaitUntil(() => transfer.IsDone);
        // A transfer ends with either an answer or an error, so one expected text covers both. 307
        // and 308 repeat the method and body, while 303, and 302 after a POST, turn to GET.
        Assert.Contains(outcome, transfer.Answer?.Text ?? transfer.Error!.Message);
        // Too many redirections is a plain failure. Only the refused address is also logged.
        Assert.Equal(redirection == "elsewhere", game.Log.Errors.Any(error => error.Contains("plain http is refused")));
    }

    [Theory]
    [InlineData(null, "http://quillmere.invalid/clue.png: plain http is refused off this machine")]
    [InlineData("web.test", "http://quillmere.invalid/clue.png (from the setting web.test): plain http is refused")]
    public void Plain_http_off_this_machine_is_refused_before_anything_is_sent(string? setting, string refusal)
    {
        using var game = new HeadlessHost();
        WebTransfer transfer = new WebTransfer(new Uri("http://quillmere.invalid/clue.png")) { Setting = setting }.Send();

        game.WaitUntil(() => transfer.IsDone);
        Assert.IsType<UnsafeAddressException>(transfer.Error);
        // Exactly one line is logged, and it names the setting the address came from if there is
        // one, so that a user knows what to change.
        Assert.StartsWith(refusal, Assert.Single(game.Log.Errors));
    }

    [Theory]
    [InlineData("500", TransferState.Finished)]
    [InlineData("refused", TransferState.Error)]
    [InlineData("cut", TransferState.Error)]
    [InlineData("fragment not taken", TransferState.Error)]
    [InlineData("stalled", TransferState.TimedOut)]
    [InlineData("over time", TransferState.TimedOut)]
    [InlineData("aborted", TransferState.Aborted)]
    [InlineData("no handshake", TransferState.ConnectionTimedOut)]
    public void A_transfer_that_goes_wrong_ends_once_in_its_own_state(string fault, TransferState state)
    {
        using var server = new LoopbackServer(context => fault switch
        {
            "500" => LoopbackServer.SendStatus(context, 500),
            "fragment not taken" => context.Response.WriteAsync("whole"),
            _ => LoopbackServer.SendHalf(context, s_body, thenStall: fault != "cut"),
        });
        using var mute = new TcpListener(IPAddress.Loopback, 0);
        using var game = new HeadlessHost();
        var url = new Uri(server.Url);
        var soon = TimeSpan.FromSeconds(0.1);
        // Closing the server early leaves nobody listening at its address. The using statement
        // disposes it once more at the end, which it has to put up with.
        if (fault == "refused") server.Dispose();
        if (fault == "no handshake")
        {
            // The port is only chosen on Start, so the address can be read no sooner. The system
            // accepts the connection but nobody answers the TLS handshake, so the connect timeout
            // has to cover that too.
            mute.Start();
            (url, Http.ConnectTimeout) = (new Uri($"https://{mute.LocalEndpoint}"), soon);
        }

        int ends = 0;
        // OnFragment throws in every case. The 500 still finishes, so the body of an error status
        // goes to Answer and not to the callback, and the stalled halves must end before a
        // fragment is handed over.
        var transfer = new WebTransfer(url) { OnEnded = _ => ends++, OnFragment = _ => throw new IOException() };
        if (fault == "stalled") transfer.StallTimeout = soon;
        if (fault == "over time") transfer.Timeout = soon;
        if (fault == "aborted") transfer.OnProgress = (_, _) => transfer.Abort();
        transfer.Send();

        game.WaitUntil(() => transfer.IsDone);
        // A few more frames give a second, mistaken ending the chance to show in the count.
        game.Step(5);
        Assert.Equal((state, 1), (transfer.State, ends));
        // Timeouts and aborts are told by State alone and leave Error null.
        Assert.Equal(state == TransferState.Error, transfer.Error is not null);
        Assert.Equal(fault == "500" ? "status 500" : null, transfer.Answer?.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fragments_arrive_in_order_and_only_a_few_wait_at_a_time(bool fromFile)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder["body"], s_body);
        using var server = new LoopbackServer(context => context.Response.Body.WriteAsync(s_body).AsTask());
        using var game = new HeadlessHost();
        List<(int Frame, byte[] Bytes)> fragments = [];
        (long, long) progress = default;
        // A plain path becomes a file address, and such a transfer has to keep to the same
        // fragment rules as one over http.
        WebTransfer transfer = new WebTransfer(new Uri(fromFile ? folder["body"] : server.Url))
        {
            FragmentSize = 4096,
            MaxQueuedFragments = 3,
            OnFragment = bytes => fragments.Add((Time.FrameCount, bytes)),
            OnProgress = (received, total) => progress = (received, total),
        }.Send();

        game.WaitUntil(() => transfer.IsDone);
        Assert.Equal(s_body, fragments.SelectMany(fragment => fragment.Bytes));
        // 24 full fragments make 98,304 bytes and a last one of 1,696 completes the 100,000, which
        // gives 25.
        Assert.Equal((25, (100_000L, 100_000L)), (fragments.Count, progress));
        // At most three fragments can wait at once, so no frame may deliver more than that.
        Assert.All(fragments.CountBy(fragment => fragment.Frame), frame => Assert.InRange(frame.Value, 1, 3));
    }

    [Fact]
    public void Requests_beyond_the_connection_limit_wait_their_turn()
    {
        ConcurrentDictionary<string, bool> connections = [];
        // Asynchronous continuations keep the waiting handlers from running inside SetResult on
        // the main thread.
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new LoopbackServer(context =>
        {
            // Keyed by connection, so a reused one counts once. Handlers run side by side, hence
            // the concurrent dictionary.
            connections[context.Connection.Id] = true;
            return open.Task;
        });
        using var game = new HeadlessHost();
        Http.MaxConnectionsPerServer = 2;
        List<WebTransfer> transfers = [.. Enumerable.Range(0, 6).Select(_ => new WebTransfer(new(server.Url)).Send())];

        game.WaitUntil(() => connections.Count >= 2);
        open.SetResult();
        game.WaitUntil(() => transfers.TrueForAll(transfer => transfer.Answer is not null));
        // The first two requests held both connections until open was set. The other four then had
        // to reuse them, as a new connection would have raised the count.
        Assert.Equal(2, connections.Count);
    }
}
