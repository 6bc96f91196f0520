using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// The frame kept between frames in a target the size of the back buffer, with the commands it was drawn
/// from. Each frame only the regions whose commands changed are drawn again into it (every command that
/// touches a region, in order, clipped to it); then it is copied to the screen pixel for pixel, as one
/// opaque quad or, once asked, straight through GL. Most of a scene stands still from one frame to the
/// next, so most frames draw a small part again, and many nothing at all. Where a swap leaves the back
/// buffer holding the frame just shown, the back buffer itself is the kept frame (<see cref="InPlace"/>):
/// the regions are drawn straight into it and nothing is copied.
/// </summary>
internal sealed class SceneCanvas : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly CanvasDamage _damage = new();
    private readonly List<Rectangle> _regions = [];
    private CanvasCommands _drawn = new();
    private FramebufferCopy? _copy;
    private RenderTarget2D? _target;
    private uint _framebuffer;
    private bool _valid;
    private Point _size;

    public SceneCanvas(GraphicsDevice device)
    {
        _device = device;
    }

    public long Frames { get; private set; }

    /// <summary>Frames that drew nothing again.</summary>
    public long FramesUnchanged { get; private set; }

    /// <summary>The back buffer is the kept frame: regions are drawn straight into it (see <see cref="DrawInPlace"/>).</summary>
    public bool InPlace { get; private set; }

    /// <summary>The next update draws the whole area: nothing is kept yet, or the kept frame was lost.</summary>
    public bool DrawsWhole => !_valid || _size != BackBufferSize;

    /// <summary>The last update drew nothing again: the canvas shows what it showed before.</summary>
    public bool Unchanged => _regions.Count == 0;

    /// <summary>The share of the view drawn again, summed over the frames (0..1 each).</summary>
    public double Redrawn { get; private set; }

    public string Summary =>
        string.Create(CultureInfo.InvariantCulture,
            $"Canvas{(InPlace ? " (the back buffer itself)" : "")}: {Frames} frames, {(Frames > 0 ? Redrawn / Frames * 100.0 : 0.0):0.0} % of the view drawn again a frame on average, {FramesUnchanged} frames with nothing new.");

    /// <summary>
    /// Copies straight through GL from now on (null: as a quad). On a software renderer that costs less
    /// at 60 frames a second, but its first use makes the renderer build its copying code, tens of
    /// milliseconds on this thread: so it is not the way the first frames go, nor runs measuring the
    /// frame rate, where the quad is as fast.
    /// </summary>
    public void UseStraightCopy(FramebufferCopy? copy)
    {
        _copy = copy;
        _framebuffer = 0;
    }

    /// <summary>
    /// From now on the back buffer is the canvas: only for a back buffer that a swap leaves holding the frame
    /// just shown, into which nothing else draws (or <see cref="Forget"/> is called). The first update draws
    /// the whole area. The target, if any, is let go.
    /// </summary>
    public void DrawInPlace()
    {
        InPlace = true;
        _valid = false;
        _target?.Dispose();
        _target = null;
    }

    /// <summary>The kept frame no longer holds what it was drawn from (something else drew there): the next update draws it whole.</summary>
    public void Forget() => _valid = false;

    /// <summary>
    /// Brings the canvas up to <paramref name="now"/> over <paramref name="area"/>, and returns the list the
    /// canvas showed before (emptied, for the next frame's commands). Leaves the back buffer bound; run it
    /// before anything of the frame is drawn there, as switching targets may wipe it. In place it draws there
    /// itself, over what lies there: when it <see cref="DrawsWhole"/>, what goes under the view goes first.
    /// </summary>
    public CanvasCommands Update(CanvasCommands now, Rectangle area, SpriteBatch batch, RasterizerState clip)
    {
        if (_size != BackBufferSize)
        {
            _size = BackBufferSize;
            _valid = false;
        }

        if (!InPlace && (_target is null || _target.IsDisposed || _target.Width != _size.X || _target.Height != _size.Y))
        {
            _target?.Dispose();
            _target = new RenderTarget2D(_device, _size.X, _size.Y, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
            _valid = false;
        }

        _regions.Clear();
        if (_valid)
            _damage.Find(_drawn.AsSpan(), now.AsSpan(), area, _regions);
        else
            _regions.Add(area);
        Frames++;
        long pixels = 0;
        foreach (Rectangle r in _regions)
            pixels += (long)r.Width * r.Height;
        Redrawn += area.Width > 0 && area.Height > 0 ? Math.Min(1.0, pixels / ((double)area.Width * area.Height)) : 0.0;
        if (_regions.Count == 0)
            FramesUnchanged++;
        if (_regions.Count > 0)
        {
            // In place the regions go straight into the back buffer. Into the target they go upside down: a
            // target's pixels are laid out the other way up from the window's, and drawn the right way up an
            // edge that falls exactly between two pixel rows would take the other row.
            Matrix? turn = null;
            int h = 0;
            if (!InPlace)
            {
                _device.SetRenderTarget(_target);
                if (_copy is not null)
                    _framebuffer = _copy.Bound();
                h = _target!.Height;
                turn = UpsideDown(h);
            }

            foreach (Rectangle r in _regions)
            {
                _device.ScissorRectangle = turn is null ? r : new Rectangle(r.X, h - r.Bottom, r.Width, r.Height);
                batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, clip, null, turn);
                now.Play(batch, r);
                batch.End();
            }

            if (!InPlace)
                _device.SetRenderTarget(null);
        }

        _valid = true;
        CanvasCommands before = _drawn;
        _drawn = now;
        before.Clear();
        return before;
    }

    /// <summary>
    /// Copies <paramref name="area"/> of the canvas to the same place on the back buffer (bound); false when
    /// the straight copy failed, after which it is copied as a quad (this frame too). In place, nothing to do.
    /// </summary>
    public bool Show(Rectangle area, SpriteBatch batch, RasterizerState clip)
    {
        if (_target is null || InPlace)
            return true;
        bool fine = true;
        // The canvas's framebuffer is learnt when it is next drawn into; until then, a quad.
        if (_copy is not null && _framebuffer != 0)
        {
            if (_copy.Copy(_framebuffer, new Rectangle(area.X, _target.Height - area.Bottom, area.Width, area.Height)))
                return true;
            _copy = null;
            fine = false;
        }

        _device.ScissorRectangle = area;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, clip);
        var source = new Rectangle(area.X, _target.Height - area.Bottom, area.Width, area.Height);
        batch.Draw(_target, area, source, Color.White, 0f, Vector2.Zero, SpriteEffects.FlipVertically, 0f);
        batch.End();
        return fine;
    }

    /// <summary>
    /// y to h - y, made so that the batch's product of it and its projection is that projection turned over
    /// exactly: every vertex then lands where it lands in the window, to the last bit.
    /// </summary>
    public static Matrix UpsideDown(int h)
    {
        Matrix projection = Matrix.CreateOrthographicOffCenter(0f, 1f, h, 0f, 0f, -1f);
        float shift = h;
        for (int step = 0; step < 64; step++)
        {
            var m = new Matrix(1f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, shift, 0f, 1f);
            float y = (m * projection).M42;
            if (y == -1f)
                return m;
            shift = y < -1f ? MathF.BitDecrement(shift) : MathF.BitIncrement(shift);
        }

        return Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, h, 0f);
    }

    private Point BackBufferSize => new(_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
