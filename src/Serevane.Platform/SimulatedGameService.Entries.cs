using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Serevane.Engine;

namespace Serevane.Platform;

// The C entries. Each reaches the installed service; with none installed an entry does nothing.
public sealed unsafe partial class SimulatedGameService
{
    static readonly string[] callbackEntries =
    {
        "merrow_setDravelSendMessageCallback", "merrow_setDravelSendStructCallback", "merrow_setDravelSendResultCallback",
        "merrow_setDravelSendResultStructCallback", "merrow_setDravelSendBufferCallback", "merrow_setDravelSendResultBufferCallback",
        "merrow_setDravelSendResultStructBufferCallback", "merrow_setDravelSendVoidMethodCallback",
    };

    readonly ExtraEntries extraEntries = new();

    /// <summary>Adds an entry beyond the ones built here, for a test that needs to see what one call passes.
    /// The delegate type must be a C-callable one; it is kept alive as long as this library.</summary>
    public void AddEntry(string name, Delegate entry) => extraEntries.Add(name, entry);

    public IntPtr GetExport(string name)
    {
        var extra = extraEntries.Find(name);
        if (extra != IntPtr.Zero) return extra;
        int kind = Array.IndexOf(callbackEntries, name);
        if (kind >= 0) return SetCallbackEntry(kind);
        return name switch
        {
            "merrow_addPlatformObject" => (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&AddPlatformObject,
            "merrow_removePlatformObject" => (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&RemovePlatformObject,
            "corvash_nimbra_initialize" => (IntPtr)(delegate* unmanaged[Cdecl]<byte*, uint, byte>)&Initialize,
            "corvash_nimbra_set_loginret" => (IntPtr)(delegate* unmanaged[Cdecl]<byte*, uint, IntPtr, byte>)&SetLoginRet,
            "corvash_nimbra_signin" => (IntPtr)(delegate* unmanaged[Cdecl]<int, long>)&SignIn,
            "corvash_nimbra_signout" => (IntPtr)(delegate* unmanaged[Cdecl]<long>)&SignOut,
            "corvash_nimbra_update" => (IntPtr)(delegate* unmanaged[Cdecl]<void>)&Update,
            "corvash_nimbra_quit" => (IntPtr)(delegate* unmanaged[Cdecl]<void>)&Quit,
            "corvash_nimbra_profile_save" => (IntPtr)(delegate* unmanaged[Cdecl]<byte*, uint, long>)&ProfileSave,
            "corvash_nimbra_profile_load" => (IntPtr)(delegate* unmanaged[Cdecl]<long>)&ProfileLoad,
            "corvash_nimbra_extend_ReportExcute" => (IntPtr)(delegate* unmanaged[Cdecl]<byte*, uint, long>)&ReportExcute,
            _ => IntPtr.Zero,
        };
    }

    static IntPtr SetCallbackEntry(int kind) => kind switch
    {
        0 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback0,
        1 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback1,
        2 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback2,
        3 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback3,
        4 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback4,
        5 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback5,
        6 => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback6,
        _ => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&SetCallback7,
    };

    static void KeepCallback(int kind, IntPtr callback)
    {
        if (current is not { } s) return;
        s.Record(callbackEntries[kind] + "()");
        s.callbacks[kind] = callback;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback0(IntPtr c) => KeepCallback(0, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback1(IntPtr c) => KeepCallback(1, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback2(IntPtr c) => KeepCallback(2, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback3(IntPtr c) => KeepCallback(3, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback4(IntPtr c) => KeepCallback(4, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback5(IntPtr c) => KeepCallback(5, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback6(IntPtr c) => KeepCallback(6, c);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })] static void SetCallback7(IntPtr c) => KeepCallback(7, c);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void AddPlatformObject(ulong id, IntPtr className)
    {
        if (current is not { } s) return;
        var name = Marshal.PtrToStringUTF8(className) ?? "";
        s.Record($"merrow_addPlatformObject({id}, {name})");
        lock (s.gate) s.objects[id] = name;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void RemovePlatformObject(ulong id)
    {
        if (current is not { } s) return;
        s.Record($"merrow_removePlatformObject({id})");
        lock (s.gate) s.objects.Remove(id);
    }

    static byte[] Bytes(byte* data, uint length) => data == null ? Array.Empty<byte>() : new ReadOnlySpan<byte>(data, (int)length).ToArray();

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static byte Initialize(byte* data, uint length)
    {
        if (current is not { } s) return 0;
        s.Record($"corvash_nimbra_initialize({length})");
        try
        {
            var r = new WireReader(Bytes(data, length));
            var info = new InitializeRecord(r.Bool(), r.Str(), r.Str(), r.Str(), r.Long(), r.Str(), r.Str(), r.Bool());
            s.LastInitialize = info;
            if (!info.HasInfo) return 0;
            // A game that is not the product the service knows is turned away, as the real service does.
            if (ShippedSettings() is { } shipped && (shipped.GameId != info.GameID || shipped.GameKey != info.GameKey)) return 0;
            s.Initialized = true;
            return 1;
        }
        catch (FormatException) { return 0; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static byte SetLoginRet(byte* data, uint length, IntPtr appId)
    {
        if (current is not { } s) return 0;
        var app = Marshal.PtrToStringUTF8(appId) ?? "";
        s.Record($"corvash_nimbra_set_loginret({length}, {app})");
        try
        {
            var r = new WireReader(Bytes(data, length));
            r.Int(); r.Str(); r.Int();
            var openId = r.Str();
            int count = r.Int();
            var tokens = new List<(int, string, long)>();
            for (int i = 0; i < count; i++) tokens.Add((r.Int(), r.Str(), r.Long()));
            r.Str(); r.Str(); r.Str();
            s.OpenId = openId;
            s.AppId = app;
            s.Tokens.Clear();
            s.Tokens.AddRange(tokens);
            return 1;
        }
        catch (FormatException) { return 0; }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static long SignIn(int channel)
    {
        if (current is not { } s) return 0;
        s.Record($"corvash_nimbra_signin({channel})");
        if (s.Script.SignIn == GameServiceScript.SignInAnswer.None) return s.NextAsync();
        s.QueueState(1, 0, "");
        if (!s.Initialized || string.IsNullOrEmpty(s.OpenId))
        {
            s.QueueState(4, 20, "need sign in");
            return s.NextAsync();
        }
        switch (s.Script.SignIn)
        {
            case GameServiceScript.SignInAnswer.SignedIn:
                s.QueueState(2, 0, "");
                s.QueueBuffer(ClientClass, "OnSignInProc", Result(0, ""));
                break;
            case GameServiceScript.SignInAnswer.NetworkException:
                s.QueueState(3, 2, "network exception");
                break;
            default:
                s.QueueState(4, 21, "sign in failed");
                break;
        }
        return s.NextAsync();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static long SignOut()
    {
        if (current is not { } s) return 0;
        s.Record("corvash_nimbra_signout()");
        s.QueueState(0, 0, "");
        s.QueueBuffer(ClientClass, "OnSignOutProc", Result(0, ""));
        return s.NextAsync();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Update()
    {
        if (current is not { } s) return;
        // Counted, not listed: it runs every frame for the whole session.
        if (!MainThreadDispatcher.IsMainThread) s.breaches.Enqueue("corvash_nimbra_update() on thread " + Environment.CurrentManagedThreadId);
        Interlocked.Increment(ref s.updates);
        s.Deliver();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Quit()
    {
        if (current is not { } s) return;
        s.Record("corvash_nimbra_quit()");
        s.QuitCalled = true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static long ProfileSave(byte* data, uint length)
    {
        if (current is not { } s) return 0;
        s.Record($"corvash_nimbra_profile_save({length})");
        long asyncId = s.NextAsync();
        int code = string.IsNullOrEmpty(s.OpenId) ? 20 : s.Script.SaveCode;
        if (code == 0) s.Store(s.OpenId!, Encoding.UTF8.GetString(Bytes(data, length)));
        var answer = new WireWriter().Result(code).Long(s.LastInitialize?.GameID ?? 0).Long(asyncId).ToArray();
        s.QueueBuffer(ProfileClass, "OnFlushRemoteDataProc", answer);
        return asyncId;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static long ProfileLoad()
    {
        if (current is not { } s) return 0;
        s.Record("corvash_nimbra_profile_load()");
        long asyncId = s.NextAsync();
        var text = string.IsNullOrEmpty(s.OpenId) ? null : s.Stored(s.OpenId!);
        int code = string.IsNullOrEmpty(s.OpenId) ? 20 : text is null ? 44 : 0;
        var answer = new WireWriter().Result(code).Long(s.LastInitialize?.GameID ?? 0).Long(asyncId)
            .Str(text ?? "").UInt((uint)Encoding.UTF8.GetByteCount(text ?? "")).ToArray();
        s.QueueBuffer(ProfileClass, "OnLoadRemoteDataProc", answer);
        return asyncId;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static long ReportExcute(byte* data, uint length)
    {
        if (current is not { } s) return 0;
        s.Record($"corvash_nimbra_extend_ReportExcute({length})");
        try
        {
            var r = new WireReader(Bytes(data, length));
            var traceId = r.Str();
            var rule = r.Str();
            long asyncId = s.NextAsync();
            var answer = new WireWriter().Long(asyncId).Result(s.Script.ReportCode).Int(0).Str("").Str(traceId).Str(rule).ToArray();
            s.QueueBuffer(ExtendClass, "OnReportExcuteProc", answer);
            return asyncId;
        }
        catch (FormatException) { return -1; }
    }
}
