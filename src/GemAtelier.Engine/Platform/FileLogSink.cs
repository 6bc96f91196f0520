using System.Globalization;
using System.Text;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// Appends time-stamped lines to a log file (by default <c>$XDG_STATE_HOME/gem-atelier/gem-atelier.log</c>).
/// When the file would pass <see cref="MaxBytes"/> it becomes <c>.old</c> (replacing the previous one) and a
/// new file starts. Input and output failures never throw: the sink says so once on standard error, then
/// tries again now and then.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    internal static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);
    internal static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _gate = new();
    private readonly TextWriter? _complaints;
    private FileStream? _stream;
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
                if (_stream is null && !TryOpen())
                    return;
                if (_length > 0 && _length + bytes.Length > MaxBytes)
                    Rotate();
                _stream!.Write(bytes);
                _stream.Flush();
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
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
