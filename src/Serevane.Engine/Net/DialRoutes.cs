using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Serevane.Engine.Net;

/// <summary>
/// The connection step of the default HTTP handler: a host and port with a route is dialled at the routed
/// loopback endpoint instead, so a service run on the machine keeps its published address in every URL.
/// </summary>
public static class DialRoutes
{
    static readonly ConcurrentDictionary<(string Host, int Port), IPEndPoint> routes = new();

    static DialRoutes() => EngineState.AddResetHook(Clear);

    /// <summary>Dials <paramref name="host"/>:<paramref name="port"/> at 127.0.0.1:<paramref name="loopbackPort"/>.</summary>
    public static void Add(string host, int port, int loopbackPort) =>
        routes[(host.ToLowerInvariant(), port)] = new IPEndPoint(IPAddress.Loopback, loopbackPort);

    public static void Remove(string host, int port) => routes.TryRemove((host.ToLowerInvariant(), port), out _);

    public static void Clear() => routes.Clear();

    /// <summary>A socket handler whose connections follow the routes; unrouted ones go out as usual.</summary>
    public static HttpMessageHandler Handler() => new HostNaming(new SocketsHttpHandler { ConnectCallback = ConnectAsync });

    // A loopback listener answers only the host it was bound as, so a routed request names that host.
    sealed class HostNaming(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            if (request.RequestUri is { } uri && routes.TryGetValue((uri.Host.ToLowerInvariant(), uri.Port), out var routed))
                request.Headers.Host = "127.0.0.1:" + routed.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return base.SendAsync(request, token);
        }
    }

    static async ValueTask<Stream> ConnectAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var target = context.DnsEndPoint;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            if (routes.TryGetValue((target.Host.ToLowerInvariant(), target.Port), out var routed))
                await socket.ConnectAsync(routed, token).ConfigureAwait(false);
            else
                await socket.ConnectAsync(target, token).ConfigureAwait(false);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
