using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Serevane.Engine;
using Serevane.Engine.IO;

namespace Serevane.Platform;

/// <summary>
/// The publisher's game-service library "nimbra" as C entries registered in-process. It keeps the eight callbacks
/// and the announced objects, queues its answers and delivers them only inside its update entry, on the engine's
/// main thread. Any entry called from another thread is recorded as a breach.
/// </summary>
public sealed unsafe partial class SimulatedGameService : INativeLibrary, IDisposable
{
    public const string LibraryName = "nimbra";
    public const string ClientClass = "Nimbra.NimbraClientImpl";
    public const string ProfileClass = "Nimbra.ProfileService";
    public const string ExtendClass = "Nimbra.ExtendService";

    static SimulatedGameService? current;

    readonly object gate = new();
    readonly List<System.Action> answers = new();
    readonly Dictionary<ulong, string> objects = new();
    readonly ConcurrentQueue<string> calls = new();
    readonly ConcurrentQueue<string> breaches = new();
    readonly IntPtr[] callbacks = new IntPtr[8];
    long asyncIds;
    int updates;

    /// <summary>How many times the game pumped the service.</summary>
    public int UpdateCount => Volatile.Read(ref updates);

    public GameServiceScript Script { get; } = new();

    /// <summary>Where cloud saves live: one file per open id, so a save outlives the run.</summary>
    public string DataFolder { get; }

    public bool Initialized { get; private set; }
    public bool QuitCalled { get; private set; }
    public string? OpenId { get; private set; }
    public string? AppId { get; private set; }
    /// <summary>The last login handed over: its tokens as (kind, value, expiry).</summary>
    public List<(int Kind, string Value, long Expiration)> Tokens { get; } = new();
    /// <summary>The last initialisation record as received.</summary>
    public InitializeRecord? LastInitialize { get; private set; }
    /// <summary>Every entry call as "name(args)", in order.</summary>
    public IReadOnlyList<string> Calls => calls.ToArray();
    /// <summary>Entries called off the engine's main thread; a test fails when this is not empty.</summary>
    public IReadOnlyList<string> Breaches => breaches.ToArray();
    /// <summary>Answers dropped because their target was never announced or already forgotten.</summary>
    public int Undelivered { get; private set; }
    public int PendingAnswers { get { lock (gate) return answers.Count; } }

    public sealed record InitializeRecord(bool AutoReSignIn, string ZennicAppID, string TolvoAppID, string KIVRAGameID,
        long GameID, string GameKey, string NimbraUrl, bool HasInfo);

    SimulatedGameService(string dataFolder) => DataFolder = dataFolder;

    /// <summary>Where the service keeps its saves by default: with the outside services, keyed by account, so a device
    /// that starts with a fresh data folder gets the account's cloud back.</summary>
    public static string DefaultFolder => Path.Combine(App.ServicesPath, "publisher-cloud");

    /// <summary>Registers a fresh service as "nimbra", replacing any earlier one. Saves go under the folder given,
    /// by default <see cref="DefaultFolder"/>.</summary>
    public static SimulatedGameService Install(string? dataFolder = null)
    {
        current?.Dispose();
        var service = new SimulatedGameService(dataFolder ?? DefaultFolder);
        current = service;
        NativeLibraries.Register(LibraryName, service);
        return service;
    }

    public static SimulatedGameService? Current => current;

    public void Dispose()
    {
        if (current != this) return;
        current = null;
        NativeLibraries.Unregister(LibraryName);
    }

    /// <summary>The announced objects: id to class name.</summary>
    public IReadOnlyDictionary<ulong, string> Objects
    {
        get { lock (gate) return new Dictionary<ulong, string>(objects); }
    }

    /// <summary>Whether the entry of that callback kind was registered (0 message … 7 void method).</summary>
    public IntPtr Callback(int kind) => callbacks[kind];

    void Record(string call)
    {
        if (!MainThreadDispatcher.IsMainThread) breaches.Enqueue(call + " on thread " + Environment.CurrentManagedThreadId);
        calls.Enqueue(call);
    }

    // ---- scripted pushes ----

    /// <summary>Pushes anti-addiction instructions, in order, at the next update.</summary>
    public void PushInstructions(string traceId, params SimInstruction[] items) => PushInstructions(traceId, 0, items);

    public void PushInstructions(string traceId, int code, params SimInstruction[] items)
    {
        var w = new WireWriter().Long(NextAsync()).Result(code).Int(0).Str("").Str(traceId).Int(items.Length);
        foreach (var i in items)
            w.Int(i.Type).Str(i.Title).Str(i.Msg).Str(i.Url).Int(i.Modal).Str(i.Data).Str(i.Ratio).Str(i.RuleName);
        QueueBuffer(ExtendClass, "OnSolvaneInstructionProc", w.ToArray());
    }

    /// <summary>Queues raw bytes for a handler of the announced class; null bytes pass a null pointer with the length given.</summary>
    public void SendRaw(string className, string handler, byte[]? bytes, uint? length = null) =>
        QueueBuffer(className, handler, bytes, length);

    /// <summary>Queues a raw result-buffer answer (a state and the bytes).</summary>
    public void SendRawResult(string className, string handler, int result, byte[]? bytes) =>
        Queue(className, id => CallResultBuffer(id, handler, result, bytes, (uint)(bytes?.Length ?? 0)));

