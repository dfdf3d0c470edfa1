using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Serevane.StudioService;

/// <summary>
/// The studio's web service on loopback: remote settings, live comments, likes and the speed-run board, each
/// request and reply enciphered (AES-128-ECB, PKCS#7) under MD5 of the key text and the caller's "u".
/// Listens on 127.0.0.1 only, on two free ports the system hands out (release and test routes), plus avatars.
/// </summary>
public sealed class StudioServer : IDisposable
{
    /// <summary>Board entries in "first14".</summary>
    public const int TopCount = 14;

    readonly StudioOptions options;
    readonly HttpListener listener = new();
    readonly object gate = new();
    readonly Dictionary<string, List<Comment>> comments = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, Score>> boards = new(StringComparer.Ordinal);
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim places;
    Task? loop;
    int inFlight;
    int nextCommentId = 1;
    volatile StudioFault fault;

    public StudioServer(StudioOptions options)
    {
        this.options = options;
        places = new SemaphoreSlim(Math.Max(1, options.MaxConcurrentRequests));
        if (options.SeedComments) Seed();
    }

    /// <summary>Port of the release route ("/api.php").</summary>
    public int ReleasePort { get; private set; }

    /// <summary>Port of the test route ("/livecomm/api.php").</summary>
    public int TestPort { get; private set; }

    /// <summary>The misbehaviour of every following reply; <see cref="StudioFault.None"/> answers properly.</summary>
    public StudioFault Fault { get => fault; set => fault = value; }

    /// <summary>Requests answered, for tests that wait on the service.</summary>
    public int Handled { get; private set; }

    /// <summary>
    /// The most recent API requests (at most <see cref="StudioOptions.MaxReceived"/>) as they arrived: path and
    /// query, content type and the deciphered text (null when it did not decipher).
    /// </summary>
    public IReadOnlyList<ReceivedCall> Received { get { lock (gate) return received.ToArray(); } }
    readonly Queue<ReceivedCall> received = new();
    readonly Queue<HttpListenerContext> unanswered = new();

    /// <summary>Requests being read or answered now.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Entries on a scene's board (0 for a scene without one).</summary>
    public int BoardSize(string scene) { lock (gate) return boards.TryGetValue(scene, out var b) ? b.Count : 0; }

    /// <summary>Speed-run boards kept.</summary>
    public int BoardCount { get { lock (gate) return boards.Count; } }

    /// <summary>The avatar addresses the service answers: PNG, GIF and a page that is no picture.</summary>
    public string AvatarUrl(string kind) => "http://127.0.0.1:" + ReleasePort + "/avatars/" + kind;

    /// <summary>Binds both routes; tries fresh ports when another process took one in between.</summary>
    public StudioServer Start()
    {
        for (int attempt = 0; ; attempt++)
        {
            int release = FreePort(), test = FreePort();
            if (release == test) continue;
            listener.Prefixes.Clear();
            listener.Prefixes.Add("http://127.0.0.1:" + release + "/");
            listener.Prefixes.Add("http://127.0.0.1:" + test + "/");
            try
            {
                listener.Start();
                ReleasePort = release;
                TestPort = test;
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        loop = Task.Run(Serve);
        return this;
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (gate)
            foreach (var held in unanswered)
                try { held.Response.Abort(); } catch (ObjectDisposedException) { }
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
        try { loop?.Wait(TimeSpan.FromSeconds(2)); } catch (AggregateException) { }
        stop.Dispose();
    }

    /// <summary>The key a caller with identifier <paramref name="u"/> uses.</summary>
    public byte[] KeyFor(string u) => MD5.HashData(Encoding.UTF8.GetBytes(options.ServiceKeyText + u));

    /// <summary>Enciphers a reply text under the caller's key (the form every reply takes).</summary>
    public byte[] Encipher(string u, string text)
    {
        using var aes = Aes.Create();
        aes.Key = KeyFor(u);
        return aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7);
    }

    /// <summary>Deciphers a request body; null when it is no cipher text under the caller's key.</summary>
    public string? Decipher(string u, byte[] body)
    {
        if (body.Length == 0 || body.Length % 16 != 0) return null;
        try
        {
            using var aes = Aes.Create();
            aes.Key = KeyFor(u);
            return new UTF8Encoding(false, true).GetString(aes.DecryptEcb(body, PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException) { return null; }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Each request on its own: one slow client never holds up the accept loop or another request.
            _ = Task.Run(() => ServeOne(context));
        }
    }

    async Task ServeOne(HttpListenerContext context)
    {
        try { await places.WaitAsync(stop.Token).ConfigureAwait(false); }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException) { Abort(context); return; }
        Interlocked.Increment(ref inFlight);
        try { await Answer(context).ConfigureAwait(false); }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException or OperationCanceledException)
        {
            Abort(context);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
            try { places.Release(); } catch (ObjectDisposedException) { }
        }
    }

