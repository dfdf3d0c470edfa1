/*
 * Carries calls from the native library to DravelObject instances and drives their frame updates.
 * A DravelObject adds itself through Instance while it is being constructed, which creates the
 * component if none is alive; Awake then hands the library its function pointers. Named callbacks
 * go through Route, which finds the object by id and a method by reflection, and only then builds
 * the arguments and invokes it. Update also drops objects marked Removable from both the update
 * list and the id table. The collections take no lock: callbacks arriving off the main thread are
 * logged and dropped before they touch them.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Serevane.Engine;

namespace Nimbra;

[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendMessageDelegate(ulong objectId, IntPtr method, IntPtr text);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendStructDelegate(ulong objectId, IntPtr method, IntPtr data);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendResultDelegate(ulong objectId, IntPtr method, int result);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendResultStructDelegate(ulong objectId, IntPtr method, IntPtr result, uint resultLength);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendBufferDelegate(ulong objectId, IntPtr method, IntPtr buffer, uint length);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendResultBufferDelegate(ulong objectId, IntPtr method, int result, IntPtr buffer, uint length);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendResultStructBufferDelegate(ulong objectId, IntPtr method, IntPtr result, uint resultLength, IntPtr buffer, uint length);
[UnmanagedFunctionPointer(CallingConvention.Cdecl)] public delegate void DravelSendVoidMethodDelegate(ulong objectId, int methodId);

/// <summary>
/// The table from id to bridged object, on an unnamed object kept across scenes. It gives the library its eight
/// callback entries, routes each callback by id and handler name, and updates the objects that asked for it.
/// </summary>
public sealed unsafe class DravelObjectManager : Behaviour
{
    static SceneObject? container;
    static DravelObjectManager? instance;
    static bool init;

    readonly Dictionary<ulong, DravelObject> dictObjectCollection = new();
    readonly List<DravelObject> acceptUpdatedObjectList = new();
    /// <summary>
    /// Scratch lists for Update: removals are gathered here and applied after each scan, then the
    /// lists are emptied for the next frame.
    /// </summary>
    readonly List<DravelObject> removedUpdatableList = new();
    readonly List<DravelObject> removedReflectibleList = new();

    public static DravelObjectManager Instance
    {
        get
        {
            // A registry that is no longer alive is replaced by a new component whose table and
            // lists start empty; objects held by the old one are not carried over.
            if (EngineObject.IsAlive(instance)) return instance!;
            init = true;
            if (!EngineObject.IsAlive(container))
            {
                container = new SceneObject("");
                EngineObject.DontDestroyOnLoad(container);
            }
            // The field changes only when AddComponent returns, so a callback arriving before that
            // finds no live instance and is dropped by Route.
            instance = container!.AddComponent<DravelObjectManager>();
            return instance;
        }
    }

    /// <summary>
    /// Turns true when Instance first has to create a registry and stays true if that component
    /// later dies; ResetStatics clears it. Reading it creates nothing, unlike Instance.
    /// </summary>
    public static bool IsCreated => init;

    public IReadOnlyDictionary<ulong, DravelObject> Objects => dictObjectCollection;
    public IReadOnlyList<DravelObject> UpdatedObjects => acceptUpdatedObjectList;

    /// <summary>
    /// The entries are static UnmanagedCallersOnly methods, so their addresses stay valid without a
    /// delegate kept from the garbage collector. Each one is registered under its own Guard, so one
    /// missing entry does not stop the rest.
    /// </summary>
    protected override void Awake()
    {
        // The library keeps these for the whole run; the order is the one it expects.
        Register(NimbraNative.Fn.merrow_setDravelSendMessageCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&onSendMessage);
        Register(NimbraNative.Fn.merrow_setDravelSendStructCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, void>)&onSendStruct);
        Register(NimbraNative.Fn.merrow_setDravelSendResultCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&onSendResult);
        Register(NimbraNative.Fn.merrow_setDravelSendResultStructCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, uint, void>)&onSendResultStruct);
        Register(NimbraNative.Fn.merrow_setDravelSendBufferCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, uint, void>)&onSendBuffer);
        Register(NimbraNative.Fn.merrow_setDravelSendResultBufferCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, IntPtr, uint, void>)&onSendResultBuffer);
        Register(NimbraNative.Fn.merrow_setDravelSendResultStructBufferCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, IntPtr, uint, IntPtr, uint, void>)&onSendResultStructBuffer);
        Register(NimbraNative.Fn.merrow_setDravelSendVoidMethodCallback, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&onSendVoidMethod);
    }

    /// <summary>
    /// Bind runs inside the guarded lambda so that its exception is caught too. The cast to a
    /// function pointer is unchecked: each callback's signature must match what the library calls.
    /// </summary>
    static void Register(NimbraNative.Fn fn, IntPtr callback) =>
        Guard(() => ((delegate* unmanaged[Cdecl]<IntPtr, void>)NimbraNative.Bind(fn))(callback));

    // A missing library must not take the objects down with it; the failure names the entry.
    static void Guard(System.Action call)
    {
        // Only NotSupportedException is turned into a log line; other exceptions reach the caller.
        try { call(); }
        catch (NotSupportedException e) { Log.Error(e.Message); }
    }

    public void AddObject(DravelObject? obj)
    {
        // The object must already have its id, which DravelObject.init assigns just before this
        // call. When the id is taken, the first holder keeps it and the library is not told again.
        if (obj is null || !dictObjectCollection.TryAdd(obj.ObjectId, obj)) return;
        var name = obj.GetType().FullName ?? obj.GetType().Name;
        // This runs inside the base constructor: the derived class's field initialisers have run,
        // its constructor body has not. If the entry is missing, the object stays in the table all
        // the same.
        Guard(() =>
        {
            var text = Marshal.StringToCoTaskMemUTF8(name);
            // The name is valid only for the length of this call, since the finally block frees it
            // whether or not the call succeeds.
            try { ((delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)NimbraNative.Bind(NimbraNative.Fn.merrow_addPlatformObject))(obj.ObjectId, text); }
            finally { Marshal.FreeCoTaskMem(text); }
        });
    }

    public void RemoveObject(DravelObject? obj)
    {
        // Removing from the table first means an id that is not held never reaches the library, so
        // a second removal does nothing.
        if (obj is null || !dictObjectCollection.Remove(obj.ObjectId)) return;
        Forget(obj.ObjectId);
    }

    static void Forget(ulong id) =>
        Guard(() => ((delegate* unmanaged[Cdecl]<ulong, void>)NimbraNative.Bind(NimbraNative.Fn.merrow_removePlatformObject))(id));

    public void ClearObjects()
    {
        // Calls Forget rather than RemoveObject, so the table does not change while its keys are
        // enumerated.
        foreach (var id in dictObjectCollection.Keys) Forget(id);
        dictObjectCollection.Clear();
    }

    public void AddAcceptUpdatedObject(DravelObject? obj)
    {
        // Without the Contains check an object added twice would be updated twice a frame.
        if (obj is not null && !acceptUpdatedObjectList.Contains(obj)) acceptUpdatedObjectList.Add(obj);
    }

    public void RemoveAcceptUpdatedObject(DravelObject? obj)
    {
        if (obj is not null) acceptUpdatedObjectList.Remove(obj);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // An index loop lets OnUpdate create objects that join this list, where a foreach would
        // throw; Count is read again on each pass, so they are updated in the same frame.
        for (int i = 0; i < acceptUpdatedObjectList.Count; i++)
        {
            var obj = acceptUpdatedObjectList[i];
            // A marked object gets no further update. One that calls Destroy from its own OnUpdate
            // leaves the id table at the end of this Update, but leaves this list on the next
            // frame.
            if (obj.Removable) removedUpdatableList.Add(obj);
            else obj.FrameUpdate(dt);
        }
        foreach (var obj in removedUpdatableList) acceptUpdatedObjectList.Remove(obj);
        removedUpdatableList.Clear();

        // The table needs its own scan because a reflectible object need not be in the update
        // list.
        foreach (var obj in dictObjectCollection.Values)
            if (obj.Removable) removedReflectibleList.Add(obj);
        foreach (var obj in removedReflectibleList) RemoveObject(obj);
        removedReflectibleList.Clear();
    }

    protected override void OnApplicationQuit()
    {
        // Only objects in the update list hear of quitting, pausing and disabling; ExtendService,
        // built with acceptFrameUpdate false, does not. OnAppQuit must not add to or remove from
        // this list, or the foreach throws.
        foreach (var obj in acceptUpdatedObjectList) obj.OnAppQuit();
        acceptUpdatedObjectList.Clear();
        ClearObjects();
    }

    protected override void OnApplicationPause(bool paused)
    {
        foreach (var obj in acceptUpdatedObjectList) obj.OnAppPause(paused);
    }

    protected override void OnDisable()
    {
        foreach (var obj in acceptUpdatedObjectList) obj.OnBridgeDisable();
        // Only the update list is emptied. The id table stays, so callbacks still find their
        // objects while the instance is alive.
        acceptUpdatedObjectList.Clear();
    }

    internal static void ResetStatics()
    {
        container = null;
        instance = null;
        init = false;
        // Cached methods go as well, so the next callback looks its handler up afresh.
        handlerTables.Clear();
    }

    // ---- routing ----

    enum Kind { Message, Struct, Result, ResultStruct, Buffer, ResultBuffer, ResultStructBuffer }

    /// <summary>
    /// Indexed by (int)kind, so the rows must keep the order of Kind: ResultBuffer is 5, and row 5
    /// is int, byte[].
    /// </summary>
    static readonly Type[][] parameters =
    {
        new[] { typeof(string) },
        new[] { typeof(IntPtr) },
        new[] { typeof(int) },
        new[] { typeof(Result) },
        new[] { typeof(byte[]) },
        new[] { typeof(int), typeof(byte[]) },
        new[] { typeof(Result), typeof(byte[]) },
    };

    // Per class: handler name and kind to the method, or null when the class has none of that shape.
    static readonly ConcurrentDictionary<Type, Dictionary<(string, Kind), MethodInfo?>> handlerTables = new();

    static MethodInfo? HandlerOf(Type type, string name, Kind kind)
    {
        // The inner table is a plain Dictionary; Route, its caller, gets this far only on the main
        // thread.
        var table = handlerTables.GetOrAdd(type, static _ => new());
        if (!table.TryGetValue((name, kind), out var method))
        {
            method = null;
            // Each level is searched with DeclaredOnly because reflection on a derived type does
            // not return its base classes' private methods. The most derived match wins.
            for (var t = type; t is not null && method is null; t = t.BaseType)
                method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    null, parameters[(int)kind], null);
            // A miss is stored as null, so an unknown name costs the reflection search once per
            // class and kind.
            table[(name, kind)] = method;
        }
        return method;
    }

    /// <summary>Finds the object and its handler and calls it; anything unknown is dropped, nothing escapes to the library.</summary>
    static void Route(ulong id, IntPtr methodName, Kind kind, Func<object?[]?> arguments)
    {
        try
        {
            // Checked before any table is read; off the main thread the name is decoded just for
            // the log.
            if (!MainThreadDispatcher.IsMainThread)
            {
                Log.Error("Nimbra callback off the main thread dropped: " + (Marshal.PtrToStringUTF8(methodName) ?? "null"));
                return;
            }
            // Uses the field, not Instance, so a late callback cannot create a new registry.
            if (methodName == IntPtr.Zero || !EngineObject.IsAlive(instance)) return;
            if (!instance!.dictObjectCollection.TryGetValue(id, out var target) || target is null) return;
            var name = Marshal.PtrToStringUTF8(methodName);
            if (name is null) return;
            var handler = HandlerOf(target.GetType(), name, kind);
            if (handler is null) return;
            // Arguments are built only once a handler is known, so dropped callbacks copy no
            // payload. It happens before Route returns, while the library's pointers are still in
            // use; null means the payload could not be used.
            var args = arguments();
            if (args is null) return;
            handler.Invoke(handler.IsStatic ? null : target, args);
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps whatever the handler throws, so the inner exception is the one worth
            // logging.
            Log.Exception(e.InnerException ?? e, "Nimbra callback");
        }
        catch (Exception e)
        {
            Log.Exception(e, "Nimbra callback");
        }
    }

    /// <summary>A copy of the library's bytes; a null pointer with a length gives that many zeros, as the library's peers expect.</summary>
    static byte[] Copy(IntPtr data, uint length)
    {
        // The handler gets its own array and may keep it after the callback returns. Length 0
        // gives an empty array, not null.
        var bytes = new byte[length];
        if (length > 0 && data != IntPtr.Zero) new ReadOnlySpan<byte>((void*)data, (int)length).CopyTo(bytes);
        return bytes;
    }

    static Result? DecodeResult(IntPtr data, uint length)
    {
        var r = new Result();
        // Null tells the caller that the bytes did not decode.
        return r.Decode(Copy(data, length)) ? r : null;
    }

    /// <summary>
    /// A null text pointer reaches the handler as a null string.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendMessage(ulong id, IntPtr method, IntPtr text) =>
        Route(id, method, Kind.Message, () => new object?[] { Marshal.PtrToStringUTF8(text) });

    /// <summary>
    /// The pointer is passed on uncopied and without a length, so the handler has to know the
    /// layout behind it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendStruct(ulong id, IntPtr method, IntPtr data) =>
        Route(id, method, Kind.Struct, () => new object?[] { data });

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendResult(ulong id, IntPtr method, int result) =>
        Route(id, method, Kind.Result, () => new object?[] { result });

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendResultStruct(ulong id, IntPtr method, IntPtr result, uint length) =>
        Route(id, method, Kind.ResultStruct, () => new object?[] { new Result() });

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendBuffer(ulong id, IntPtr method, IntPtr data, uint length) =>
        Route(id, method, Kind.Buffer, () => new object?[] { Copy(data, length) });

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendResultBuffer(ulong id, IntPtr method, int result, IntPtr data, uint length) =>
        Route(id, method, Kind.ResultBuffer, () => new object?[] { result, Copy(data, length) });

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendResultStructBuffer(ulong id, IntPtr method, IntPtr result, uint resultLength, IntPtr data, uint length) =>
        Route(id, method, Kind.ResultStructBuffer, () =>
        {
            // Without a readable result the whole callback is dropped, even if the second buffer
            // holds data.
            if (resultLength == 0 || result == IntPtr.Zero) return null;
            var r = DecodeResult(result, resultLength);
            return r is null ? null : new object?[] { r, Copy(data, length) };
        });

    /// <summary>
    /// Carries a number instead of a name, so it skips Route and reflection and calls the virtual
    /// PerformVoidMethodWithId. It needs its own thread check and catch, because an exception
    /// leaving an unmanaged entry would end the process.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void onSendVoidMethod(ulong id, int methodId)
    {
        try
        {
            if (!MainThreadDispatcher.IsMainThread)
            {
                Log.Error("Nimbra callback off the main thread dropped: void method " + methodId);
                return;
            }
            if (EngineObject.IsAlive(instance) && instance!.dictObjectCollection.TryGetValue(id, out var target))
                target.PerformVoidMethodWithId(methodId);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Nimbra callback");
        }
    }
}
