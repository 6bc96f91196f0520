using System.Collections.Concurrent;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The textures of the art, by key. Pictures are rasterized on worker threads at the size they are
/// drawn at (a scene's all at once, in parallel, when it loads) and uploaded on the main thread; a
/// picture asked for larger than it was made is made again, the old one drawn until the new one is
/// there. Until a texture is ready nothing is drawn for it; a missing or broken file is logged once
/// and drawn as a placeholder. Textures stay within a memory budget, the least recently drawn let go first.
/// </summary>
internal sealed class ArtLibrary : IDisposable
{
    private const float RemakeWhenLargerBy = 1.3f;

    /// <summary>Pictures go up in strips of rows through one array of about this size.</summary>
    private const int UploadBytes = 256 * 1024;

    private readonly SvgRasterizer _rasterizer;
    private readonly Action<string> _log;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Result> _done = new();
    private readonly byte[] _upload = new byte[UploadBytes];
    private readonly ParallelOptions _parallel = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 8) };
    private readonly long _budget;
    private readonly long _hiddenBudget;
    private int _inFlight;
    private int _scenesInFlight;
    private long _frame;
    private long _laterFrom;
    private bool _firstScene = true;

    /// <summary>Pictures can be asked for before the graphics device exists; they become textures in <see cref="Pump"/>.</summary>
    public ArtLibrary(SvgRasterizer rasterizer, Action<string> log, long budgetBytes = ArtBudget.DefaultBytes, long hiddenBytes = ArtBudget.HiddenBytes)
    {
        _rasterizer = rasterizer;
        _log = log;
        _budget = budgetBytes;
        _hiddenBudget = hiddenBytes;
    }

    /// <summary>Some scene's pictures (see <see cref="Prepare"/>) that have no texture yet are still being made or uploaded.</summary>
    public bool SceneArtPending => Volatile.Read(ref _scenesInFlight) > 0;

    /// <summary>Rasterizations not yet uploaded.</summary>
    public int Pending => Volatile.Read(ref _inFlight) + _done.Count;

    public int TextureCount => _entries.Count(e => e.Value.Texture is not null);

    /// <summary>Whether the key's texture covers every pixel it is drawn over (no transparent texel).</summary>
    public bool IsOpaque(string key) => _entries.TryGetValue(key, out Entry? e) && e.Texture is not null && e.Opaque;

    /// <summary>The texture for a key, asking for a sharper one when it is drawn larger than it was made.</summary>
    public Texture2D? Get(string key, float drawWidthPixels, float aspectHint)
    {
        if (!_entries.TryGetValue(key, out Entry? e))
        {
            e = new Entry(key, aspectHint);
            _entries[key] = e;
        }

        e.LastUsed = _frame;
        // A picture made when first shown is made at the size planned with its scene: it may appear small (popping in) and grow.
        int want = Math.Max(Width(drawWidthPixels), e.PlannedWidth);
        if (e.RequestedWidth == 0 || (!e.Placeholder && want > e.RequestedWidth * RemakeWhenLargerBy))
            Submit([Job(e, want)], null);
        return e.Texture;
    }

    /// <summary>
    /// Rasterizes a scene's pictures in parallel; <paramref name="whenReady"/> runs on the main thread once
    /// all those on screen at the start are uploaded. The others (<see cref="ArtNeed.Later"/>) are made
    /// after them and hold no frame back.
    /// </summary>
    public void Prepare(IEnumerable<ArtNeed> needs, Action<int, TimeSpan, TimeSpan>? whenReady)
    {
        var widest = new Dictionary<string, ArtNeed>(StringComparer.Ordinal);
        foreach (ArtNeed n in needs)
        {
            if (!widest.TryGetValue(n.Key, out ArtNeed w))
                widest[n.Key] = n;
            else
                widest[n.Key] = (n.WidthPixels > w.WidthPixels ? n : w) with { Later = n.Later && w.Later, WhenShown = n.WhenShown && w.WhenShown };
        }

        // The scene on screen before is gone: its pictures go before this one's are made.
        HashSet<string> needed = [.. widest.Keys];
        foreach (string key in ArtBudget.LeftBehind(Held(), needed, _hiddenBudget))
            LetGo(_entries[key]);

        _laterFrom = _frame + 1;

        // The first scene's pictures are kept on disk, so the next start draws them without the picture parser.
        bool keep = _firstScene;
        _firstScene = false;
        var jobs = new List<RasterJob>();
        var later = new List<RasterJob>();
        bool lacking = false;
        foreach (ArtNeed n in widest.Values)
        {
            if (!_entries.TryGetValue(n.Key, out Entry? e))
            {
                e = new Entry(n.Key, n.AspectHint);
                _entries[n.Key] = e;
            }

            e.LastUsed = _frame;
            int want = Width(n.WidthPixels);
            if (n.WhenShown)
            {
                e.PlannedWidth = want;
                continue;
            }

            if (e.RequestedWidth == 0 || (!e.Placeholder && want > e.RequestedWidth))
            {
                if (n.Later)
                {
                    later.Add(Job(e, want) with { Keep = keep, Later = true });
                    continue;
                }

                lacking |= e.Texture is null;
                jobs.Add(Job(e, want) with { Keep = keep });
            }
        }

        if (jobs.Count == 0)
        {
            new Batch(0, whenReady, null).Finish();
            if (later.Count > 0)
                Submit(later, null);
            return;
        }

        // Only pictures with nothing to show yet hold the scene's frames back; sharper ones replace the old when they come.
        if (!lacking)
        {
            Submit(jobs, new Batch(jobs.Count, whenReady, null), later);
            return;
        }

        Interlocked.Increment(ref _scenesInFlight);
        Submit(jobs, new Batch(jobs.Count, whenReady, () => Interlocked.Decrement(ref _scenesInFlight)), later);
    }

    /// <summary>The view's pixel density changed by <paramref name="ratio"/>: the pictures in use are made again at their new size.</summary>
    public void Rescale(float ratio)
    {
        var jobs = new List<RasterJob>();
        foreach (Entry e in _entries.Values)
        {
            e.PlannedWidth = e.PlannedWidth > 0 ? Width(e.PlannedWidth * ratio) : 0;
            // Only what is on screen now; art kept for other scenes is made again if they come back (old art shown meanwhile).
            if (e.RequestedWidth > 0 && !e.Placeholder && _frame - e.LastUsed <= ArtBudget.KeepFrames)
                jobs.Add(Job(e, Width(e.RequestedWidth * ratio)));
        }

        if (jobs.Count > 0)
            Submit(jobs, null);
    }

    /// <summary>
    /// Main thread: turns finished rasters into textures and reports problems and finished batches,
    /// for at most <paramref name="budget"/> (all that is waiting when none is given), so a frame is
    /// not held up by pictures still arriving.
    /// </summary>
    public void Pump(GraphicsDevice device, TimeSpan? budget = null)
    {
        long until = budget is { } b ? Stopwatch.GetTimestamp() + (long)(b.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        int waiting = _done.Count;
        bool uploaded = false;
        while ((budget is null ? waiting-- > 0 : Stopwatch.GetTimestamp() < until) && _done.TryPeek(out Result r))
        {
            // What is not on screen at a scene's start waits until a frame of it is shown: its upload would only delay that frame.
            if (r.Later && budget is not null && _frame < _laterFrom)
                break;
            _done.TryDequeue(out _);
            uploaded = true;
            if (r.Problem is not null && _entries.TryGetValue(r.Raster.Key, out Entry? e0) && !e0.ProblemLogged)
            {
                e0.ProblemLogged = true;
                _log($"Art '{r.Raster.Key}' is drawn as a placeholder: {r.Problem}.");
            }

            if (_entries.TryGetValue(r.Raster.Key, out Entry? e) && (r.Serial == e.Serial || e.Texture is null))
            {
                Texture2D texture = Upload(device, r.Raster);
                e.Texture?.Dispose();
                e.Texture = texture;
                e.Placeholder = r.Raster.Placeholder;
                e.Opaque = r.Opaque;
                e.Bytes = r.Raster.Length;
            }

            r.Raster.Dispose();
            r.Batch?.OneDone();
        }

        // All up: what the drawing threads and the old textures freed goes back to the system (a millisecond or two, once a scene).
        if (uploaded && Pending == 0)
            NativeHeap.GiveBack();
    }

    /// <summary>Ends a drawn frame: now and then, over the budget, lets go of the textures drawn least lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
            return;
        foreach (string key in ArtBudget.ToDrop(Held(), _budget, _frame))
            LetGo(_entries[key]);
    }

    /// <summary>Waits (pumping) until nothing is left to upload, or the time runs out.</summary>
    public bool WaitUntilIdle(GraphicsDevice device, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (Pending > 0 && clock.Elapsed < limit)
        {
            Pump(device);
            Thread.Sleep(2);
        }

        Pump(device);
        return Pending == 0;
    }

    public void Dispose()
    {
        foreach (Entry e in _entries.Values)
            e.Texture?.Dispose();
        _entries.Clear();
        while (_done.TryDequeue(out Result r))
            r.Raster.Dispose();
    }

    /// <summary>The texture of a raster, its pixels copied over in strips (the framework takes arrays only).</summary>
    private Texture2D Upload(GraphicsDevice device, Raster raster)
    {
        var texture = new Texture2D(device, raster.Width, raster.Height, false, SurfaceFormat.Color);
        int row = raster.Width * 4;
        int rows = _upload.Length / row; // a row is at most 2048 pixels, far less than the array
        ReadOnlySpan<byte> pixels = raster.Pixels.Span;
        for (int y = 0; y < raster.Height; y += rows)
        {
            int h = Math.Min(rows, raster.Height - y);
            pixels.Slice(y * row, h * row).CopyTo(_upload);
            texture.SetData(0, new Rectangle(0, y, raster.Width, h), _upload, 0, h * row);
        }

        return texture;
    }

    private IEnumerable<(string Key, long Bytes, long LastUsed)> Held() =>
        _entries.Values.Where(e => e.Texture is not null).Select(e => (e.Key, e.Bytes, e.LastUsed));

    private static void LetGo(Entry e)
    {
        e.Texture!.Dispose();
        e.Texture = null;
        e.Bytes = 0;
        e.RequestedWidth = 0;
        e.PlannedWidth = 0;
        e.Serial++;
    }

    private static int Width(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels), 2, 2048);

    private static RasterJob Job(Entry e, int width)
    {
        e.RequestedWidth = width;
        e.Serial++;
        return new RasterJob(e.Key, width, e.AspectHint, e.Serial);
    }

    /// <param name="then">Made once <paramref name="jobs"/> are, outside the batch.</param>
    private void Submit(List<RasterJob> jobs, Batch? batch, List<RasterJob>? then = null)
    {
        Interlocked.Add(ref _inFlight, jobs.Count + (then?.Count ?? 0));
        Task.Run(() =>
        {
            Parallel.ForEach(jobs, _parallel, job => Make(job, batch));
            if (then is { Count: > 0 })
                Parallel.ForEach(then, _parallel, job => Make(job, null));
            if (jobs[0].Keep)
                _rasterizer.Cache?.TrimIfStored();
        });
    }

    private void Make(RasterJob job, Batch? batch)
    {
        Raster raster;
        string? problem;
        try
        {
            raster = _rasterizer.Rasterize(job.Key, job.Width, job.AspectHint, out problem, job.Keep);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            problem = ex.Message;
            raster = Raster.Blank(job.Key);
        }

        // Counted before it is handed over: the main thread may finish the batch (and read its time) at once.
        batch?.OneRasterized();
        _done.Enqueue(new Result(raster, problem, job.Serial, batch, IsOpaque(raster), job.Later));
        Interlocked.Decrement(ref _inFlight);
    }

    private static bool IsOpaque(Raster r)
    {
        if (r.Placeholder)
            return false;
        ReadOnlySpan<byte> p = r.Pixels.Span;
        int n = r.Length;
        for (int i = 3; i < n; i += 4)
        {
            if (p[i] != 255)
                return false;
        }

        return n > 0;
    }

    private sealed class Entry(string key, float aspectHint)
    {
        public string Key { get; } = key;

        public float AspectHint { get; } = aspectHint;

        public Texture2D? Texture { get; set; }

        public int RequestedWidth { get; set; }

        /// <summary>The width its scene plans to draw a picture made when first shown at (0: none planned).</summary>
        public int PlannedWidth { get; set; }

        public int Serial { get; set; }

        public bool Placeholder { get; set; }

        public bool ProblemLogged { get; set; }

        public long LastUsed { get; set; }

        public bool Opaque { get; set; }

        public long Bytes { get; set; }
    }

    private readonly record struct RasterJob(string Key, int Width, float AspectHint, int Serial, bool Keep = false, bool Later = false);

    private readonly record struct Result(Raster Raster, string? Problem, int Serial, Batch? Batch, bool Opaque, bool Later);

    private sealed class Batch
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly Action<int, TimeSpan, TimeSpan>? _whenReady;
        private readonly Action? _finished;
        private readonly int _count;
        private int _left;
        private int _rasterLeft;

        public Batch(int count, Action<int, TimeSpan, TimeSpan>? whenReady, Action? finished)
        {
            _count = count;
            _left = count;
            _rasterLeft = count;
            _whenReady = whenReady;
            _finished = finished;
        }

        /// <summary>When the last picture of the batch was rasterized (workers), before it was uploaded.</summary>
        public TimeSpan Rasterized { get; private set; }

        public void OneRasterized()
        {
            if (Interlocked.Decrement(ref _rasterLeft) == 0)
                Rasterized = _clock.Elapsed;
        }

        public void OneDone()
        {
            if (--_left == 0)
                Finish();
        }

        public void Finish()
        {
            _finished?.Invoke();
            _whenReady?.Invoke(_count, _clock.Elapsed, Rasterized);
        }
    }
}