    /// <summary>Calls the buffer callback at once on the calling thread, as a misbehaving library thread would.</summary>
    public void CallBufferNow(ulong id, string handler, byte[]? bytes, uint? length = null) =>
        CallBuffer(id, handler, bytes, length ?? (uint)(bytes?.Length ?? 0));

    /// <summary>Calls the void-method callback at once.</summary>
    public void CallVoidMethodNow(ulong id, int methodId)
    {
        if (callbacks[7] != IntPtr.Zero) ((delegate* unmanaged[Cdecl]<ulong, int, void>)callbacks[7])(id, methodId);
    }

    /// <summary>Calls the message, result and result-struct-buffer callbacks at once, for the routing's edges.</summary>
    public void CallMessageNow(ulong id, string handler, string text)
    {
        if (callbacks[0] == IntPtr.Zero) return;
        var h = Marshal.StringToCoTaskMemUTF8(handler);
        var t = Marshal.StringToCoTaskMemUTF8(text);
        try { ((delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)callbacks[0])(id, h, t); }
        finally { Marshal.FreeCoTaskMem(h); Marshal.FreeCoTaskMem(t); }
    }

    public void CallResultStructBufferNow(ulong id, string handler, byte[]? result, byte[] bytes)
    {
        if (callbacks[6] == IntPtr.Zero) return;
        var h = Marshal.StringToCoTaskMemUTF8(handler);
        try
        {
            fixed (byte* r = result)
            fixed (byte* b = bytes)
                ((delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, uint, IntPtr, uint, void>)callbacks[6])(
                    id, h, (IntPtr)r, (uint)(result?.Length ?? 0), (IntPtr)b, (uint)bytes.Length);
        }
        finally { Marshal.FreeCoTaskMem(h); }
    }

    // ---- answers ----

    long NextAsync() => Interlocked.Increment(ref asyncIds);

    void Queue(string className, Action<ulong> deliver)
    {
        lock (gate) answers.Add(() =>
        {
            ulong id = IdOf(className);
            if (id == 0) { Undelivered++; return; }
            deliver(id);
        });
    }

    void QueueBuffer(string className, string handler, byte[]? bytes, uint? length = null) =>
        Queue(className, id => CallBuffer(id, handler, bytes, length ?? (uint)(bytes?.Length ?? 0)));

    ulong IdOf(string className)
    {
        lock (gate)
            foreach (var (id, name) in objects)
                if (name == className) return id;
        return 0;
    }

    void CallBuffer(ulong id, string handler, byte[]? bytes, uint length)
    {
        if (callbacks[4] == IntPtr.Zero || !IsAnnounced(id)) return;
        var h = Marshal.StringToCoTaskMemUTF8(handler);
        try
        {
            fixed (byte* b = bytes)
                ((delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, uint, void>)callbacks[4])(id, h, (IntPtr)b, length);
        }
        finally { Marshal.FreeCoTaskMem(h); }
    }

    void CallResultBuffer(ulong id, string handler, int result, byte[]? bytes, uint length)
    {
        if (callbacks[5] == IntPtr.Zero || !IsAnnounced(id)) return;
        var h = Marshal.StringToCoTaskMemUTF8(handler);
        try
        {
            fixed (byte* b = bytes)
                ((delegate* unmanaged[Cdecl]<ulong, IntPtr, int, IntPtr, uint, void>)callbacks[5])(id, h, result, (IntPtr)b, length);
        }
        finally { Marshal.FreeCoTaskMem(h); }
    }

    bool IsAnnounced(ulong id)
    {
        lock (gate) return objects.ContainsKey(id);
    }

    /// <summary>Runs the answers queued before this update; those they queue wait for the next one.</summary>
    void Deliver()
    {
        System.Action[] batch;
        lock (gate)
        {
            if (answers.Count == 0) return;
            batch = answers.ToArray();
            answers.Clear();
        }
        foreach (var a in batch) a();
    }

    void QueueState(int state, int code, string reason)
    {
        var bytes = Result(code, reason);
        Queue(ClientClass, id => CallResultBuffer(id, "OnStateChangeProc", state, bytes, (uint)bytes.Length));
    }

    static byte[] Result(int code, string reason) => new WireWriter().Result(code, reason).ToArray();

    // ---- the cloud save's store ----

    string SaveFile(string openId)
    {
        // Open ids come from outside: the file name is their hash, never the id itself.
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(openId)));
        return Path.Combine(DataFolder, hash + ".txt");
    }

    void Store(string openId, string text)
    {
        Directory.CreateDirectory(DataFolder);
        var file = SaveFile(openId);
        var temp = file + ".tmp";
        File.WriteAllText(temp, text, new UTF8Encoding(false));
        File.Move(temp, file, overwrite: true);
    }

    /// <summary>Largest stored cloud save read back: far beyond any real one.</summary>
    const long MaxStoredBytes = 64L << 20;

    /// <summary>The stored cloud save of an open id, or null.</summary>
    public string? Stored(string openId)
    {
        var file = SaveFile(openId);
        if (BoundedFile.TryReadText(file, MaxStoredBytes, out var text, out var problem)) return text;
        if (problem != BoundedFile.Missing) Log.Warning("Stored cloud save " + problem);
        return null;
    }

    // ---- the product's settings, which the service checks the game against ----

    static (long GameId, string GameKey)? ShippedSettings()
    {
        var text = Resources.LoadText("Settings/PublisherSettings.json");
        if (text is null) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            return (root.GetProperty("gameId").GetInt64(), root.GetProperty("gameKey").GetString() ?? "");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
