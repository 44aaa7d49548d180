using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lumora.Engine;

/// <summary>
/// Opening a file for reading without waiting on it: a named pipe with no writer would otherwise block the
/// open for ever, and a device looks like an empty file to every managed check. The type comes from the
/// open handle itself, so nothing can be swapped in between the check and the read.
/// </summary>
internal static unsafe partial class NativeFiles
{
    private const int TypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int DirectoryType = 0x4000;
    private const int RegularType = 0x8000;
    private const int SharedLock = 1;
    private const int NoWait = 4;

    // Flags of open(2) on the two desktop kernels; the runtime's own layer has no non-blocking open.
    private static readonly (int NonBlock, int CloseOnExec) Flags =
        OperatingSystem.IsLinux() ? (0x800, 0x80000) : OperatingSystem.IsMacOS() ? (0x4, 0x1000000) : (0, 0);

    private static readonly int WouldBlock = OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Whether <see cref="OpenForReading"/> can be used on this system.</summary>
    public static bool Available => Flags.NonBlock != 0;

    /// <summary>Opens the file (following links) and tells what it is; throws as a managed open would.</summary>
    public static SafeFileHandle OpenForReading(string path, out FileKind kind, out long length)
    {
        var fd = open(path, Flags.NonBlock | Flags.CloseOnExec);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, true);
        // The status record of the runtime's layer is larger on some systems; its first fields are fixed.
        var status = stackalloc byte[512];
        if (FStat(handle, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure(path, error);
        }
        var mode = *(int*)(status + 4);
        length = *(long*)(status + 16);
        kind = (mode & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FifoType => FileKind.Pipe,
            DirectoryType => FileKind.Folder,
            _ => FileKind.Other,
        };
        // Another program that holds the file exclusively (as a managed FileShare.None open does) keeps it.
        if (kind == FileKind.Regular && FLock(handle, SharedLock | NoWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == WouldBlock)
            {
                handle.Dispose();
                throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.");
            }
        }
        // Reads of a pipe wait for its writer; with none left, they end at once.
        if (kind == FileKind.Pipe && SetNonBlocking(handle, 0) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure(path, error);
        }
        return handle;
    }

    private static Exception Failure(string path, int errno)
    {
        var message = $"{path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            2 => new FileNotFoundException(message, path),
            13 or 1 => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FStat", SetLastError = true)]
    private static partial int FStat(SafeFileHandle fd, byte* status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    private static partial int FLock(SafeFileHandle fd, int operation);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_FcntlSetIsNonBlocking", SetLastError = true)]
    private static partial int SetNonBlocking(SafeFileHandle fd, int nonBlocking);
}
