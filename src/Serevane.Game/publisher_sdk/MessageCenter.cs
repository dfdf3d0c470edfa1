using System.Text;
using System.Threading;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Kivra;

/// <summary>
/// The one door every SDK result comes through. Native threads hand texts to <see cref="MessageConsumer"/>,
/// which answers the crash hooks at once and queues the rest under one lock; the door takes one text per
/// frame off the queue on the main thread and hands it to the handler "KivraMethod" names.
/// </summary>
public sealed partial class MessageCenter : Behaviour, IKIVRALisener
{
    /// <summary>The native result callback: one text in, one text out.</summary>
    [System.Runtime.InteropServices.UnmanagedFunctionPointer(System.Runtime.InteropServices.CallingConvention.Cdecl)]
    [return: System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)]
    public delegate string SendToGame([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string text);

    public const string BridgeName = "KIVRACallbackBridge";
    const string MethodKey = "KivraMethod";

    static MessageCenter? instance;
    static SceneObject? bridgeObject;
    // Both exist from class set-up, before any door: a native callback may come first.
    static readonly Lock queueLock = new();
    static readonly Queue<string> resultQueue = new(10);

    public static MessageCenter Instance
    {
        get
        {
            if (EngineObject.IsAlive(instance)) return instance!;
            if (!EngineObject.IsAlive(bridgeObject))
            {
                bridgeObject = new SceneObject(BridgeName);
                EngineObject.DontDestroyOnLoad(bridgeObject);
            }
            instance = bridgeObject!.AddComponent<MessageCenter>();
            return instance;
        }
    }

    public void Init() => KivraUtil.Log("Init KIVRACallbackBridge");

    /// <summary>Texts waiting for dispatch.</summary>
    public static int QueuedCount
    {
        get { lock (queueLock) return resultQueue.Count; }
    }

    /// <summary>The native result callback, on any thread: crash hooks answered here, everything else queued as it came.</summary>
    public static string MessageConsumer(string? text)
    {
        lock (queueLock)
        {
            try
            {
                if (string.IsNullOrEmpty(text)) return "";
                var method = RouteOf(text);
                if (method.Length == 0) return "";
                if (method == nameof(OnCrashExtMessageNotify)) return OnCrashExtMessageNotify(text);
                if (method == nameof(OnCrashExtDataNotify)) return OnCrashExtDataNotify(text);
                resultQueue.Enqueue(text);
                return "";
            }
            catch (Exception e)
            {
                resultQueue.Enqueue(ErrorText(e));
                return "";
            }
        }
    }

    static string ErrorText(Exception e) => "{'MessageComsumerExpInfo':'" + e.Message + "'}";

    /// <summary>A message the platform delivers by naming this object and method on the main thread.</summary>
    public void OnKIVRAMessage(string text)
    {
        KivraUtil.Log("OnKIVRAMessage receiev succeed");
        MessageConsumer(text);
    }

    /// <summary>
    /// The routing scan: top-level pieces split at "," and ":", quotes dropped, first key wins. It is not JSON:
    /// a value holding a comma or colon is cut there. Runs under the queue lock.
    /// </summary>
    public static Dictionary<string, string> simpleParseJson(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return map;
        var rest = text;
        if (rest.StartsWith('{')) rest = rest[(rest.IndexOf('{') + 1)..];
        if (rest.EndsWith('}')) rest = rest[..rest.LastIndexOf('}')];
        foreach (var piece in rest.Split(','))
        {
            try
            {
                var parts = piece.Split(':');
                if (parts.Length < 2) continue;
                var key = parts[0].Replace("\"", "").Trim();
                var value = parts[1].Replace("\"", "").Trim();
                map.TryAdd(key, value);
            }
            catch (Exception e)
            {
                resultQueue.Enqueue(ErrorText(e));
                break;
            }
        }
        return map;
    }

    /// <summary>
    /// The scan's "KivraMethod" value without building the map: the same pieces, the first key wins.
    /// It runs on a native thread under the lock, so it allocates only the value it returns.
    /// </summary>
    internal static string RouteOf(string text)
    {
        var rest = text.AsSpan();
        if (rest.StartsWith("{")) rest = rest[(rest.IndexOf('{') + 1)..];
        if (rest.EndsWith("}")) rest = rest[..rest.LastIndexOf('}')];
        while (true)
        {
            int comma = rest.IndexOf(',');
            var piece = comma < 0 ? rest : rest[..comma];
            int colon = piece.IndexOf(':');
            if (colon >= 0)
            {
                var value = piece[(colon + 1)..];
                int next = value.IndexOf(':');
                if (next >= 0) value = value[..next];
                if (Unquoted(piece[..colon]).SequenceEqual(MethodKey))
                    return value.Contains('"') ? value.ToString().Replace("\"", "").Trim() : value.Trim().ToString();
            }
            if (comma < 0) return "";
            rest = rest[(comma + 1)..];
        }
    }

    // Keys are compared with their quotes removed and trimmed; the key is short, so a stack copy does.
    static ReadOnlySpan<char> Unquoted(ReadOnlySpan<char> key)
    {
        key = key.Trim();
        if (key.Length == MethodKey.Length + 2 && key[0] == '"' && key[^1] == '"' && key[1..^1].IndexOf('"') < 0) return key[1..^1];
        if (key.IndexOf('"') < 0) return key;
        return key.ToString().Replace("\"", "").Trim();
    }

    public static string OnCrashExtMessageNotify(string? msg) => KivraEvent.Instance.HandleCrashMessageNotify();

    public static string OnCrashExtDataNotify(string? msg)
    {
        try
        {
            var bytes = KivraEvent.Instance.HandleCrashDataNotify();
            return Encoding.UTF8.GetString(bytes!);
        }
        catch (Exception)
        {
            return "";
        }
    }

    string IKIVRALisener.OnCrashExtMessageNotify() => KivraEvent.Instance.HandleCrashMessageNotify();

    byte[]? IKIVRALisener.OnCrashExtDataNotify() => KivraEvent.Instance.HandleCrashDataNotify();

    protected override void Update() => DispatchOne();

    /// <summary>Takes at most one text off the queue and hands it to its handler; nothing a text holds can stop the next frame.</summary>
    internal void DispatchOne()
    {
        string? text = null;
        lock (queueLock)
            if (resultQueue.Count > 0) text = resultQueue.Dequeue();
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var message = JsonText.Parse(text);
            var method = message is JObject o && o.TryGetValue(MethodKey, StringComparison.Ordinal, out var m)
                ? JsonValues.ReadString(m) ?? throw new FormatException("KivraMethod is not a string")
                : throw new KeyNotFoundException("No member \"KivraMethod\"");
            if (method.Length == 0)
            {
                KivraUtil.Log("Process message error! KivraMethod is null.");
                KivraUtil.Log(KivraText.Redact(text));
                return;
            }
            KivraUtil.Log("MessageCenter receive : " + KivraText.Redact(text));
            if (!handlers.TryGetValue(method, out var handler)) throw new MissingMethodException("No handler " + method);
            handler(Instance, text);
        }
        catch (Exception e)
        {
            KivraUtil.Log("update json parse exception");
            KivraUtil.Log(KivraText.Redact(text));
            KivraUtil.Log(e.Message);
        }
    }

    // Member handlers read typed members; a missing one or one of another type throws to their own catch.
    static JObject Members(string msg) => JsonText.ParseObject(msg);

    static JToken Member(JObject o, string key) =>
        o.TryGetValue(key, StringComparison.Ordinal, out var v) ? v : throw new KeyNotFoundException("No member \"" + key + "\"");

    static int Int(JObject o, string key) => JsonValues.ReadInt32(Member(o, key));

    static long Long(JObject o, string key) => JsonValues.ReadInt64(Member(o, key));

    static string Text(JObject o, string key)
    {
        var v = Member(o, key);
        return v.IsString() ? JsonValues.ReadString(v)! : throw JsonValues.Fail(v, "Expected a string for \"" + key + "\"");
    }

    static float Real(JObject o, string key)
    {
        var v = Member(o, key);
        return v.IsReal() ? (float)JsonValues.ReadReal(v) : throw JsonValues.Fail(v, "Expected a real number for \"" + key + "\"");
    }

    /// <summary>Raises a canned login from the desktop double; nothing in the game calls it.</summary>
    void NotifyLogin() => KivraEvent.Instance.HandleLoginNotify(DataGenerator.Instance.LoginData);

    void NotifyWakeup()
    {
        var data = DataGenerator.Instance.WakeupData;
        if (data is not null) KivraEvent.Instance.HandleWakeupNofify(data);
    }

    protected override void OnDestroy() => KivraUtil.Log(SceneObject.Name + " OnDestroy");

    /// <summary>Forgets the door and empties the queue; for host resets.</summary>
    internal static void ResetStatics()
    {
        lock (queueLock) resultQueue.Clear();
        instance = null;
        bridgeObject = null;
    }
}
