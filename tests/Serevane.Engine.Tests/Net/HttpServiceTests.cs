/*
 * Runs HttpService against a real loopback socket, with a manual clock driving its timeouts. A
 * request does its work on other threads and queues its completion on the static
 * MainThreadDispatcher; the handle's result and callback appear once the test pumps. So the tests
 * share one sequence: set the server's reply, send, wait on Queued, pump, then assert. The
 * collection attribute keeps other users of that static queue from running at the same time.
 */
using System.Text;
using Serevane.Engine.Net;

namespace Serevane.Engine.Tests.Net;

// The dispatcher is bound to the thread that pumps it; awaiting would resume the test elsewhere, so these tests block
// on the completion being queued (bounded) and then pump on their own thread.
#pragma warning disable xUnit1031

[Collection(MainThreadCollection.Name)]
public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// Real time, not the manual clock: a completion that never arrives fails the assertion instead
    /// of hanging the run.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    readonly LoopbackServer server = new();
    readonly ManualTimeProvider clock = new();
    readonly HttpService http;

    /// <summary>
    /// The dispatcher is static, so leftovers are dropped first, and then the test's own thread is
    /// marked as the one allowed to pump.
    /// </summary>
    public HttpServiceTests()
    {
        MainThreadDispatcher.Reset();
        MainThreadDispatcher.MarkMainThread();
        http = new HttpService(clock: clock);
    }

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
        MainThreadDispatcher.Reset();
    }

    [Fact]
    public void PostSendsRawBytesAndCompletesOnlyInThePump()
    {
        server.Reply = _ => LoopbackServer.Answer(200, "OK", "application/octet-stream", [1, 2, 3], "X-Reply: yes\r\n");
        var calls = new List<HttpRequestHandle>();
        byte[] body = [0x00, 0xFF, 0x10];

        // The content type is given twice, as an argument and as a header with other casing. The
        // exact match below fails if the two are joined into one value.
        var handle = http.Post(server.Url + "api.php?u=dev&c=check", body, "application/json; charset=utf-8",
            [new("Content-type", "application/json; charset=utf-8"), new("X-Test", "1")], calls.Add);
        Assert.True(handle.Queued.Wait(Bound));

        // Queued has completed, yet the handle still looks unfinished: its state is published by
        // the pump, not by the network thread.
        Assert.Empty(calls);
        Assert.False(handle.IsDone);
        Assert.Null(handle.Response);
        MainThreadDispatcher.Pump();

        // Doesn't block, since the server records the request before it replies and the reply has
        // already arrived.
        var request = server.Received.Result;
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api.php?u=dev&c=check", request.Target);
        Assert.Equal("application/json; charset=utf-8", request.Headers["Content-Type"]);
        Assert.Equal("1", request.Headers["X-Test"]);
        Assert.Equal(body, request.Body);

        Assert.Same(handle, Assert.Single(calls));
        Assert.True(handle.IsDone);
        Assert.Equal(HttpError.None, handle.Error);
        Assert.Equal(200, handle.Response!.StatusCode);
        Assert.Equal([1, 2, 3], handle.Response.Body);
        Assert.Equal("yes", handle.Response.GetHeader("x-reply"));
        Assert.Equal("application/octet-stream", handle.Response.Headers["Content-Type"]);
    }

    /// <summary>
    /// An error status is a completed exchange, so Error stays None and the 503 is read from the
    /// response. The non-ASCII message also checks that the text is decoded as UTF-8 when the
    /// content type names no charset.
    /// </summary>
    [Fact]
    public void GetReadsTextAndErrorStatusesStillCarryTheResponse()
    {
        server.Reply = _ => LoopbackServer.Answer(503, "Busy", "application/json", Encoding.UTF8.GetBytes("{\"ret\":1,\"msg\":\"忙\"}"));

        var handle = http.Get(server.Url + "check?text=a");
        Assert.True(handle.Queued.Wait(Bound));
        MainThreadDispatcher.Pump();

        Assert.Equal("GET", server.Received.Result.Method);
        Assert.Equal(HttpError.None, handle.Error);
        Assert.False(handle.Response!.IsSuccessStatus);
        Assert.Equal(503, handle.Response.StatusCode);
        Assert.Equal("{\"ret\":1,\"msg\":\"忙\"}", handle.Response.Text);
    }

    [Fact]
    public void TimeOutEndsWithoutAResponse()
    {
        server.Reply = _ => null;
        int calls = 0;
        var handle = http.Get(server.Url, onComplete: _ => calls++);
        handle.Timeout = TimeSpan.FromSeconds(5);
        // Waits until the request has reached the server, so that the clock moves while it is in
        // flight.
        Assert.True(server.Received.Wait(Bound));

        // At 4 of 5 seconds nothing may have ended; one more second reaches the due time exactly,
        // and the manual clock fires timers that are due at or before now.
        clock.Advance(TimeSpan.FromSeconds(4));
        Assert.False(handle.Queued.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(handle.Queued.Wait(Bound));
        MainThreadDispatcher.Pump();

        Assert.Equal(1, calls);
        Assert.Equal(HttpError.Timeout, handle.Error);
        Assert.Null(handle.Response);
    }

    [Fact]
    public void AbortEndsWithoutAResponseAndCompletesOnce()
    {
        server.Reply = _ => null;
        int calls = 0;
        var handle = http.Post(server.Url, [1], "application/json", onComplete: _ => calls++);
        Assert.True(server.Received.Wait(Bound));

        handle.Abort();
        Assert.True(handle.Queued.Wait(Bound));
        // The outcome is settled once queued: neither a second abort nor a late timeout may change
        // it, and the second pump shows that the callback isn't queued twice.
        handle.Abort();
        handle.Timeout = TimeSpan.FromSeconds(1);
        MainThreadDispatcher.Pump();
        MainThreadDispatcher.Pump();

        Assert.Equal(1, calls);
        Assert.Equal(HttpError.Aborted, handle.Error);
        Assert.Null(handle.Response);
    }

    [Fact]
    public void RefusedConnectionIsANetworkError()
    {
        // Read while the listener is running, because the port comes from its live endpoint.
        // Disposing it then leaves that port with nobody listening.
        var url = server.Url;
        server.Dispose();

        var handle = http.Get(url);
        Assert.True(handle.Queued.Wait(Bound));
        MainThreadDispatcher.Pump();

        Assert.Equal(HttpError.Network, handle.Error);
        Assert.NotEmpty(handle.ErrorMessage);
    }

    [Fact]
    public void OversizedBodyIsRefused()
    {
        server.Reply = _ => LoopbackServer.Answer(200, "OK", "image/gif", new byte[5000]);
        http.MaxResponseBytes = 1000;

        var handle = http.Get(server.Url + "avatar.gif");
        Assert.True(handle.Queued.Wait(Bound));
        MainThreadDispatcher.Pump();

        Assert.Equal(HttpError.TooLarge, handle.Error);
    }

    /// <summary>
    /// A handler passed to the constructor answers without any network, and a 304 arrives as an
    /// ordinary response.
    /// </summary>
    [Fact]
    public void InjectedHandlerServesRequests()
    {
        using var stub = new HttpService(new StubHandler());
        var handle = stub.Get("https://example.invalid/x");
        Assert.True(handle.Queued.Wait(Bound));
        MainThreadDispatcher.Pump();

        Assert.Equal(304, handle.Response!.StatusCode);
        Assert.Equal("https://example.invalid/x", handle.Url.ToString());
    }

    /// <summary>
    /// The exception comes straight from Get, so there is no handle to wait for and nothing to
    /// pump. Relative addresses and schemes other than http or https are rejected.
    /// </summary>
    [Theory]
    [InlineData("api.php")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("file:///etc/passwd")]
    public void OnlyAbsoluteHttpUrlsAreAccepted(string url)
    {
        Assert.Throws<ArgumentException>(() => http.Get(url));
    }

    sealed class StubHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.NotModified) { Content = new ByteArrayContent([]) });
    }
}
