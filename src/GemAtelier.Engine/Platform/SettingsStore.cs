using System.Globalization;
using System.Text.Json;

namespace GemAtelier.Engine.Platform;

/// <summary>
/// The persisted integer key-value store: a small JSON object of integers. With no path it lives in
/// memory only (tests, headless runs that must not touch the user's settings).
/// <para>Every change is written through at once and atomically: a temp file beside the real one is
/// flushed to disk and renamed over it, so a crash leaves either the old or the new file. Through a
/// symbolic link the link stays and the file it leads to is replaced (the temp file lies beside that
/// one). A file that cannot be read as such an object is moved aside (never deleted or overwritten) and
/// the store starts empty. A folder, a pipe or a device at the path is never opened, and a read-only file
/// never replaced: the values are kept in memory, as when the folder cannot be written, and the game goes
/// on. Each of these is one log line naming the file.</para>
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Larger files are not settings this game wrote.</summary>
    internal const int MaxFileBytes = 64 * 1024;

    internal const string TempMarker = ".tmp";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    // False when the file on disk could not be read nor moved aside: writing would destroy it.
    private bool _canWrite;
    private bool _lastWriteFailed;
    private bool _reportedReadOnly;

    public SettingsStore(string? path = null, Log? log = null)
    {
        Path = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
        _log = log;
        if (Path is not null)
            Load(Path);
    }

    /// <summary>The file behind the store, or null when it lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>The file actually written: <see cref="Path"/>, or where a symbolic link there leads.</summary>
    public string? Target { get; private set; }

    /// <summary>Whether changes reach the file (false for a memory store, a read-only file, or after a failed write).</summary>
    public bool Persistent => Path is not null && _canWrite && !_lastWriteFailed && !(Target is not null && IsReadOnly(Target));

    /// <summary><c>$XDG_CONFIG_HOME/gem-atelier/settings.json</c> (or the platform's config folder).</summary>
    public static string DefaultPath() => UserPaths.ForThisMachine().SettingsFile;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out int v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

    private void Load(string path)
    {
        _canWrite = true;
        Target = ResolveTarget(path);
        RemoveLeftoverTemps(Target);

        switch (FileProbe.Kind(Target))
        {
            case FileKind.Missing:
                return;
            case FileKind.Folder:
                _canWrite = false;
                _log?.Error($"Settings file '{path}' is a folder, not a file; it is left as it is and settings are kept in memory for this run.");
                return;
            case FileKind.Special:
                // A pipe would block the read and a device may never end: never opened.
                _canWrite = false;
                _log?.Error($"Settings file '{path}' is not a regular file (a pipe, device or socket); it is not read, it is left as it is, and settings are kept in memory for this run.");
                return;
        }

        byte[] bytes;
        try
        {
            long length = new FileInfo(Target).Length;
            if (length > MaxFileBytes)
            {
                MoveAside(path, $"it is {length} bytes, too large for a settings file");
                return;
            }

            using FileStream stream = new(Target, FileMode.Open, FileAccess.Read, FileShare.Read);
            bytes = new byte[Math.Min(stream.Length, MaxFileBytes + 1)];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not the same as corrupt: leave the file alone and never write over it.
            _canWrite = false;
            _log?.Error($"Could not read settings file '{path}' ({e.Message}); it is left as it is and settings are kept in memory for this run.");
            return;
        }

        string? problem = Parse(bytes, _values);
        if (problem is not null)
        {
            _values.Clear();
            MoveAside(path, problem);
        }
    }

    /// <summary>
    /// The file a symbolic link at the path leads to (the link is kept and its target written), or the
    /// path itself. A link that leads nowhere names the file to create.
    /// </summary>
    private static string ResolveTarget(string path)
    {
        // Nothing at all there, not even a link (a first start): nothing to follow, and no exception to build.
        if (new FileInfo(path).Attributes == (FileAttributes)(-1))
            return path;
        try
        {
            FileSystemInfo? target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            return target is null ? path : System.IO.Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong, or null.</summary>
    internal static string? Parse(byte[] bytes, Dictionary<string, int> into)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith("\uFEFF"u8))
            json = json[3..];
        if (json.Span.IndexOfAnyExcept(" \t\r\n"u8) < 0)
            return "it is empty";
        if (json.Span.IndexOfAnyExcept((byte)0) < 0)
            return "it holds only NUL bytes";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"it holds a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    return $"the value of \"{Shorten(p.Name)}\" is not a whole number";
                into[p.Name] = v;
            }

            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private void MoveAside(string path, string problem)
    {
        // Through a link, the file it leads to is set aside beside itself; the link stays.
        string file = Target ?? path;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{file}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            _log?.Warning($"Settings file '{path}' was unusable ({problem}); moved it to '{aside}' and started with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _canWrite = false;
            _log?.Error($"Settings file '{path}' was unusable ({problem}) and could not be moved aside ({e.Message}); it is left as it is and settings are kept in memory for this run.");
        }
    }

    private void RemoveLeftoverTemps(string path)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder))
            return;
        try
        {
            string pattern = System.IO.Path.GetFileName(path) + TempMarker + "*";
            string kept = File.Exists(path) ? $"'{path}' holds the last saved settings" : "no settings had been saved before it";
            foreach (string temp in Directory.EnumerateFiles(folder, pattern))
            {
                File.Delete(temp);
                _log?.Warning($"Removed '{temp}', left over from an interrupted settings write; {kept}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"Could not remove a leftover settings temp file beside '{path}' ({e.Message}).");
        }
    }

    private void Save()
    {
        if (Path is null || Target is null || !_canWrite)
            return;
        if (IsReadOnly(Target))
        {
            // The player (or a parent) locked the file: respect it rather than rename over it.
            if (!_reportedReadOnly)
            {
                _reportedReadOnly = true;
                _log?.Error($"Settings file '{Path}' is read-only; it is not replaced and changed settings are kept in memory for this run.");
            }

            return;
        }

        string temp = Target + TempMarker + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(Target);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using (FileStream stream = new(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (KeyValuePair<string, int> kv in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
                        writer.WriteNumber(kv.Key, kv.Value);
                    writer.WriteEndObject();
                }

                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, Target, overwrite: true);
            if (_lastWriteFailed)
            {
                _lastWriteFailed = false;
                _log?.Info($"Settings are saved to '{Path}' again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!_lastWriteFailed)
            {
                _lastWriteFailed = true;
                _log?.Error($"Could not save settings to '{Path}' ({e.Message}); settings are kept in memory for this run.");
            }
        }
    }

    private static bool IsReadOnly(string file)
    {
        try
        {
            return File.Exists(file) && (File.GetAttributes(file) & FileAttributes.ReadOnly) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start.
        }
    }
}
