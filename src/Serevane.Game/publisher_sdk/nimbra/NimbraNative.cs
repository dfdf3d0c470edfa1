/*
 * Finds the library's C functions by name and calls them through unmanaged function pointers. Bind
 * turns an Fn member into an address and keeps it in a table, and the Call helpers add the
 * signatures shared by several entries; entries with other signatures call Bind themselves.
 */
using Serevane.Platform;

namespace Nimbra;

/// <summary>The game-service library's C entries, each bound by name on its first call.</summary>
internal static unsafe class NimbraNative
{
    /// <summary>
    /// Each member's name is the exact export name Bind asks for, so renaming one breaks its
    /// lookup. The values index the address table and must stay gapless from 0.
    /// </summary>
    public enum Fn
    {
        merrow_setDravelSendMessageCallback,
        merrow_setDravelSendStructCallback,
        merrow_setDravelSendResultCallback,
        merrow_setDravelSendResultStructCallback,
        merrow_setDravelSendBufferCallback,
        merrow_setDravelSendResultBufferCallback,
        merrow_setDravelSendResultStructBufferCallback,
        merrow_setDravelSendVoidMethodCallback,
        merrow_addPlatformObject,
        merrow_removePlatformObject,
        corvash_nimbra_initialize,
        corvash_nimbra_set_loginret,
        corvash_nimbra_signin,
        corvash_nimbra_signout,
        corvash_nimbra_update,
        corvash_nimbra_quit,
        corvash_nimbra_profile_save,
        corvash_nimbra_profile_load,
        corvash_nimbra_get_profiles,
        corvash_nimbra_remove_profile,
        corvash_nimbra_upload_profile,
        corvash_nimbra_download_profile,
        corvash_nimbra_cancel_task,
        corvash_nimbra_pause_task,
        corvash_nimbra_resume_task,
        corvash_nimbra_extend_ReportExcute,
        corvash_nimbra_extend_Vote,
        corvash_nimbra_extend_GetVoteResult,
        corvash_nimbra_extend_GetRecord,
    }

    static readonly IntPtr[] addresses = new IntPtr[Enum.GetValues<Fn>().Length];

    /// <summary>The entry's address; throws naming it when the library lacks it (looked up again next time).</summary>
    public static IntPtr Bind(Fn fn)
    {
        // Zero marks an entry not yet found; only a successful lookup is stored below.
        var cached = addresses[(int)fn];
        if (cached != IntPtr.Zero) return cached;
        var name = fn.ToString();
        if (!NativeLibraries.TryGetExport(NimbraCommon.PluginName, name, out var address))
            throw new NotSupportedException("Unable to find method for p/invoke: '" + name + "'");
        addresses[(int)fn] = address;
        return address;
    }

    public static int BoundCount => addresses.Count(a => a != IntPtr.Zero);

    internal static void ResetStatics() => Array.Clear(addresses);

    /// <summary>A record's bytes pinned for one call.</summary>
    public static long CallWithBytes(Fn fn, byte[] bytes, uint length)
    {
        // The length is passed on unchecked and must not exceed the array. The pin ends with the
        // call, and an empty array arrives as a null pointer.
        fixed (byte* p = bytes)
            return ((delegate* unmanaged[Cdecl]<byte*, uint, long>)Bind(fn))(p, length);
    }

    public static bool CallBoolWithBytes(Fn fn, byte[] bytes)
    {
        fixed (byte* p = bytes)
            return ((delegate* unmanaged[Cdecl]<byte*, uint, byte>)Bind(fn))(p, (uint)bytes.Length) != 0;
    }

    /// <summary>
    /// The cast is not checked against the library: calling an entry of another signature through
    /// it is undefined behaviour.
    /// </summary>
    public static void CallVoid(Fn fn) => ((delegate* unmanaged[Cdecl]<void>)Bind(fn))();

    public static long CallLong(Fn fn) => ((delegate* unmanaged[Cdecl]<long>)Bind(fn))();
}
