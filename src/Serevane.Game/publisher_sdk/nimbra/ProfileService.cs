/*
 * Sends cloud-data and profile-file requests to the native library and hands its answers to
 * subscribers. A request method calls a bound native function and returns that function's 64-bit
 * value directly; the answer comes separately, as bytes given to one of the private On... methods.
 * That method passes the bytes and its own listener array to Answer, which decodes one record and
 * calls the listeners in array order. Subscribe on the shared Instance before making a request,
 * because an answer that finds no listener is dropped, not kept for later.
 */
using System.Runtime.InteropServices;
using Kivra;

namespace Nimbra;

public delegate void FlushRemoteDataEventHandler(FlushDataResponseInfo info);
public delegate void LoadRemoteDataEventHandler(LoadDataResponseInfo info);
public delegate void GetProfilesEventHandler(GetProfilesResponse response);
public delegate void RemoveProfileEventHandler(RemoveProfileResponse response);
public delegate void UploadProfileEventHandler(UploadProfileResponse response);
public delegate void DownloadProfileEventHandler(DownloadProfileResponse response);
public delegate void SyncProfileProgressEventHandler(SyncProfileProgress progress);

/// <summary>
/// The six request methods each have a matching event for the answer. SyncProfileProgressEvent has
/// no request of its own, and the three task methods have no event: their bool is the whole answer.
/// </summary>
public interface IProfileService
{
    event FlushRemoteDataEventHandler FlushRemoteDataEvent;
    event LoadRemoteDataEventHandler LoadRemoteDataEvent;
    event GetProfilesEventHandler GetProfilesEvent;
    event RemoveProfileEventHandler RemoveProfileEvent;
    event UploadProfileEventHandler UploadProfileEvent;
    event DownloadProfileEventHandler DownloadProfileEvent;
    event SyncProfileProgressEventHandler SyncProfileProgressEvent;
    long FlushRemoteData(byte[] data, uint length);
    long LoadRemoteData();
    long GetProfiles();
    long RemoveProfile(long index);
    long UploadProfile(long index, string localPath);
    long DownloadProfile(long index, string localPath);
    bool CancelTask(long asyncId);
    bool PauseTask(long asyncId);
    bool ResumeTask(long asyncId);
}

/// <summary>The signed-in account's cloud data: one block saved and loaded back, answered by callbacks.</summary>
public sealed unsafe class ProfileService : DravelObject, IProfileService
{
    static ProfileService? instance;

    /// <summary>
    /// Created on first use and kept until ResetStatics. Listeners belong to the instance, so
    /// subscribers must use this one to be reached.
    /// </summary>
    public static ProfileService Instance => instance ??= new ProfileService();

    /// <summary>
    /// The listener arrays start empty, not null, so Answer can test Length directly. They are
    /// passed by ref to Listeners because an array cannot grow in place: adding a listener has to
    /// put another array in the field.
    /// </summary>
    FlushRemoteDataEventHandler[] flush = Array.Empty<FlushRemoteDataEventHandler>();
    LoadRemoteDataEventHandler[] load = Array.Empty<LoadRemoteDataEventHandler>();
    GetProfilesEventHandler[] getProfiles = Array.Empty<GetProfilesEventHandler>();
    RemoveProfileEventHandler[] removeProfile = Array.Empty<RemoveProfileEventHandler>();
    UploadProfileEventHandler[] uploadProfile = Array.Empty<UploadProfileEventHandler>();
    DownloadProfileEventHandler[] downloadProfile = Array.Empty<DownloadProfileEventHandler>();
    SyncProfileProgressEventHandler[] syncProgress = Array.Empty<SyncProfileProgressEventHandler>();

    // Takes callbacks, needs no frame update.
    ProfileService() : base(reflectible: true, acceptFrameUpdate: false) { }

    public event FlushRemoteDataEventHandler FlushRemoteDataEvent { add => Listeners.Add(ref flush, value); remove => Listeners.Remove(ref flush, value); }
    public event LoadRemoteDataEventHandler LoadRemoteDataEvent { add => Listeners.Add(ref load, value); remove => Listeners.Remove(ref load, value); }
    public event GetProfilesEventHandler GetProfilesEvent { add => Listeners.Add(ref getProfiles, value); remove => Listeners.Remove(ref getProfiles, value); }
    public event RemoveProfileEventHandler RemoveProfileEvent { add => Listeners.Add(ref removeProfile, value); remove => Listeners.Remove(ref removeProfile, value); }
    public event UploadProfileEventHandler UploadProfileEvent { add => Listeners.Add(ref uploadProfile, value); remove => Listeners.Remove(ref uploadProfile, value); }
    public event DownloadProfileEventHandler DownloadProfileEvent { add => Listeners.Add(ref downloadProfile, value); remove => Listeners.Remove(ref downloadProfile, value); }
    public event SyncProfileProgressEventHandler SyncProfileProgressEvent { add => Listeners.Add(ref syncProgress, value); remove => Listeners.Remove(ref syncProgress, value); }

