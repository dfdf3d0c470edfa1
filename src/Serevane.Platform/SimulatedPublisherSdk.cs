using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Serevane.Platform;

/// <summary>
/// The publisher's native SDK adapter as a library registered in-process: the main-road C entries, answering
/// with JSON result messages through the registered result callback on its own thread "SimulatedSdk".
/// Entries it does not build stay missing, so a binding that needs one fails as on a device.
/// </summary>
public sealed unsafe partial class SimulatedPublisherSdk : INativeLibrary, IDisposable
{
    public const string LibraryName = "KivraAdapter";

    static SimulatedPublisherSdk? current;

    readonly object gate = new();
    readonly Queue<Action> work = new();
    readonly Thread thread;
    readonly ConcurrentQueue<string> calls = new();
    readonly ConcurrentQueue<string> crashAnswers = new();
    bool busy, stopping;
    string? loginRecord;

    public SimulatedSdkScript Script { get; } = new();

    /// <summary>The result callback the bridge registered (zero before setBridge).</summary>
    public IntPtr Bridge { get; private set; }
    /// <summary>Every setBridge argument, in order.</summary>
    public List<IntPtr> BridgeRegistrations { get; } = new();
    /// <summary>Every entry call as "Name(arg, ...)", in order.</summary>
    public IReadOnlyList<string> Calls => calls.ToArray();
    /// <summary>The pages opened, in order.</summary>
    public List<string> OpenedPages { get; } = new();
    /// <summary>What the bridge answered to crash hooks, as text.</summary>
    public IReadOnlyList<string> CrashAnswers => crashAnswers.ToArray();
    /// <summary>Texts the bridge returned through the callback, freed here as the C side must.</summary>
    public int CallbackTextsFreed => Volatile.Read(ref callbackTextsFreed);
    int callbackTextsFreed;

    SimulatedPublisherSdk()
    {
        thread = new Thread(Loop) { Name = "SimulatedSdk", IsBackground = true };
        thread.Start();
    }

    /// <summary>Registers a fresh simulated SDK as "KivraAdapter", replacing any earlier one.</summary>
    public static SimulatedPublisherSdk Install()
    {
        current?.Dispose();
        var sdk = new SimulatedPublisherSdk();
        current = sdk;
        NativeLibraries.Register(LibraryName, sdk);
        return sdk;
    }

    public static SimulatedPublisherSdk? Current => current;

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (Thread.CurrentThread != thread) thread.Join();
        if (current == this)
        {
            current = null;
            NativeLibraries.Unregister(LibraryName);
        }
    }

    /// <summary>Blocks until every answer queued so far has been sent and nothing is in flight.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
            while ((work.Count > 0 || busy) && !stopping) Monitor.Wait(gate);
    }

    /// <summary>The stored login record's JSON, or null after a logout or before a login.</summary>
    public string? LoginRecord
    {
        get { lock (gate) return loginRecord; }
        set { lock (gate) loginRecord = value; }
    }

    // ---- scripted pushes (what the SDK sends without being asked) ----

    /// <summary>Sends a raw text through the callback on the SDK's thread, unchanged.</summary>
    public void SendRaw(string text) => Enqueue(() => Deliver(text));

    /// <summary>Sends a wake-up result with this flag.</summary>
    public void SendWakeup(int flag, int platform = 1) => Enqueue(() => Deliver(Json(w =>
    {
        w.WriteString("KivraMethod", "OnWakeupNotify");
        w.WriteNumber("flag", flag);
        w.WriteString("desc", "wakeup");
        w.WriteNumber("platform", platform);
        w.WriteString("open_id", "");
        w.WriteString("media_tag_name", "MSG_INVITE");
        w.WriteString("messageExt", "");
    })));

    /// <summary>The page the web view shows and waits on (interactive pages only); null when none is shown.</summary>
    public string? ShownPage
    {
        get { lock (gate) return shownPage; }
        private set { lock (gate) shownPage = value; }
    }
    string? shownPage;

    /// <summary>The shown page sends one of its messages ("Agree", "Disagree", an address) to the game.</summary>
    public void SendPageMessage(string message) =>
        Enqueue(() => Deliver(Json(w => { w.WriteString("KivraMethod", "OnJsCallback"); w.WriteString("params", message); })));

    /// <summary>The web view's close button: the page goes and the game hears of it.</summary>
    public void ClosePage()
    {
        if (ShownPage is null) return;
        ShownPage = null;
        PlatformServices.CloseWebView();
        Enqueue(() => Deliver(Json(w => w.WriteString("KivraMethod", "OnWebClose"))));
    }

    /// <summary>A native crash: the SDK asks the game for its crash text and bytes, as it would before dying.</summary>
    public void SimulateCrash() => Enqueue(() =>
    {
        crashAnswers.Enqueue(Deliver("{\"KivraMethod\":\"OnCrashExtMessageNotify\"}"));
        crashAnswers.Enqueue(Deliver("{\"KivraMethod\":\"OnCrashExtDataNotify\"}"));
    });

    // ---- the thread ----

    void Enqueue(Action a)
    {
        lock (gate)
        {
            work.Enqueue(a);
            Monitor.PulseAll(gate);
        }
    }

    void Loop()
    {
        while (true)
        {
            Action a;
            lock (gate)
            {
                while (work.Count == 0 && !stopping) Monitor.Wait(gate);
                if (stopping) { work.Clear(); busy = false; Monitor.PulseAll(gate); return; }
                a = work.Dequeue();
                busy = true;
            }
            try { a(); }
            catch (Exception e) { Serevane.Engine.Log.Error("SimulatedSdk: " + e.Message); }
            finally
            {
                lock (gate)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>Calls the result callback with one text and returns its answer, freeing the answer's buffer.</summary>
    string Deliver(string text)
    {
        var bridge = Bridge;
        if (bridge == IntPtr.Zero) return "";
        var arg = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            var answer = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)bridge)(arg);
            var s = CHeap.ReadUtf8(answer) ?? "";
            // The marshaller hands the answer over on the C heap; the native side owns and frees it.
            if (answer != IntPtr.Zero)
            {
                Marshal.FreeCoTaskMem(answer);
                Interlocked.Increment(ref callbackTextsFreed);
            }
            return s;
        }
        finally { Marshal.FreeCoTaskMem(arg); }
    }

    static string Json(Action<Utf8JsonWriter> body)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Told of every entry call as it is recorded, on the calling thread.</summary>
    public Action<string>? Observer { get; set; }

    void Record(string call)
    {
        calls.Enqueue(call);
        Observer?.Invoke(call);
    }

    /// <summary>Calls the result callback on the calling thread, as another native thread of the SDK would.</summary>
    public string CallBridge(string text) => Deliver(text);

    static string S(IntPtr p) => CHeap.ReadUtf8(p) ?? "null";
}
