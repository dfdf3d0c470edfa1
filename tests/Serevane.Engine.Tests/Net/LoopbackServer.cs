/*
 * Gives HTTP tests a real socket to talk to. The constructor starts listening and accepts in the
 * background; each connection is parsed into a ReceivedRequest, published through Received, and
 * answered with the bytes that Reply returns. Set Reply before sending, because it is read when
 * the request arrives. Dispose cancels the shared token, which ends the accept loop and releases
 * held connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Serevane.Engine.Tests.Net;

/// <summary>A one-request-per-connection HTTP/1.1 server on 127.0.0.1 with a free port, answering as the test says.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one, which Url then reads back.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Holds the first request only. Its continuations run asynchronously, so a waiting test can't
    /// take over the serving task.
    /// </summary>
    readonly TaskCompletionSource<ReceivedRequest> received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>The reply; null means hold the connection open without answering.</summary>
    public Func<ReceivedRequest, byte[]?> Reply { get; set; } = _ => Answer(200, "OK", "text/plain", "ok"u8.ToArray());

    public Task<ReceivedRequest> Received => received.Task;

    public static byte[] Answer(int status, string reason, string contentType, byte[] body, string extraHeaders = "")
    {
        // Each extra header must end with its own CRLF, as in "X-Reply: yes\r\n", because the
        // Connection line follows directly.
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nContent-Length: {body.Length}\r\n{extraHeaders}Connection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling the token or stopping the listener surfaces here as an exception,
                // which is the normal end of the loop.
                return;
            }
            // Served on its own task, so a connection held open doesn't keep others from being
            // accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var request = await ReadRequestAsync(stream);
            // Published before the reply is chosen, so tests can wait for it even when no answer
            // follows. TrySetResult ignores later requests, where SetResult would throw.
            received.TrySetResult(request);
            var reply = Reply(request);
            if (reply == null)
            {
                // Keeps the socket open until Dispose cancels the token; returning sooner would
                // close it, and the client would see a dropped connection instead of silence.
                try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                return;
            }
            await stream.WriteAsync(reply);
        }
    }

    static async Task<ReceivedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reads one byte at a time to stop exactly after the blank line, leaving the body unread
        // in the stream. A read of 0 bytes means that the peer closed.
        while (!EndsWithBlankLine(buffer) && await stream.ReadAsync(one) == 1)
            buffer.Add(one[0]);

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            // Splits at the first colon, so a value such as a host with a port stays whole.
            int colon = line.IndexOf(':');
            headers[line[..colon]] = line[(colon + 1)..].Trim();
        }

        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        int read = 0;
        // One read may return just part of the body, so reading continues at the offset reached.
        // Without a Content-Length the body is empty.
        while (read < body.Length)
            read += await stream.ReadAsync(body.AsMemory(read));
        var parts = lines[0].Split(' ');
        return new ReceivedRequest(parts[0], parts[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}

internal sealed record ReceivedRequest(string Method, string Target, Dictionary<string, string> Headers, byte[] Body);
