using System.Runtime.InteropServices;

namespace Kegloria.Desktop.Files;

/// <summary>
/// The few libc calls .NET does not offer: a file's type (a FIFO or a device looks like an empty
/// regular file to FileInfo), permission checks that match the kernel's, and appends that two
/// processes can make to one file without overwriting each other (FileStream writes at its own offset).
/// </summary>
internal static unsafe partial class Posix
{
    private const string Libc = "libc";
    private const int AtCurrentDirectory = -100;
    private const int AtNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 1;
    private const uint StatxInode = 0x100;
    private const uint StatxSize = 0x200;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;

    public const int WriteAccess = 2;
    public const int SearchAccess = 1;

    private const int OpenWriteOnly = 0x1;
    private const int OpenCreate = 0x40;
    private const int OpenAppend = 0x400;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int OwnerReadWriteOthersRead = 0x1A4; // 0644

    private const int InterruptedCall = 4; // EINTR
    private const int NoSuchDeviceOrAddress = 6; // ENXIO: a FIFO with no reader, opened without waiting
    private const int GetStatusFlags = 3; // F_GETFL
    private const int SetStatusFlags = 4; // F_SETFL

    public const int LockShared = 1;
    public const int LockExclusive = 2;
    public const int LockNoWait = 4;

    /// <summary>What is at a path; <see cref="FileKind.Missing"/> also when it cannot be looked at.</summary>
    public static FileKind KindOf(string path, bool followLinks)
    {
        if (statx(AtCurrentDirectory, path, followLinks ? 0 : AtNoFollow, StatxType, out var status) != 0) return FileKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>Whether this process may use the path in the given ways, as the kernel would decide
    /// (a read-only file system and root's rights included); null when it may, else why not.</summary>
    public static string? AccessProblem(string path, int mode) =>
        access(path, mode) == 0 ? null : Marshal.GetLastPInvokeErrorMessage();

    /// <summary>Opens (creating it if need be) a file that every write appends to, atomically with
    /// respect to other processes appending to it. Never waits: a FIFO with no reader fails at once
    /// (instead of blocking until one comes), and a write it cannot take now fails too.</summary>
    /// <returns>The descriptor, or -1 with <paramref name="error"/> set.</returns>
    public static int OpenForAppend(string path, out string? error)
    {
        var fd = open(path, OpenWriteOnly | OpenCreate | OpenAppend | OpenNonBlocking | OpenCloseOnExec, OwnerReadWriteOthersRead);
        error = fd >= 0 ? null : Marshal.GetLastPInvokeError() == NoSuchDeviceOrAddress ? "a FIFO that no one reads" : Marshal.GetLastPInvokeErrorMessage();
        return fd;
    }

    /// <summary>Opens an existing file (a FIFO, a device) to write in place, without waiting for a
    /// reader; the descriptor is then made blocking again, so that a write waits for a slow reader
    /// rather than failing half-way.</summary>
    /// <returns>The descriptor, or -1 with <paramref name="error"/> set.</returns>
    /// <param name="noReader">Set when the path is a FIFO that no one has open for reading yet.</param>
    public static int OpenInPlace(string path, out string? error, out bool noReader)
    {
        var fd = open(path, OpenWriteOnly | OpenNonBlocking | OpenCloseOnExec, 0);
        noReader = fd < 0 && Marshal.GetLastPInvokeError() == NoSuchDeviceOrAddress;
        error = fd < 0 ? Marshal.GetLastPInvokeErrorMessage() : null;
        if (fd >= 0) fcntl(fd, SetStatusFlags, fcntl(fd, GetStatusFlags, 0) & ~OpenNonBlocking);
        return fd;
    }

    /// <summary>The size of the open file, 0 when it has none (a FIFO) or cannot be asked.</summary>
    public static long SizeOf(int fd) => statx(fd, "", AtEmptyPath, StatxSize, out var status) == 0 ? (long)status.Size : 0;

    /// <summary>Writes all of <paramref name="bytes"/>; null when done, else why the file refused
    /// them (a full disk, a FIFO whose reader does not keep up).</summary>
    public static string? WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
        {
            var done = 0;
            while (done < bytes.Length)
            {
                var n = write(fd, start + done, bytes.Length - done);
                if (n < 0 && Marshal.GetLastPInvokeError() == InterruptedCall) continue;
                if (n < 0) return Marshal.GetLastPInvokeErrorMessage();
                if (n == 0) return "the file takes no more";
                done += (int)n;
            }
            return null;
        }
    }

    /// <summary>Whether the descriptor still names the file at the path (it may have been renamed
    /// away by another process since it was opened).</summary>
    public static bool IsFileAt(int fd, string path)
    {
        if (statx(fd, "", AtEmptyPath, StatxInode, out var open) != 0) return false;
        if (statx(AtCurrentDirectory, path, AtNoFollow, StatxInode, out var named) != 0) return false;
        return open.Inode == named.Inode && open.DeviceMajor == named.DeviceMajor && open.DeviceMinor == named.DeviceMinor;
    }

    /// <summary>flock(2); true when the lock was taken.</summary>
    public static bool Lock(int fd, int operation) => flock(fd, operation) == 0;

    public static void Close(int fd) => close(fd);

    // statx's layout is the same on every architecture, unlike stat's; only the type and the
    // file's identity are asked for.
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(40)] public ulong Size;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }

    [LibraryImport(Libc, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int directory, string path, int flags, uint mask, out Statx status);

    [LibraryImport(Libc, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int access(string path, int mode);

    [LibraryImport(Libc, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport(Libc, SetLastError = true)]
    private static partial nint write(int fd, byte* buffer, nint count);

    [LibraryImport(Libc, SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport(Libc)]
    private static partial int close(int fd);

    [LibraryImport(Libc)]
    private static partial int fcntl(int fd, int command, int argument);
}
