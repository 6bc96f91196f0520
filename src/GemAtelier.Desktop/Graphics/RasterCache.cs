using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using GemAtelier.Engine.Platform;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Pictures already rasterized, kept on disk by the art file's content and the pixel width, so the first
/// scene of a later start is drawn without waking the picture parser. Every entry is checked against the
/// art file as it is now and against its own checksum; anything that does not match is a miss (the picture
/// is drawn live) and a broken entry is logged once and removed. The folder is kept under a size limit,
/// the oldest entries going first.
/// </summary>
internal sealed class RasterCache
{
    public const long DefaultLimitBytes = 48L * 1024 * 1024;
    private const uint Magic = 0x58504147; // "GAPX"
    private const int Version = 1;
    private const int HeaderBytes = 48;

    private readonly KeptFiles _files;
    private readonly long _limit;
    private int _stored;

    public RasterCache(string directory, Action<string> log, long limitBytes = DefaultLimitBytes)
    {
        Directory = directory;
        _files = new KeptFiles(log);
        _limit = limitBytes;
    }

    public string Directory { get; }

    /// <summary>
    /// The per-user cache folder (XDG cache home on Linux, <c>%LOCALAPPDATA%\gem-atelier\Cache</c> on Windows,
    /// <c>~/Library/Caches/gem-atelier</c> on macOS), or null when there is no usable one.
    /// </summary>
    public static string? UserDirectory(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(UserPaths.ForThisMachine().CacheDirectory, "art");
        string? xdg = environment("XDG_CACHE_HOME");
        string? home = environment("HOME");
        string? root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".cache") : null;
        return root is null ? null : Path.Combine(root, "gem-atelier", "art");
    }

    /// <summary>Whether the cache holds anything at all (a first start has nothing to read).</summary>
    public bool HasEntries()
    {
        try
        {
            return System.IO.Directory.Exists(Directory) && System.IO.Directory.EnumerateFiles(Directory, "*.px").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The cached picture of <paramref name="svg"/> at <paramref name="width"/> pixels, or null.</summary>
    public Raster? Find(string key, ReadOnlySpan<byte> svg, int width)
    {
        ulong content = Hash(svg);
        string path = PathFor(content, width);
        PixelBuffer? pixels = null;
        try
        {
            if (!File.Exists(path))
                return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            Span<byte> head = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes || file.Read(head) != HeaderBytes)
                return Broken(path, "it is cut short");
            if (BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != Version)
                return Broken(path, "it is not a picture of this version");
            ulong wasContent = BinaryPrimitives.ReadUInt64LittleEndian(head[8..]);
            long wasLength = BinaryPrimitives.ReadInt64LittleEndian(head[16..]);
            int w = BinaryPrimitives.ReadInt32LittleEndian(head[24..]);
            int h = BinaryPrimitives.ReadInt32LittleEndian(head[28..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(head[32..]);
            if (wasContent != content || wasLength != svg.Length || w != width)
                return null; // another file's picture under the same name: a plain miss
            if (h < 2 || h > 2048 || file.Length != HeaderBytes + ((long)w * h * 4))
                return Broken(path, "its size is wrong");
            int n = w * h * 4;
            pixels = new PixelBuffer(n);
            file.ReadExactly(pixels.Span);
            if (Hash(pixels.Span) != sum)
            {
                pixels.Dispose();
                return Broken(path, "its pixels do not match their checksum");
            }

            return new Raster(key, w, h, pixels, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pixels?.Dispose();
            return Broken(path, e.Message);
        }
    }

    /// <summary>Keeps a live-drawn picture for next time; a cache that cannot be written is logged once and skipped.</summary>
    public void Store(ReadOnlySpan<byte> svg, Raster raster)
    {
        if (raster.Placeholder)
            return;
        ulong content = Hash(svg);
        string path = PathFor(content, raster.Width);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            ReadOnlySpan<byte> pixels = raster.Pixels.Span;
            Span<byte> head = stackalloc byte[HeaderBytes];
            head.Clear();
            BinaryPrimitives.WriteUInt32LittleEndian(head, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(head[4..], Version);
            BinaryPrimitives.WriteUInt64LittleEndian(head[8..], content);
            BinaryPrimitives.WriteInt64LittleEndian(head[16..], svg.Length);
            BinaryPrimitives.WriteInt32LittleEndian(head[24..], raster.Width);
            BinaryPrimitives.WriteInt32LittleEndian(head[28..], raster.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(head[32..], Hash(pixels));
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1))
            {
                file.Write(head);
                file.Write(pixels);
            }

            // Whole or not at all: a reader never sees half a file under the real name.
            File.Move(temp, path, overwrite: true);
            Interlocked.Exchange(ref _stored, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptFiles.TryDelete(temp);
            _files.Complain($"Pictures are not kept for the next start: {e.Message}");
        }
    }

    /// <summary>
    /// <see cref="Trim"/> once this run has stored a picture: a start that found all it needed kept
    /// has not made the folder grow, and need not read every entry's date.
    /// </summary>
    public void TrimIfStored()
    {
        if (Volatile.Read(ref _stored) != 0)
            Trim();
    }

    /// <summary>Removes the oldest entries while the folder is over its limit.</summary>
    public void Trim()
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory))
                return;
            FileInfo[] files = new DirectoryInfo(Directory).GetFiles("*.px");
            long total = files.Sum(f => f.Length);
            foreach (FileInfo f in files.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= _limit)
                    break;
                total -= f.Length;
                KeptFiles.TryDelete(f.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _files.Complain($"The picture cache could not be tidied: {e.Message}");
        }
    }

    /// <summary>A 64-bit checksum, eight bytes a step (not for security: it only has to catch changed and damaged files).</summary>
    public static ulong Hash(ReadOnlySpan<byte> data)
    {
        const ulong k1 = 0x9E3779B185EBCA87UL, k2 = 0xC2B2AE3D27D4EB4FUL;
        ReadOnlySpan<ulong> words = MemoryMarshal.Cast<byte, ulong>(data);
        ulong a = 0x27D4EB2F165667C5UL ^ (ulong)data.Length, b = k1, c = k2, d = 0x165667B19E3779F9UL;
        int i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft(a + (words[i] * k2), 31) * k1;
            b = BitOperations.RotateLeft(b + (words[i + 1] * k2), 31) * k1;
            c = BitOperations.RotateLeft(c + (words[i + 2] * k2), 31) * k1;
            d = BitOperations.RotateLeft(d + (words[i + 3] * k2), 31) * k1;
        }

        for (; i < words.Length; i++)
            a = BitOperations.RotateLeft(a ^ (words[i] * k2), 27) * k1;
        for (int j = words.Length * 8; j < data.Length; j++)
            b = BitOperations.RotateLeft(b ^ (data[j] * k1), 11) * k2;

        ulong h = BitOperations.RotateLeft(a, 1) + BitOperations.RotateLeft(b, 7) + BitOperations.RotateLeft(c, 12) + BitOperations.RotateLeft(d, 18);
        h ^= h >> 33;
        h *= k2;
        h ^= h >> 29;
        return h;
    }

    private string PathFor(ulong content, int width) => Path.Combine(Directory, $"{content:x16}-{width}.px");

    private Raster? Broken(string path, string why)
    {
        _files.Complain($"A kept picture ({Path.GetFileName(path)}) is drawn again: {why}.");
        KeptFiles.TryDelete(path);
        return null;
    }
}
