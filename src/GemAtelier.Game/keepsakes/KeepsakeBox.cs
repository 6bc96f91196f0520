using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GemAtelier.Game.Keepsakes;

/// <summary>
/// The folder the child's pieces are kept in: one PNG per piece and, beside it, a small JSON file that says
/// what it was. Each file is written whole to a temporary name and then renamed, the picture first: a piece
/// counts once its JSON file is there, so a crash or a full disk leaves at most a picture nobody lists, and
/// never touches a piece kept before. At most <see cref="Cap"/> are kept, the oldest going first. A file that
/// cannot be read is moved into <see cref="DamagedFolder"/> with one report line, and the rest are listed.
/// Safe to use from several threads.
/// </summary>
public sealed class KeepsakeBox
{
    public const int Cap = 200;

    public const string DamagedFolder = "damaged";

    private const string Temporary = ".tmp";

    /// <summary>A picture without its JSON file this old was left by a write that never finished.</summary>
    private static readonly TimeSpan s_leftOver = TimeSpan.FromMinutes(1);

    private readonly object _gate = new();
    private readonly Func<Stream, Stream> _writeThrough;
    private readonly List<Task> _pending = new();

    /// <param name="folder">Where the pieces are kept; made when the first is kept.</param>
    /// <param name="report">Told of every problem, one line each; may be called on any thread.</param>
    /// <param name="writeThrough">Wraps each file being written (tests put a failing disk here).</param>
    public KeepsakeBox(string folder, Action<string> report, Func<Stream, Stream>? writeThrough = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        Report = report;
        _writeThrough = writeThrough ?? (s => s);
    }

    public string Folder { get; }

    public Action<string> Report { get; }

    /// <summary>
    /// Keeps a piece: its picture and what it was. Returns it, or null when it could not be written (the
    /// folder is then as it was, and the report says why). The oldest pieces beyond <see cref="Cap"/> go.
    /// </summary>
    public Keepsake? Keep(Portrait picture, string kind, int customer, DateTimeOffset made)
    {
        ArgumentNullException.ThrowIfNull(picture);
        byte[] png = PngFile.Encode(picture);
        lock (_gate)
        {
            string id;
            try
            {
                Directory.CreateDirectory(Folder);
                id = NewId(made);
            }
            catch (Exception e) when (IsFileTrouble(e))
            {
                Report($"The keepsake could not be kept: the folder {Folder} cannot be used ({e.Message}).");
                return null;
            }

            string picturePath = Path.Combine(Folder, id + ".png");
            string notePath = Path.Combine(Folder, id + ".json");
            var note = new JsonObject
            {
                ["kind"] = kind,
                ["customer"] = customer,
                ["made"] = made.UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
                ["picture"] = id + ".png",
            };
            try
            {
                WriteWhole(picturePath, png);
                try
                {
                    WriteWhole(notePath, JsonSerializer.SerializeToUtf8Bytes(note));
                }
                catch
                {
                    TryDelete(picturePath);
                    throw;
                }
            }
            catch (Exception e) when (IsFileTrouble(e))
            {
                Report($"The keepsake could not be kept in {Folder}: {e.Message}");
                return null;
            }

            TrimToCap();
            return new Keepsake(id, kind, customer, made.ToUniversalTime(), picturePath);
        }
    }

