/*
 * Sends GET and POST requests without blocking the caller and turns whatever happens into one
 * outcome on a request handle. Both public methods go through Send, which checks the arguments on
 * the calling thread and then starts RunAsync on the thread pool. RunAsync sends the message,
 * reads the body under a size limit and passes a response or an error to the handle's Finish,
 * which queues delivery for the main thread. Bad arguments therefore throw at the call, while
 * transport failures show up only in the handle.
 */
using System.Net.Http.Headers;

namespace Serevane.Engine.Net;

/// <summary>HTTP and HTTPS requests sent on worker threads; each completion is delivered on the main thread by <see cref="MainThreadDispatcher.Pump"/>.</summary>
public sealed class HttpService : IDisposable
{
    /// <summary>Default bound on a response body, in bytes.</summary>
    public const int DefaultMaxResponseBytes = 16 * 1024 * 1024;

    readonly HttpClient client;
    readonly TimeProvider time;

    /// <summary>A service over <paramref name="handler"/> (a socket handler when null); <paramref name="clock"/> drives time-outs.</summary>
    public HttpService(HttpMessageHandler? handler = null, TimeProvider? clock = null)
    {
        // A handler passed in stays the caller's to dispose; one created here goes with the
        // client. The client's own time-out is switched off because it would otherwise end long
        // requests whatever the handle's Timeout says.
        client = new HttpClient(handler ?? DialRoutes.Handler(), disposeHandler: handler == null)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        time = clock ?? TimeProvider.System;
    }

    /// <summary>Largest body a response may have; a larger one ends the request with <see cref="HttpError.TooLarge"/>.</summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    /// <summary>POSTs raw bytes with the exact content-type text given and extra headers.</summary>
    public HttpRequestHandle Post(string url, byte[] body, string contentType,
        IEnumerable<KeyValuePair<string, string>>? headers = null, Action<HttpRequestHandle>? onComplete = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var content = new ByteArrayContent(body);
        // An empty content type sends no such header, unless the extra headers supply one.
        if (!string.IsNullOrEmpty(contentType))
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        return Send(HttpMethod.Post, url, content, headers, onComplete);
    }

    /// <summary>GETs a resource (text or image bytes alike).</summary>
    public HttpRequestHandle Get(string url, IEnumerable<KeyValuePair<string, string>>? headers = null,
        Action<HttpRequestHandle>? onComplete = null) =>
        Send(HttpMethod.Get, url, null, headers, onComplete);

    /// <summary>
    /// Requests still waiting for response headers are cancelled. Their handle's token is not, so
    /// they end as HttpError.Network rather than Aborted.
    /// </summary>
    public void Dispose() => client.Dispose();

    /// <summary>
    /// Everything that can reject the arguments runs before the handle exists, so a throw here
    /// never leaves a handle waiting for its completion.
    /// </summary>
    HttpRequestHandle Send(HttpMethod method, string url, HttpContent? content,
        IEnumerable<KeyValuePair<string, string>>? headers, Action<HttpRequestHandle>? onComplete)
    {
        var uri = CheckUrl(url);
        var message = new HttpRequestMessage(method, uri) { Content = content };
        AddHeaders(message, headers);
        var handle = new HttpRequestHandle(method.Method, uri, time, onComplete);
        // Read once here, so changing MaxResponseBytes affects later requests and not this one.
        int maxBytes = MaxResponseBytes;
        _ = Task.Run(() => RunAsync(message, handle, maxBytes));
        return handle;
    }

    async Task RunAsync(HttpRequestMessage message, HttpRequestHandle handle, int maxBytes)
    {
        HttpResponse? response = null;
        var error = HttpError.None;
        var text = "";
        try
        {
            // Returning at the headers leaves the body unbuffered, so ReadBodyAsync can stop an
            // oversized one early. The same token covers both stages.
            using (message)
            using (var reply = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, handle.Token).ConfigureAwait(false))
            {
                var body = await ReadBodyAsync(reply.Content, maxBytes, handle.Token).ConfigureAwait(false);
                // Set only after the whole body is read; a failure halfway leaves the response
                // null.
                response = new HttpResponse((int)reply.StatusCode, CollectHeaders(reply), body);
            }
        }
        catch (OperationCanceledException) when (handle.Token.IsCancellationRequested)
        {
            error = handle.WasAborted ? HttpError.Aborted : HttpError.Timeout;
            text = handle.WasAborted ? "Request aborted" : "Request timed out";
        }
        catch (ResponseTooLargeException ex)
        {
            error = HttpError.TooLarge;
            text = ex.Message;
        }
        catch (Exception ex)
        {
            // Whatever the transport throws, the caller must still get its one completion.
            error = HttpError.Network;
            text = ex.Message;
        }
        // Must come last: Finish disposes the cancellation source behind the token used above.
        handle.Finish(response, error, text);
    }

    static async Task<byte[]> ReadBodyAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        // A missing Content-Length compares as false, so such a body is measured by the loop
        // below.
        if (content.Headers.ContentLength > maxBytes)
            throw new ResponseTooLargeException(maxBytes);
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Checked before storing. With a limit of 20000, 16384 bytes held and 4000 more read
            // make 20384, which throws; exactly 20000 passes.
            if (body.Length + read > maxBytes)
                throw new ResponseTooLargeException(maxBytes);
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    static Uri CheckUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Not an absolute http or https URL: '{url}'.", nameof(url));
        return uri;
    }

    // Content headers (Content-Type and the like) cannot go on the request itself.
    static void AddHeaders(HttpRequestMessage message, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        if (headers == null)
            return;
        foreach (var (name, value) in headers)
        {
            if (message.Content != null && name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                // Removing first makes the caller's value replace the one set from contentType
                // instead of joining it. Without content, as in a GET, a Content-Type header
                // reaches the branch below and throws.
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            else if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                throw new ArgumentException($"Header '{name}' cannot be sent on this request.", nameof(headers));
            }
        }
    }

    static Dictionary<string, string> CollectHeaders(HttpResponseMessage reply)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(reply.Headers);
        // Added second, so a content header wins over a response header of the same name.
        Add(reply.Content.Headers);
        return headers;

        void Add(HttpHeaders source)
        {
            foreach (var (name, values) in source)
                headers[name] = string.Join(", ", values);
        }
    }

    /// <summary>
    /// A type of its own lets RunAsync tell the size limit from a network failure; its catch must
    /// stay ahead of the general one.
    /// </summary>
    sealed class ResponseTooLargeException(int maxBytes) : Exception($"Response body exceeds {maxBytes} bytes.");
}
