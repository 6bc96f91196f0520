using System.Diagnostics;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The texture of one paint layer: its source picture multiplied pixel by pixel by the layer's paint
/// buffer (sampled smoothly). The source is rasterized once on a worker; after that only the part of
/// the buffer that changed is composed and uploaded, at most once per display frame (1/60 s): an
/// upload makes the GL driver finish everything queued first, so uploading on every frame of an
/// uncapped run would stall each of them. The latest paint always shows by the next display frame.
/// </summary>
internal sealed class PaintSurface : IDisposable
{
    private const int MaxWidth = 1024;

    private static readonly TimeSpan s_uploadInterval = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly GraphicsDevice _device;
    private readonly SvgRasterizer _rasterizer;
    private Task<Raster>? _sourceTask;
    private Task<Raster>? _finerTask;
    private int _sourceWidth;
    private string? _sourceKey;
    private Raster? _source;
    private Texture2D? _texture;
    private int _version = -1;
    private int _bufferWidth, _bufferHeight;
    private byte[] _scratch = [];
    private long _uploadedAt;

    public PaintSurface(GraphicsDevice device, SvgRasterizer rasterizer)
    {
        _device = device;
        _rasterizer = rasterizer;
    }

    public bool Used { get; set; }

    /// <summary>Goes up whenever the texture's pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>The texture to draw, or null while the source is still being made.</summary>
    public Texture2D? Update(PaintLayer layer, Sprite source, float drawWidthPixels)
    {
        if (_sourceKey != source.Key)
        {
            _sourceKey = source.Key;
            _source?.Dispose();
            _source = null;
            ForgetPending();
            string key = source.Key;
            int width = Math.Clamp((int)MathF.Ceiling(drawWidthPixels), 2, MaxWidth);
            float aspect = SceneArt.Aspect(source);
            _sourceWidth = width;
            _sourceTask = Task.Run(() => _rasterizer.Rasterize(key, width, aspect, out _));
        }

        RasterizeFinerWhenDrawnLarger(source, drawWidthPixels);

        if (_source is null)
        {
            if (_sourceTask is not { IsCompleted: true } task)
                return null;
            _source = task.IsCompletedSuccessfully ? task.Result : Raster.Blank(source.Key);
            _sourceTask = null;
            _texture?.Dispose();
            _texture = new Texture2D(_device, _source.Width, _source.Height, false, SurfaceFormat.Color);
            _version = -1;
            Version++;
        }

        bool full = _version == -1 || layer.Width != _bufferWidth || layer.Height != _bufferHeight;
        if (full || layer.Version != _version)
        {
            long now = Stopwatch.GetTimestamp();
            if (!full && Stopwatch.GetElapsedTime(_uploadedAt, now) < s_uploadInterval)
                return _texture; // the changes wait in the layer's dirty rectangle
            _uploadedAt = now;
            PixelRect dirty = full ? new PixelRect(0, 0, layer.Width, layer.Height) : layer.DirtyRect;
            if (!dirty.IsEmpty)
                Compose(layer, dirty);
            _bufferWidth = layer.Width;
            _bufferHeight = layer.Height;
            _version = layer.Version;
            layer.ClearDirty();
        }

        return _texture;
    }

    /// <summary>
    /// A window made larger draws the layer larger than its source was rasterized: a finer source is made on a
    /// worker, the current one drawn meanwhile, then swapped in and composed whole.
    /// </summary>
    private void RasterizeFinerWhenDrawnLarger(Sprite source, float drawWidthPixels)
    {
        if (_source is null)
            return;
        if (_finerTask is { IsCompleted: true } done)
        {
            _finerTask = null;
            if (done.IsCompletedSuccessfully)
            {
                _source.Dispose();
                _source = done.Result;
                _texture?.Dispose();
                _texture = new Texture2D(_device, _source.Width, _source.Height, false, SurfaceFormat.Color);
                _version = -1;
                Version++;
            }

            return;
        }

        int width = Math.Clamp((int)MathF.Ceiling(drawWidthPixels), 2, MaxWidth);
        if (_finerTask is not null || width < _sourceWidth * 1.25f)
            return;
        _sourceWidth = width;
        string key = source.Key;
        float aspect = SceneArt.Aspect(source);
        _finerTask = Task.Run(() => _rasterizer.Rasterize(key, width, aspect, out _));
    }

    public void Dispose()
    {
        _texture?.Dispose();
        _source?.Dispose();
        _source = null;
        ForgetPending();
    }

    /// <summary>A source still being made for a picture no longer wanted is freed when it is done.</summary>
    private void ForgetPending()
    {
        _sourceTask?.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        _sourceTask = null;
        _finerTask?.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        _finerTask = null;
    }

    private void Compose(PaintLayer layer, PixelRect dirty)
    {
        Raster src = _source!;
        XRect area = PaintComposer.TextureArea(dirty, src.Width, src.Height, layer.Width, layer.Height);
        if (area.Width <= 0 || area.Height <= 0)
            return;
        int count = area.Width * area.Height * 4;
        if (_scratch.Length < count)
            _scratch = new byte[count];
        PaintComposer.Compose(src.Pixels.Span, src.Width, src.Height, layer.Pixels, layer.Width, layer.Height, area, _scratch);
        _texture!.SetData(0, area, _scratch, 0, count);
        Version++;
    }
}
