using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Audio;

namespace GemAtelier.Desktop.Sound;

/// <summary>
/// The sound bank, with the clips made at every start (the music) kept on disk from an earlier start, so
/// they are read instead of synthesized again. An entry belongs to one build of the sounds' code and is
/// checked against its own checksum; one that does not match is made again and written anew, a broken one
/// logged once. Entries of other builds are removed when a new one is written.
/// </summary>
internal sealed class KeptSounds : ISoundBank
{
    private const uint Magic = 0x44534147; // "GASD"
    private const int HeaderBytes = 24;

    private readonly ISoundBank _bank;
    private readonly string _directory;
    private readonly string _build;
    private readonly HashSet<string> _keep;
    private readonly KeptFiles _files;
    private readonly ConcurrentDictionary<string, Lazy<SoundClip?>> _kept = new(StringComparer.Ordinal);

    /// <param name="build">Names the build of the code that makes the clips: an entry of another build is not used.</param>
    public KeptSounds(ISoundBank bank, string directory, IEnumerable<string> keep, string build, Action<string> log)
    {
        _bank = bank;
        _directory = directory;
        _keep = new HashSet<string>(keep, StringComparer.Ordinal);
        _build = build;
        _files = new KeptFiles(log);
    }

    public IEnumerable<string> Names => _bank.Names;

    /// <summary>The per-user folder for kept sounds, beside the kept pictures; null when there is none.</summary>
    public static string? UserDirectory(Func<string, string?> environment) =>
        RasterCache.UserDirectory(environment) is { } art ? Path.Combine(Path.GetDirectoryName(art)!, "sound") : null;

    /// <summary>The build of the code behind <paramref name="type"/>'s assembly.</summary>
    public static string BuildOf(Type type) => type.Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public SoundClip? Find(string name)
    {
        if (name is null || !_keep.Contains(name))
            return _bank.Find(name!);
        return _kept.GetOrAdd(name, n => new Lazy<SoundClip?>(() => Load(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    private string PathFor(string name) => Path.Combine(_directory, $"{name}-{_build}.pcm");

    private SoundClip? Load(string name)
    {
        string path = PathFor(name);
        if (Read(name, path) is { } kept)
            return kept;
        SoundClip? made = _bank.Find(name);
        if (made is not null)
            Write(name, path, made);
        return made;
    }

    private SoundClip? Read(string name, string path)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            byte[] file = File.ReadAllBytes(path);
            ReadOnlySpan<byte> head = file;
            if (file.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(head) != Magic)
                return Broken(path, "it is not a kept sound");
            int rate = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(head[16..]);
            if (rate <= 0 || count < 0 || file.Length != HeaderBytes + ((long)count * 2))
                return Broken(path, "its size is wrong");
            ReadOnlySpan<byte> body = head[HeaderBytes..];
            if (RasterCache.Hash(body) != sum)
                return Broken(path, "its samples do not match their checksum");
            var samples = new short[count];
            body.CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(samples, samples);
            return new SoundClip(name, samples, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Broken(path, e.Message);
        }
    }

    private void Write(string name, string path, SoundClip clip)
    {
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            byte[] file = new byte[HeaderBytes + (clip.Samples.Length * 2)];
            Span<byte> body = file.AsSpan(HeaderBytes);
            for (int i = 0; i < clip.Samples.Length; i++)
                BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], clip.Samples[i]);
            BinaryPrimitives.WriteUInt32LittleEndian(file, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), clip.Samples.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(16), RasterCache.Hash(body));
            File.WriteAllBytes(temp, file);

            // Whole or not at all: a reader never sees half a file under the real name.
            File.Move(temp, path, overwrite: true);
            foreach (string old in Directory.EnumerateFiles(_directory, $"{name}-*.pcm"))
            {
                if (old != path)
                    KeptFiles.TryDelete(old);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeptFiles.TryDelete(temp);
            _files.Complain($"Sounds are not kept for the next start: {e.Message}");
        }
    }

    private SoundClip? Broken(string path, string why)
    {
        _files.Complain($"A kept sound ({Path.GetFileName(path)}) is made again: {why}.");
        KeptFiles.TryDelete(path);
        return null;
    }
}