    /// <summary>
    /// The kept pieces, newest first. Files that cannot be read are moved aside (one report line each);
    /// leftovers of writes that never finished are cleared away.
    /// </summary>
    public List<Keepsake> List()
    {
        lock (_gate)
        {
            var found = new List<Keepsake>();
            if (!Directory.Exists(Folder))
                return found;
            string[] notes, pictures;
            try
            {
                notes = Directory.GetFiles(Folder, "*.json");
                pictures = Directory.GetFiles(Folder, "*.png");
                ClearLeftOvers();
            }
            catch (Exception e) when (IsFileTrouble(e))
            {
                Report($"The keepsakes in {Folder} cannot be read: {e.Message}");
                return found;
            }

            var listed = new HashSet<string>(StringComparer.Ordinal);
            foreach (string note in notes)
            {
                if (Read(note, out string? problem) is { } k)
                {
                    found.Add(k);
                    listed.Add(Path.GetFileName(k.PicturePath));
                    continue;
                }

                string? picture = PictureNamedIn(note);
                MoveAside(note, picture, problem!);
                if (picture is not null)
                    listed.Add(Path.GetFileName(picture));
            }

            foreach (string picture in pictures)
            {
                if (!listed.Contains(Path.GetFileName(picture)) && Age(picture) > s_leftOver)
                    MoveAside(picture, null, "a picture with no note of what it was");
            }

            found.Sort(NewestFirst);
            return found;
        }
    }

    /// <summary>A piece's picture, or null when it cannot be read (the piece is then moved aside).</summary>
    public Portrait? Picture(Keepsake keepsake)
    {
        ArgumentNullException.ThrowIfNull(keepsake);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(keepsake.PicturePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null; // removed meanwhile: nothing to set aside
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            lock (_gate)
                MoveAside(Path.Combine(Folder, keepsake.Id + ".json"), keepsake.PicturePath, e.Message);
            return null;
        }

        try
        {
            return PngFile.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            lock (_gate)
                MoveAside(Path.Combine(Folder, keepsake.Id + ".json"), keepsake.PicturePath, "its picture: " + e.Message);
            return null;
        }
    }

    /// <summary>Removes every kept piece (the damaged ones set aside too). Returns how many pieces went.</summary>
    public int RemoveAll()
    {
        lock (_gate)
        {
            if (!Directory.Exists(Folder))
                return 0;
            int removed = 0;
            try
            {
                foreach (string note in Directory.GetFiles(Folder, "*.json"))
                {
                    if (PictureNamedIn(note) is { } picture)
                        TryDelete(picture);
                    File.Delete(note);
                    removed++;
                }

                foreach (string file in Directory.GetFiles(Folder, "*.png"))
                    File.Delete(file);
                string damaged = Path.Combine(Folder, DamagedFolder);
                if (Directory.Exists(damaged))
                    Directory.Delete(damaged, recursive: true);
            }
            catch (Exception e) when (IsFileTrouble(e))
            {
                Report($"Not every keepsake could be removed from {Folder}: {e.Message}");
            }

            return removed;
        }
    }

    /// <summary>Runs <paramref name="work"/> on a worker, counted until done, so a run can wait for it before it ends.</summary>
    public void Later(Action work)
    {
        lock (_pending)
        {
            _pending.RemoveAll(t => t.IsCompleted);
            _pending.Add(Task.Run(work));
        }
    }

    /// <summary>Waits for work handed to <see cref="Later"/>; false when some is still running after <paramref name="timeout"/>.</summary>
    public bool Settle(TimeSpan timeout)
    {
        Task[] running;
        lock (_pending)
            running = [.. _pending];
        try
        {
            return Task.WaitAll(running, timeout);
        }
        catch (AggregateException)
        {
            return true; // the work reports its own faults
        }
    }

    private static int NewestFirst(Keepsake a, Keepsake b)
    {
        int c = b.Made.CompareTo(a.Made);
        return c != 0 ? c : string.CompareOrdinal(b.Id, a.Id);
    }

