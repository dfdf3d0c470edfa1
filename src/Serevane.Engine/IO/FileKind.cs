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
    // same values on every Unix: the first two fields are flags and mode.
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern unsafe int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte* status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern unsafe int FStat(SafeFileHandle fd, byte* status);

    // Generously larger than the runtime's status record, which has grown over versions.
    const int StatusBytes = 512;

    public static FileKindOf Of(string path)
    {
        if (OperatingSystem.IsWindows()) return OfWindows(path);
        int mode;
        unsafe
        {
            byte* status = stackalloc byte[StatusBytes];
            if (Stat(path, status) != 0) return FileKindOf.Missing;
            mode = *(int*)(status + 4);
        }
        return Classify(mode);
    }

    /// <summary>The kind of an opened file, so a file swapped between the check and the open is still caught.</summary>
    public static FileKindOf Of(SafeFileHandle handle)
    {
        if (OperatingSystem.IsWindows()) return FileKindOf.Regular;
        int mode;
        unsafe
        {
            byte* status = stackalloc byte[StatusBytes];
            if (FStat(handle, status) != 0) return FileKindOf.Missing;
            mode = *(int*)(status + 4);
        }
        return Classify(mode);
    }

    static FileKindOf Classify(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKindOf.Regular,
        FolderType => FileKindOf.Folder,
        _ => FileKindOf.Special,
    };

    static FileKindOf OfWindows(string path)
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