    /// <summary>Never passes more than the array holds, whatever length the caller claims.</summary>
    public long FlushRemoteData(byte[] data, uint length) =>
        NimbraNative.CallWithBytes(NimbraNative.Fn.corvash_nimbra_profile_save, data, Math.Min(length, (uint)data.Length));

    public long LoadRemoteData() => NimbraNative.CallLong(NimbraNative.Fn.corvash_nimbra_profile_load);

    public long GetProfiles() => NimbraNative.CallLong(NimbraNative.Fn.corvash_nimbra_get_profiles);

    /// <summary>
    /// The cast states the native signature by hand: one 64-bit argument, a 64-bit result, cdecl.
    /// The compiler cannot check it against the library, so a change there must be repeated here.
    /// </summary>
    public long RemoveProfile(long index) =>
        ((delegate* unmanaged[Cdecl]<long, long>)NimbraNative.Bind(NimbraNative.Fn.corvash_nimbra_remove_profile))(index);

    public long UploadProfile(long index, string localPath) => WithPath(NimbraNative.Fn.corvash_nimbra_upload_profile, index, localPath);

    public long DownloadProfile(long index, string localPath) => WithPath(NimbraNative.Fn.corvash_nimbra_download_profile, index, localPath);

    /// <summary>
    /// Shared by upload and download, whose native functions take the same arguments. The path is
    /// copied to unmanaged memory as null-terminated UTF-8, and that copy exists only until the
    /// call returns. A null path becomes a null pointer, which FreeCoTaskMem accepts.
    /// </summary>
    static long WithPath(NimbraNative.Fn fn, long index, string path)
    {
        var p = Marshal.StringToCoTaskMemUTF8(path);
        // Bind runs inside the try, so the copy is released even when binding the function throws.
        try { return ((delegate* unmanaged[Cdecl]<long, IntPtr, long>)NimbraNative.Bind(fn))(index, p); }
        finally { Marshal.FreeCoTaskMem(p); }
    }

    public bool CancelTask(long asyncId) => Task(NimbraNative.Fn.corvash_nimbra_cancel_task, asyncId);
    public bool PauseTask(long asyncId) => Task(NimbraNative.Fn.corvash_nimbra_pause_task, asyncId);
    public bool ResumeTask(long asyncId) => Task(NimbraNative.Fn.corvash_nimbra_resume_task, asyncId);

    /// <summary>
    /// The native result is read as one byte and compared with zero, so 0 gives false and 1 or 255
    /// gives true. Declaring the pointer with a C# bool would bring in marshalling questions that a
    /// byte avoids.
    /// </summary>
    static bool Task(NimbraNative.Fn fn, long asyncId) =>
        ((delegate* unmanaged[Cdecl]<long, byte>)NimbraNative.Bind(fn))(asyncId) != 0;

    // ---- handlers the library names: nothing is decoded for nobody ----

    void OnFlushRemoteDataProc(byte[]? data) => Answer<FlushDataResponseInfo, FlushRemoteDataEventHandler>(flush, data, static (l, r) => l(r));
    /// <summary>
    /// The static lambda captures nothing, so its delegate can be reused for each answer. It is
    /// needed because the handler types share no common signature that Answer could invoke.
    /// </summary>
    void OnLoadRemoteDataProc(byte[]? data) => Answer<LoadDataResponseInfo, LoadRemoteDataEventHandler>(load, data, static (l, r) => l(r));
    void OnGetProfilesProc(byte[]? data) => Answer<GetProfilesResponse, GetProfilesEventHandler>(getProfiles, data, static (l, r) => l(r));
    void OnRemoveProfileProc(byte[]? data) => Answer<RemoveProfileResponse, RemoveProfileEventHandler>(removeProfile, data, static (l, r) => l(r));
    void OnUploadProfileProc(byte[]? data) => Answer<UploadProfileResponse, UploadProfileEventHandler>(uploadProfile, data, static (l, r) => l(r));
    void OnDownloadProfileProc(byte[]? data) => Answer<DownloadProfileResponse, DownloadProfileEventHandler>(downloadProfile, data, static (l, r) => l(r));
    /// <summary>
    /// Unlike the other handlers, this name has no Proc ending; keep it so, since the library looks
    /// handlers up by name.
    /// </summary>
    void OnSyncProfileProgress(byte[]? data) => Answer<SyncProfileProgress, SyncProfileProgressEventHandler>(syncProgress, data, static (l, r) => l(r));

    static void Answer<TRecord, THandler>(THandler[] listeners, byte[]? data, System.Action<THandler, TRecord> call)
        where TRecord : DravelBufferBase, new() where THandler : Delegate
    {
        // Tested before decoding, so an answer without subscribers costs no record.
        if (listeners.Length == 0) return;
        // When decoding yields null, no listener is called; listeners therefore never have to
        // handle a null record.
        if (NimbraClientImpl.Decoded<TRecord>(data) is not { } record) return;
        // The listeners all receive the same record object, so a change made by one is visible to
        // those after it.
        foreach (var l in listeners) call(l, record);
    }

    /// <summary>
    /// The next read of Instance builds a new service with empty listener arrays; subscriptions
    /// made on the old one do not carry over.
    /// </summary>
    internal static void ResetStatics() => instance = null;
}