    private Keepsake? Read(string notePath, out string? problem)
    {
        problem = null;
        try
        {
            JsonNode? node = JsonNode.Parse(File.ReadAllBytes(notePath));
            string? kind = node?["kind"]?.GetValue<string>();
            int? customer = node?["customer"]?.GetValue<int>();
            string? made = node?["made"]?.GetValue<string>();
            string? picture = node?["picture"]?.GetValue<string>();
            if (kind is null || customer is null || made is null || picture is null
                || !DateTimeOffset.TryParse(made, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTimeOffset when)
                || picture != Path.GetFileName(picture))
            {
                problem = "its note lacks what the piece was";
                return null;
            }

            string picturePath = Path.Combine(Folder, picture);
            if (!File.Exists(picturePath))
            {
                problem = "its picture is missing";
                return null;
            }

            if (!PngFile.LooksWhole(picturePath))
            {
                problem = "its picture is not a whole PNG file";
                return null;
            }

            return new Keepsake(Path.GetFileNameWithoutExtension(notePath), kind, customer.Value, when, picturePath);
        }
        catch (Exception e) when (IsFileTrouble(e) || e is JsonException or InvalidOperationException or FormatException)
        {
            problem = "its note cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>The picture a note names, where it can be told; else the picture of the same name.</summary>
    private string? PictureNamedIn(string notePath)
    {
        string? name = null;
        try
        {
            name = JsonNode.Parse(File.ReadAllBytes(notePath))?["picture"]?.GetValue<string>();
        }
        catch (Exception e) when (IsFileTrouble(e) || e is JsonException or InvalidOperationException or FormatException)
        {
        }

        if (name is not null && name == Path.GetFileName(name) && File.Exists(Path.Combine(Folder, name)))
            return Path.Combine(Folder, name);
        string same = Path.Combine(Folder, Path.GetFileNameWithoutExtension(notePath) + ".png");
        return File.Exists(same) ? same : null;
    }

    private void MoveAside(string file, string? alsoPicture, string why)
    {
        try
        {
            string aside = Path.Combine(Folder, DamagedFolder);
            Directory.CreateDirectory(aside);
            foreach (string f in alsoPicture is null ? [file] : new[] { file, alsoPicture })
            {
                if (File.Exists(f))
                    File.Move(f, FreeName(aside, Path.GetFileName(f)));
            }

            Report($"A damaged keepsake was moved aside to {aside}: {Path.GetFileName(file)} ({why}).");
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            Report($"A damaged keepsake, {Path.GetFileName(file)} ({why}), could not be moved aside: {e.Message}");
        }
    }

    private void TrimToCap()
    {
        try
        {
            var all = new List<(string Note, DateTimeOffset Made)>();
            foreach (string note in Directory.GetFiles(Folder, "*.json"))
                all.Add((note, Read(note, out _)?.Made ?? DateTimeOffset.MinValue));
            if (all.Count <= Cap)
                return;
            all.Sort((a, b) =>
            {
                int c = a.Made.CompareTo(b.Made);
                return c != 0 ? c : string.CompareOrdinal(Path.GetFileName(a.Note), Path.GetFileName(b.Note));
            });
            foreach (var (note, _) in all.Take(all.Count - Cap))
            {
                string? picture = PictureNamedIn(note);
                // The note first: a removal cut short leaves a picture nobody lists, never a note without one.
                File.Delete(note);
                if (picture is not null)
                    TryDelete(picture);
            }
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            Report($"The oldest keepsakes in {Folder} could not be cleared away: {e.Message}");
        }
    }

    private void ClearLeftOvers()
    {
        foreach (string tmp in Directory.GetFiles(Folder, "*" + Temporary))
        {
            if (Age(tmp) > s_leftOver)
                TryDelete(tmp);
        }
    }

    private string NewId(DateTimeOffset made)
    {
        string stem = made.ToUniversalTime().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string id = stem;
        for (int n = 2; File.Exists(Path.Combine(Folder, id + ".json")) || File.Exists(Path.Combine(Folder, id + ".png")); n++)
            id = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return id;
    }

    /// <summary>Writes <paramref name="bytes"/> to a temporary file, to the disk, then renames it into place.</summary>
    private void WriteWhole(string path, byte[] bytes)
    {
        string tmp = path + Temporary;
        try
        {
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Stream through = _writeThrough(file);
                through.Write(bytes);
                through.Flush();
                file.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: false);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    private static string FreeName(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "-" + n.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(name));
        return path;
    }

    private static TimeSpan Age(string path) => DateTime.UtcNow - File.GetLastWriteTimeUtc(path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
        }
    }

    private static bool IsFileTrouble(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
