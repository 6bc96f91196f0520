using System.Runtime.InteropServices;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// The few Linux file calls the base library does not offer: true append (O_APPEND, where every write
/// lands at the end even with several writers), whole-file locks, and file facts read without opening
/// the file (statx, whose record has the same layout on every architecture). Failures are IOExceptions.
/// </summary>
internal static partial class LinuxFiles
{
    public const int AtCurrentFolder = -100;

    private const int OpenWriteOnly = 0x1;
    private const int OpenCreate = 0x40;
    private const int OpenAppend = 0x400;
    private const int OpenFolder = 0x10000;
    private const int OpenCloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxBasic = 0x7FF;
    private const int LockExclusive = 2;
    private const int Unlock = 8;
    private const int Interrupted = 4;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    /// <summary>What statx says of a file: its type bits, identity and size.</summary>
    public readonly record struct Facts(int Type, ulong Device, ulong Inode, long Size);

    public static int OpenForAppend(string path) =>
        Check(Open(path, OpenWriteOnly | OpenCreate | OpenAppend | OpenCloseOnExec, 0x1A4), path); // rw-r--r--

    public static int OpenFolderForLock(string path) =>
        Check(Open(path, OpenFolder | OpenCloseOnExec, 0), path);

    public static void Close(int fd)
    {
        if (fd >= 0)
            _ = CloseNative(fd);
    }

    /// <summary>Writes every byte; with O_APPEND each call lands at the end as one piece.</summary>
    public static void WriteAll(int fd, ReadOnlySpan<byte> bytes, string path)
    {
        while (bytes.Length > 0)
        {
            nint n = WriteNative(fd, bytes, bytes.Length);
            if (n < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == Interrupted)
                    continue;
                throw Failure(errno, path);
            }

            bytes = bytes[(int)n..];
        }
    }

    public static void LockExclusively(int fd, string path)
    {
        while (Flock(fd, LockExclusive) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno != Interrupted)
                throw Failure(errno, path);
        }
    }

    public static void Release(int fd) => _ = Flock(fd, Unlock);

    /// <summary>Facts of the file at a path (links followed), or null when nothing is there.</summary>
    public static Facts? Of(string path) => Read(AtCurrentFolder, path, 0, path);

    /// <summary>Facts of an open file.</summary>
    public static Facts OfOpen(int fd, string path) => Read(fd, "", AtEmptyPath, path) ?? throw Failure(NoSuchFile, path);

    private static Facts? Read(int folder, string name, int flags, string path)
    {
        byte[] buffer = new byte[256];
        if (Statx(folder, name, flags, StatxBasic, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is NoSuchFile or NotAFolder)
                return null;
            throw Failure(errno, path);
        }

        int type = BitConverter.ToUInt16(buffer, 28) & 0xF000;
        ulong inode = BitConverter.ToUInt64(buffer, 32);
        long size = (long)BitConverter.ToUInt64(buffer, 40);
        ulong device = ((ulong)BitConverter.ToUInt32(buffer, 136) << 32) | BitConverter.ToUInt32(buffer, 140);
        return new Facts(type, device, inode, size);
    }

    private static int Check(int fd, string path) =>
        fd >= 0 ? fd : throw Failure(Marshal.GetLastPInvokeError(), path);

    private static IOException Failure(int errno, string path) =>
        new($"{Marshal.GetPInvokeErrorMessage(errno)} ({path})", errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int CloseNative(int fd);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteNative(int fd, ReadOnlySpan<byte> buffer, nint count);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
