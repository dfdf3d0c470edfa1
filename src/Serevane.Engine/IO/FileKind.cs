using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Serevane.Engine.IO;

/// <summary>What a path names, as the system's stat sees it (links followed).</summary>
public enum FileKindOf { Missing, Regular, Folder, Special }

/// <summary>
/// Tells a regular file from a folder, a FIFO, a device or a socket before it is opened: opening a FIFO for
/// reading blocks until someone writes to it, and a device never ends.
/// </summary>
public static class FileKind
{
    // The runtime's own portable stat (shipped with every Unix runtime); its mode carries the type bits, the
    // same values on every Unix.
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    /// <summary>The runtime's status record begins with flags and mode; the size leaves room for what follows, which has grown over versions.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(SafeFileHandle fd, out Status status);

    public static FileKindOf Of(string path)
    {
        if (OperatingSystem.IsWindows() || !native) return OfAttributes(path);
        try { return Stat(path, out var status) == 0 ? Classify(status.Mode) : FileKindOf.Missing; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            NoNative(e);
            return OfAttributes(path);
        }
    }

    /// <summary>The kind of an opened file, so a file swapped between the check and the open is still caught.</summary>
    public static FileKindOf Of(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows() || !native) return FileKindOf.Regular;
        try { return FStat(handle, out var status) == 0 ? Classify(status.Mode) : FileKindOf.Missing; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            NoNative(e);
            return FileKindOf.Regular;
        }
    }

    // A runtime without the portable stat: folders are still told apart, other kinds no longer are.
    static volatile bool native = true;

    static void NoNative(Exception e)
    {
        native = false;
        Log.Warning("FileKind: the runtime's stat is not there, special files are not recognised (" + e.Message + ")");
    }

    static FileKindOf Classify(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKindOf.Regular,
        FolderType => FileKindOf.Folder,
        _ => FileKindOf.Special,
    };

    static FileKindOf OfAttributes(string path)
    {
        try
        {
            var attributes = File.GetAttributes(path);
            if ((attributes & FileAttributes.Directory) != 0) return FileKindOf.Folder;
            return (attributes & FileAttributes.Device) != 0 ? FileKindOf.Special : FileKindOf.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKindOf.Missing;
        }
    }

    /// <summary>Why a path that exists cannot be read as a file, or null for a regular file or a missing one.</summary>
    public static string? NotAFile(FileKindOf kind) => kind switch
    {
        FileKindOf.Folder => "is a folder, not a file",
        FileKindOf.Special => "is not a regular file (a FIFO, a device or a socket)",
        _ => null,
    };
}
