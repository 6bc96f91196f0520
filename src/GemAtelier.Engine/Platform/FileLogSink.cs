using System.Globalization;
using System.Text;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// Appends time-stamped lines to a log file (by default <c>$XDG_STATE_HOME/gem-atelier/gem-atelier.log</c>).
/// When the file would pass <see cref="MaxBytes"/> it becomes <c>.old</c> (replacing the previous one) and a
/// new file starts. Input and output failures never throw: the sink says so once on standard error, then
/// tries again now and then.
/// <para>Several games may write the same file at once. On Linux each line is one write to a file opened
/// for true appending, under a lock on the log's folder that all instances take, so lines are never lost
/// or spliced; an instance that finds the file rotated by another reopens the new one.</para>
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    internal static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);
    internal static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly TextWriter? _complaints;
    private FileStream? _stream;
    private int _fd = -1;
    private int _folderFd = -1;
    private long _length;
    private DateTime _retryAtUtc = DateTime.MinValue;
    private bool _complained;
    private bool _disposed;

    /// <param name="path">The log file; its folder is created when needed.</param>
    /// <param name="maxBytes">Size at which the file is rotated.</param>
    /// <param name="complaints">Where a failure is reported (standard error by default).</param>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, TextWriter? complaints = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = Math.Max(1024, maxBytes);
        _complaints = complaints;
    }

    public string Path { get; }

    public string OldPath => Path + ".old";

    public long MaxBytes { get; }

    /// <summary>The default log file of this machine.</summary>
    public static string DefaultPath() => UserPaths.ForThisMachine().LogFile;

    public void Write(LogLevel level, string line)
    {
        string stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string tag = level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN ",
            _ => "INFO ",
        };
        byte[] bytes = Utf8NoMark.GetBytes($"{stamp} {tag} {line}\n");
        lock (_gate)
        {
            if (_disposed)
                return;
            try
            {
                if (OperatingSystem.IsLinux())
                {
                    if (DateTime.UtcNow >= _retryAtUtc)
                        AppendShared(bytes);
                    return;
                }

                if (_stream is null && !TryOpen())
                    return;
                if (_length > 0 && _length + bytes.Length > MaxBytes)
                    Rotate();
                _stream!.Write(bytes);
                _stream.Flush();
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or DllNotFoundException or EntryPointNotFoundException)
            {
                Fail(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private void AppendShared(byte[] bytes)
    {
        if (_folderFd < 0)
        {
            string folder = System.IO.Path.GetDirectoryName(Path) ?? "/";
            Directory.CreateDirectory(folder);
            _folderFd = LinuxFiles.OpenFolderForLock(folder);
        }

        bool locked = TryLock();
        try
        {
            // Another instance may have rotated or removed the file since this one last wrote.
            LinuxFiles.Facts? atPath = LinuxFiles.Of(Path);
            if (_fd >= 0 && (atPath is not { } now || !SameFile(LinuxFiles.OfOpen(_fd, Path), now)))
            {
                LinuxFiles.Close(_fd);
                _fd = -1;
            }

            if (_fd < 0)
                _fd = LinuxFiles.OpenForAppend(Path);
            long length = LinuxFiles.OfOpen(_fd, Path).Size;
            if (length > 0 && length + bytes.Length > MaxBytes)
            {
                File.Move(Path, OldPath, overwrite: true);
                LinuxFiles.Close(_fd);
                _fd = -1;
                _fd = LinuxFiles.OpenForAppend(Path);
            }

            LinuxFiles.WriteAll(_fd, bytes, Path);
        }
        finally
        {
            if (locked)
                LinuxFiles.Release(_folderFd);
        }
    }

    // A file system without locks (some network shares) still gets whole appended lines.
    private bool TryLock()
    {
        try
        {
            LinuxFiles.LockExclusively(_folderFd, Path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool SameFile(LinuxFiles.Facts a, LinuxFiles.Facts b) => a.Device == b.Device && a.Inode == b.Inode;

    private bool TryOpen()
    {
        if (DateTime.UtcNow < _retryAtUtc)
            return false;
        string? folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = _stream.Length;
        return true;
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, OldPath, overwrite: true);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = _stream.Length;
    }

    private void Fail(Exception e)
    {
        Close();
        _retryAtUtc = DateTime.UtcNow + RetryAfter;
        if (_complained)
            return;
        _complained = true;
        try
        {
            (_complaints ?? Console.Error).WriteLine($"warning: cannot write the log file '{Path}' ({e.Message}); log lines are not kept in that file for now.");
        }
        catch (Exception inner) when (inner is IOException or ObjectDisposedException)
        {
            // Nowhere left to report it.
        }
    }

    private void Close()
    {
        LinuxFiles.Close(_fd);
        _fd = -1;
        LinuxFiles.Close(_folderFd);
        _folderFd = -1;
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // The lines already written are on disk; a failed final flush loses nothing more.
        }

        _stream = null;
    }
}
