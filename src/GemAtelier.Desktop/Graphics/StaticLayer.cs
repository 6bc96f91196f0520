using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The bottom of the world that has stopped changing (a backdrop and whatever rests on it unmoved),
/// painted once into a target the size of the view and copied to the screen each frame: one opaque,
/// pixel-for-pixel copy instead of a blended, filtered backdrop and the sprites on it. The run is
/// cached only when it starts with an opaque picture over the whole view, so the copy never costs
/// more than what it replaces; the picture is the same either way.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    /// <summary>A sprite joins the cache once it has been drawn the same for this many frames.</summary>
    private const int StableFrames = 8;

    private readonly GraphicsDevice _device;
    private readonly List<SpriteDraw> _last = [];
    private readonly List<int> _stable = [];
    private readonly List<SpriteDraw> _cached = [];
    private RenderTarget2D? _target;
    private Rectangle _area;

    public StaticLayer(GraphicsDevice device)
    {
        _device = device;
    }

    /// <summary>Off: every sprite is drawn every frame (for measuring what the cache saves).</summary>
    public bool Enabled { get; set; } = true;

    public RenderTarget2D? Target => _cached.Count > 0 ? _target : null;

    /// <summary>How many sprites the target holds now.</summary>
    public int Count => _cached.Count;

    /// <summary>
    /// Takes this frame's leading world sprites; returns how many of them to paint into the target
    /// before the frame is drawn (0: the target is good as it is, or there is nothing worth caching).
    /// Call <see cref="Paint"/> with that many when it is not 0.
    /// </summary>
    public int Settle(List<SpriteDraw> plan, Rectangle area)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            bool same = i < _last.Count && _last[i] == plan[i];
            if (i < _stable.Count)
                _stable[i] = same ? _stable[i] + 1 : 0;
            else
                _stable.Add(0);
        }

        _stable.RemoveRange(plan.Count, _stable.Count - plan.Count);
        _last.Clear();
        _last.AddRange(plan);

        int settled = 0;
        while (settled < plan.Count && _stable[settled] >= StableFrames && !plan[settled].Missing)
            settled++;
        if (!Enabled || settled == 0 || !plan[0].Covers(area))
        {
            Drop();
            return 0;
        }

        bool valid = _target is { IsDisposed: false } && _area == area && _cached.Count <= settled;
        for (int i = 0; valid && i < _cached.Count; i++)
            valid = _cached[i] == plan[i];
        return valid && _cached.Count == settled ? 0 : settled;
    }

    /// <summary>
    /// Makes the target hold <paramref name="plan"/>'s first <paramref name="count"/> sprites over
    /// <paramref name="area"/>; <paramref name="paint"/> draws them with the target bound, shifted by the area's corner.
    /// Leaves the back buffer bound. Run before anything of the frame is drawn.
    /// </summary>
    public void Paint(List<SpriteDraw> plan, int count, Rectangle area, Action<int, Rectangle> paint)
    {
        if (_target is null || _target.IsDisposed || _target.Width != area.Width || _target.Height != area.Height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, area.Width, area.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }

        _device.SetRenderTarget(_target);
        paint(count, area);
        _device.SetRenderTarget(null);
        _area = area;
        _cached.Clear();
        _cached.AddRange(plan.GetRange(0, count));
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }

    private void Drop() => _cached.Clear();
}