    static void Abort(HttpListenerContext context)
    {
        try { context.Response.Abort(); } catch (ObjectDisposedException) { }
    }

    async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        string path = request.Url?.AbsolutePath ?? "";
        if (path.StartsWith("/avatars/", StringComparison.Ordinal))
        {
            ServeAvatar(path["/avatars/".Length..], response);
            return;
        }
        if (path is not ("/api.php" or "/livecomm/api.php") || request.HttpMethod != "POST")
        {
            Close(response, 404, "text/plain", "not found"u8.ToArray());
            return;
        }
        string u = request.QueryString["u"] ?? "";
        var body = await ReadBody(context).ConfigureAwait(false);
        if (body is null) return;
        var current = fault;
        if (current == StudioFault.NoAnswer)
        {
            // Held open until the service stops: the caller's time-out is what ends it. A few at most.
            lock (gate)
            {
                unanswered.Enqueue(context);
                while (unanswered.Count > 64) Abort(unanswered.Dequeue());
            }
            return;
        }
        if (current == StudioFault.ServerError)
        {
            Close(response, 500, "text/plain", []);
            return;
        }
        string? text = u.Length <= options.MaxFieldLength ? Decipher(u, body) : null;
        lock (gate)
        {
            received.Enqueue(new ReceivedCall(Cut(request.RawUrl ?? ""), Cut(request.Headers["Content-Type"] ?? ""), Cut(u), text));
            while (received.Count > Math.Max(0, options.MaxReceived)) received.Dequeue();
        }
        JObject? call = null;
        if (text is not null)
        {
            try { call = JObject.Parse(text); } catch (JsonException) { }
        }
        if (call is null || !FieldsWithinBounds(call))
        {
            Close(response, 400, "text/plain", "bad request"u8.ToArray());
            return;
        }
        JObject reply;
        lock (gate)
        {
            reply = Handle(u, call, current == StudioFault.NumbersForStrings);
            Handled++;
        }
        Close(response, 200, "application/octet-stream", Shape(u, reply.ToString(Formatting.None), current));
    }

    string Cut(string text) => text.Length <= options.MaxFieldLength ? text : text[..options.MaxFieldLength];

    /// <summary>
    /// The body, read within the time limit and the size limit into one buffer of at most the limit; null when the
    /// request was refused (413) or cut off, having answered it. Nothing beyond the limit is read or kept.
    /// </summary>
    async Task<byte[]?> ReadBody(HttpListenerContext context)
    {
        var request = context.Request;
        int limit = Math.Max(0, options.MaxBodyBytes);
        long declared = request.ContentLength64;
        if (declared > limit)
        {
            Refuse(context.Response, 413, "body too large");
            return null;
        }
        var buffer = new byte[declared >= 0 ? declared : Math.Min(limit + 1, 4096)];
        int length = 0;
        using var late = new CancellationTokenSource(options.ReadTimeout);
        // Cutting the connection is what ends a read that waits on a silent client; what little goes out says why.
        using var cut = late.Token.Register(() =>
        {
            try
            {
                context.Response.StatusCode = 408;
                context.Response.KeepAlive = false;
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { }
            Abort(context);
        });
        var input = request.InputStream;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (declared >= 0 || length > limit) break;
                Array.Resize(ref buffer, Math.Min(limit + 1, buffer.Length * 2));
            }
            int n;
            try { n = await input.ReadAsync(buffer.AsMemory(length), late.Token).ConfigureAwait(false); }
            catch (Exception) when (late.IsCancellationRequested) { return null; }
            if (n == 0) break;
            length += n;
            if (length > limit)
            {
                Refuse(context.Response, 413, "body too large");
                return null;
            }
        }
        if (late.IsCancellationRequested) return null;
        return length == buffer.Length ? buffer : buffer[..length];
    }

    /// <summary>Answers and drops the connection, so what the client still sends is never read.</summary>
    static void Refuse(HttpListenerResponse response, int status, string why)
    {
        response.KeepAlive = false;
        Close(response, status, "text/plain", Encoding.UTF8.GetBytes(why));
    }

    bool FieldsWithinBounds(JObject call)
    {
        foreach (var property in call.Properties())
            if (property.Value is JValue { Type: JTokenType.String } v && ((string)v!).Length > options.MaxFieldLength) return false;
        return true;
    }

    byte[] Shape(string u, string text, StudioFault current)
    {
        switch (current)
        {
            case StudioFault.PlainText: return Encoding.UTF8.GetBytes(text);
            case StudioFault.WrongKey:
            {
                using var aes = Aes.Create();
                aes.Key = MD5.HashData(Encoding.UTF8.GetBytes("another" + options.ServiceKeyText + u));
                return aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7);
            }
            case StudioFault.BadPadding:
            {
                // Zero fill: a last byte of 0 is never valid PKCS#7 padding.
                var plain = Encoding.UTF8.GetBytes(text);
                var padded = new byte[(plain.Length / 16 + 1) * 16];
                plain.CopyTo(padded, 0);
                using var aes = Aes.Create();
                aes.Key = KeyFor(u);
                return aes.EncryptEcb(padded, PaddingMode.None);
            }
            case StudioFault.HugeBody:
                return new byte[options.HugeBodyBytes];
            default: return Encipher(u, text);
        }
    }

    static void Close(HttpListenerResponse response, int status, string contentType, byte[] body)
    {
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }

    JObject Handle(string u, JObject call, bool numbers)
    {
        string m = Str(call, "m");
        string scene = Str(call, "scene");
        switch (m)
        {
            case "6":
                return new JObject { ["BuildSettings"] = options.BuildSettings.DeepClone() };
            case "1":
                return CommentsOf(scene, numbers);
            case "2":
                AddComment(scene, Str(call, "t"), Str(call, "pos"));
                return new JObject { ["ret"] = "0" };
            case "3":
                if (int.TryParse(Str(call, "id"), out int id)) Like(id);
                return new JObject { ["ret"] = "0" };
            case "8":
                Keep(scene, Owner(u, call), Str(call, "iu"), Str(call, "nm"), Str(call, "sc"));
                return Board(scene, Owner(u, call), numbers);
            case "9":
                return Board(scene, Owner(u, call), numbers);
            default:
                return new JObject { ["ret"] = "-1" };
        }
    }

    static string Str(JObject o, string name) => o[name] is JValue { Type: JTokenType.String } v ? (string)v! : "";

    JObject CommentsOf(string scene, bool numbers)
    {
        var data = new JArray();
        if (comments.TryGetValue(scene, out var list))
            foreach (var c in list)
                data.Add(new JObject
                {
                    ["id"] = numbers ? new JValue(c.Id) : new JValue(c.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                    ["pos"] = c.Pos,
                    ["comment"] = c.Text,
                    ["like_count"] = numbers ? new JValue(c.Likes) : new JValue(c.Likes.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                });
        return new JObject { ["data"] = data };
    }

    void AddComment(string scene, string text, string pos)
    {
        if (string.IsNullOrEmpty(scene) || string.IsNullOrWhiteSpace(text)) return;
        if (text.Length > options.MaxCommentLength) text = text[..options.MaxCommentLength];
        if (!comments.TryGetValue(scene, out var list))
        {
            if (comments.Count >= options.MaxBoards) return;
            comments[scene] = list = new List<Comment>();
        }
        list.Add(new Comment(nextCommentId++, pos, text));
        while (list.Count > options.MaxCommentsPerScene) list.RemoveAt(0);
    }

    void Like(int id)
    {
        foreach (var list in comments.Values)
            foreach (var c in list)
                if (c.Id == id) { c.Likes++; return; }
    }

    /// <summary>
    /// Whose entry a request speaks for: the caller's own identifier "u" (its key is what the body was
    /// enciphered under) with the account the body names, so one caller can never write another's entry.
    /// </summary>
    static string Owner(string u, JObject call) => u + "\n" + Str(call, "user");

    void Keep(string scene, string owner, string icon, string name, string sc)
    {
        if (owner.EndsWith('\n') || !double.TryParse(sc, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double score) || !(score > 0) || double.IsInfinity(score)) return;
        icon = OwnAvatar(icon) ? icon : "";
        if (!boards.TryGetValue(scene, out var board))
        {
            if (boards.Count >= options.MaxBoards) return;
            boards[scene] = board = new Dictionary<string, Score>(StringComparer.Ordinal);
        }
        if (board.TryGetValue(owner, out var old))
        {
            board[owner] = old.Seconds <= score ? old with { Icon = icon, Name = name } : new Score(owner, icon, name, score);
            return;
        }
        if (board.Count >= options.MaxEntriesPerBoard)
        {
            // A full board takes a newcomer only in place of its slowest entry.
            var slowest = board.Values.MaxBy(e => e.Seconds)!;
            if (slowest.Seconds <= score) return;
            board.Remove(slowest.User);
        }
        board[owner] = new Score(owner, icon, name, score);
    }

    /// <summary>
    /// An avatar address of the avatar service's own form: its "/avatars/" path on this service (or a configured
    /// beginning) followed by one plain file name, nothing else.
    /// </summary>
    bool OwnAvatar(string icon)
    {
        string own = "http://127.0.0.1:" + ReleasePort + "/avatars/";
        foreach (var prefix in options.AvatarPrefixes.Prepend(own))
        {
            if (prefix.Length == 0 || !icon.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var file = icon.AsSpan(prefix.Length);
            if (file.Length is 0 or > 64 || file[0] == '.') return false;
            foreach (char c in file)
                if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '_' or '-')) return false;
            return true;
        }
        return false;
    }

    JObject Board(string scene, string user, bool numbers)
    {
        var ordered = boards.TryGetValue(scene, out var board)
            ? board.Values.OrderBy(s => s.Seconds).ThenBy(s => s.User, StringComparer.Ordinal).ToList()
            : new List<Score>();
        int own = ordered.FindIndex(s => s.User == user);
        var first = new JArray();
        for (int i = 0; i < Math.Min(TopCount, ordered.Count); i++) first.Add(Entry(i, ordered[i], numbers));
        var around = new JArray();
        if (own >= 0)
            for (int i = Math.Max(0, own - 1); i <= Math.Min(ordered.Count - 1, own + 1); i++) around.Add(Entry(i, ordered[i], numbers));
        string rank = (own + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new JObject { ["first14"] = first, ["user3"] = around, ["rank"] = numbers ? new JValue(own + 1) : new JValue(rank) };
    }

    static JObject Entry(int index, Score s, bool numbers) => new()
    {
        ["rank"] = numbers ? new JValue(index + 1) : new JValue((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ["user_icon_url"] = s.Icon,
        ["user_name"] = s.Name,
        ["user_score"] = numbers ? new JValue(s.Seconds) : new JValue(s.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture)),
    };

    void Seed()
    {
        using var stream = typeof(StudioServer).Assembly.GetManifestResourceStream("SeedComments.json");
        if (stream is null) return;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var seed = JObject.Parse(reader.ReadToEnd());
        foreach (var (scene, items) in seed)
            if (items is JArray array)
                foreach (var item in array.OfType<JObject>())
                    AddComment(scene, Str(item, "comment"), Str(item, "pos"));
    }

    void ServeAvatar(string kind, HttpListenerResponse response)
    {
        switch (kind)
        {
            case "avatar.png": Close(response, 200, "image/png", Pictures.Png()); break;
            case "avatar.gif": Close(response, 200, "image/gif", Pictures.Gif()); break;
            case "avatar.html": Close(response, 200, "text/html; charset=utf-8", "<html><body>no picture here</body></html>"u8.ToArray()); break;
            default: Close(response, 404, "text/plain", []); break;
        }
    }

    /// <summary>One request as the service saw it.</summary>
    public sealed record ReceivedCall(string Target, string ContentType, string U, string? Text);

    sealed class Comment(int id, string pos, string text)
    {
        public int Id { get; } = id;
        public string Pos { get; } = pos;
        public string Text { get; } = text;
        public int Likes { get; set; }
    }

    sealed record Score(string User, string Icon, string Name, double Seconds);
}
