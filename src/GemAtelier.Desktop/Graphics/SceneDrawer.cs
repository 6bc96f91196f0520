using GemAtelier.AdSdk;
using GemAtelier.Desktop.Graphics.Painters;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using Microsoft.Xna.Framework.Graphics;
using XPoint = Microsoft.Xna.Framework.Point;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Draws one frame of a game: the world's renderers in draw order, then the UI graphics, then the
/// overlay's commands, then the test ads, all clipped to the letterboxed view; the bars around it are
/// plain. Each kind of thing (sprites, particles, paint layers, UI, overlay, ads) has its own painter,
/// which takes it down as commands; by default only what they change is drawn again, into the kept
/// canvas, which is then copied to the screen. Drawing reads the engine and changes nothing in it.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly RasterizerState _clip = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly XRect[] _bars = new XRect[4];
    private readonly SceneCanvas _canvas;
    private readonly RedrawCheck _check = new();
    private readonly FrameStrokes _strokes;
    private readonly SpritePainter _sprites;
    private readonly ParticlePainter _particles;
    private readonly PaintLayerPainter _layers;
    private readonly UiPainter _ui;
    private readonly OverlayPainter _overlay;
    private readonly AdPainter _ads;
    private int _ground;
    private long _frames;
    private int _framesKept;
    private XRect _shownScreen;
    private bool _shownOnce;
    private Func<XPoint?>? _drawableSize;
    private XPoint? _drawableWas;

    public SceneDrawer(GraphicsDevice device, ArtLibrary art, TextRenderer text, SvgRasterizer rasterizer, RedrawMode mode = RedrawMode.Changed)
    {
        Mode = mode;
        _device = device;
        _batch = new SpriteBatch(device);
        _strokes = new FrameStrokes(device, art, text);
        _sprites = new SpritePainter(_strokes);
        _particles = new ParticlePainter(_strokes);
        _layers = new PaintLayerPainter(_strokes, device, rasterizer);
        _ui = new UiPainter(_strokes);
        _overlay = new OverlayPainter(_strokes);
        _ads = new AdPainter(_strokes);
        _canvas = new SceneCanvas(device);
    }

    public RedrawMode Mode { get; }

    /// <summary>From the next frame on, the kept frame goes to the window straight through GL (see <see cref="SceneCanvas.UseStraightCopy"/>).</summary>
    public void UseStraightCopy(FramebufferCopy? copy) => _canvas.UseStraightCopy(copy);

    /// <summary>
    /// From the next frame on, the back buffer is the kept frame (see <see cref="SceneCanvas.DrawInPlace"/>): for
    /// a back buffer that swaps leave as it was. Whatever else draws into it must call <see cref="BackBufferDrawn"/>.
    /// </summary>
    /// <param name="drawableSize">The size of the drawable behind the back buffer now, asked of the system (null
    /// when it cannot tell): where it changed since the last frame drawn, the renderer may have made the
    /// back buffer anew, and the frame is drawn whole.</param>
    public void DrawInPlace(Func<XPoint?> drawableSize)
    {
        if (Mode == RedrawMode.Full)
            return;
        _drawableSize = drawableSize;
        _canvas.DrawInPlace();
    }

    /// <summary>The kept frame drawn in place is in the back buffer no more: something else drew there. The next frame is drawn whole.</summary>
    public void BackBufferDrawn()
    {
        if (_canvas.InPlace)
            _canvas.Forget();
    }

    /// <summary>The back buffer is the kept frame.</summary>
    public bool DrawsInPlace => _canvas.InPlace;

    /// <summary>Frames drawn so far with some picture on screen not ready yet.</summary>
    public long FramesMissingArt { get; private set; }

    /// <summary>Whether the last frame drawn lacked some picture it shows.</summary>
    public bool LastFrameMissingArt { get; private set; }

    /// <summary>How much the kept canvas saved so far.</summary>
    public string CanvasSummary => $"{_canvas.Summary} {FramesKept} frames left on screen as they were, not presented again.";

    public long FramesKept { get; private set; }

    /// <summary>The view's pixels in the last frame: what the frame is drawn into, clipped to the back buffer.</summary>
    public XRect Area { get; private set; }

    /// <summary>What the check mode found so far.</summary>
    public string CheckSummary => _check.Summary;

    /// <summary>Draws the frame, leaving it on screen as it is or holding it back for a picture where the plan says so.</summary>
    /// <returns><see cref="FrameOutcome.Kept"/>: nothing in it was new and the back buffer was not drawn into at
    /// all; <see cref="FrameOutcome.Held"/>: it lacked a picture on its way and was not drawn, so the window keeps
    /// the last one rather than show it without.</returns>
    public FrameOutcome Draw(GameEngine engine, SimulatedAdSdk? ads, FramePlan plan)
    {
        _strokes.Begin(engine.Camera);
        ScreenRect view = _strokes.View;
        _frames++;
        PresentationParameters pp = _device.PresentationParameters;
        var screen = new XRect(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var scissor = new XRect((int)MathF.Floor(view.X), (int)MathF.Floor(view.Y), (int)MathF.Ceiling(view.Width), (int)MathF.Ceiling(view.Height));
        scissor = XRect.Intersect(scissor, screen);
        Area = scissor;
        if (scissor.Width <= 0 || scissor.Height <= 0)
        {
            _device.Clear(Palette.Bars);
            BackBufferDrawn();
            return FrameOutcome.Shown;
        }

        _strokes.Commands.Clear();
        Ground(screen, scissor);
        // Fading in, the ad is drawn over the (paused) scene; once it covers the view, alone.
        if (ads?.OpenAd is { } open && TestAdPainter.Covers(open))
        {
            TakeAdOnly(ads, open);
            return Show(engine, plan, screen, scissor);
        }

        engine.Render.Collect();

        // By index: these are interfaces, and their enumerators would be a fresh object each frame.
        IReadOnlyList<DrawItem> world = engine.Render.World;
        for (int i = 0; i < world.Count; i++)
        {
            switch (world[i].Renderer)
            {
                case SpriteView s:
                    _sprites.Paint(s);
                    break;
                case ParticleEmitter p:
                    _particles.Paint(p);
                    break;
                case PaintLayer l:
                    _layers.Paint(l);
                    break;
            }
        }

        IReadOnlyList<UiDrawItem> ui = engine.Render.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            if (ui[i].Graphic is { } g)
                _ui.Paint(g);
            else if (ui[i].Emitter is { } p)
                _particles.Paint(p);
        }

        IReadOnlyList<OverlayCommand> overlay = engine.Overlay.Commands;
        for (int i = 0; i < overlay.Count; i++)
            _overlay.Paint(overlay[i]);
        if (ads is not null)
            _ads.Paint(ads);

        // Held, the canvas keeps the frame it has and the draws it was made of; the next frame is compared with those.
        // Asked for only now, as a picture made when first shown is asked for by this very frame.
        bool missing = _strokes.Missing;
        bool held = plan.Holds(missing, _strokes.Art.Pending > 0);
        FrameOutcome outcome = held ? FrameOutcome.Held : Show(engine, plan, screen, scissor);
        _strokes.Text.EndFrame();
        _strokes.Art.EndFrame();
        _layers.ForgetGone();
        _ads.Forget();
        LastFrameMissingArt = missing && !held;
        if (LastFrameMissingArt)
            FramesMissingArt++;
        return outcome;
    }

    public void Dispose()
    {
        _layers.Dispose();
        _batch.Dispose();
        _strokes.Dispose();
        _clip.Dispose();
        _canvas.Dispose();
    }

    /// <summary>
    /// Whether the frame would be the one already on screen: a full-screen ad, which pauses the game and
    /// covers the view, shown as it was drawn last (same ad, countdown and view) a moment ago.
    /// </summary>
    public bool ShowsTheSameAd(SimulatedAdSdk ads, ScreenRect view) => _ads.ShowsTheSameAd(ads, view);

    /// <summary>A full-screen ad covers the view and the game is paused under it: only the ad is drawn.</summary>
    private void TakeAdOnly(SimulatedAdSdk ads, TestAdView ad)
    {
        _ads.PaintOnly(ads, ad);

        // The scene's art is not let go meanwhile: the frame count that ages it stands still.
        _strokes.Text.EndFrame();
        LastFrameMissingArt = false;
    }

    /// <summary>
    /// Puts the frame's commands on the screen: from the canvas, or whole, or (checking) both ways, compared.
    /// The first frame shown goes whole, straight to the window: making the canvas, filling it and copying it
    /// would keep the first picture waiting; the next frame fills it.
    /// </summary>
    private FrameOutcome Show(GameEngine engine, FramePlan plan, XRect screen, XRect scissor)
    {
        CanvasCommands frame = _strokes.Commands;
        bool straight = Mode == RedrawMode.Changed && !_shownOnce;
        _shownOnce = true;
        if (Mode == RedrawMode.Full || straight || (Mode == RedrawMode.Check && !_canvas.InPlace))
        {
            DrawWhole(frame, screen, scissor);
            if (straight)
                _shownScreen = screen;
            if (Mode == RedrawMode.Full || straight)
                return FrameOutcome.Shown;
            _check.TakeWhole(_device);
        }

        // In place the canvas draws over what the back buffer holds, so a whole redraw needs the bars under it first.
        bool whole = _canvas.DrawsWhole;
        if (_canvas.InPlace && whole && scissor != screen)
            Background(screen);
        _strokes.Commands = _canvas.Update(frame, scissor, _batch, _clip);
        if (_canvas.InPlace && !_canvas.Unchanged && _drawableSize is not null)
        {
            // Asked after drawing, once the renderer has looked at the drawable for this frame.
            XPoint? size = _drawableSize();
            if (!whole && (size is null || size != _drawableWas))
                DrawWhole(frame, screen, scissor);
            _drawableWas = size;
        }
        if (plan.Keeps(_canvas.Unchanged, screen == _shownScreen, _framesKept))
        {
            _framesKept++;
            FramesKept++;
            return FrameOutcome.Kept;
        }

        _framesKept = 0;
        _shownScreen = screen;
        if (scissor != screen && !_canvas.InPlace)
            Background(screen);
        if (!_canvas.Show(scissor, _batch, _clip))
            engine.Log.Warning("The kept frame could not be copied to the window straight; it is drawn over it from now on.");
        if (Mode != RedrawMode.Check)
            return FrameOutcome.Shown;
        _check.TakeKept(_device);
        if (_canvas.InPlace)
        {
            // The whole frame is drawn after the kept one here, over it: the next frame is kept on top of what
            // the check drew, which is the same frame unless it found a difference.
            DrawWhole(frame, screen, scissor);
            _check.TakeWhole(_device);
        }

        if (_check.Compare(_device, _frames) is { } problem)
            engine.Log.Warning(problem);
        return FrameOutcome.Shown;
    }

    /// <summary>Every command of the frame, on the back buffer cleared.</summary>
    private void DrawWhole(CanvasCommands frame, XRect screen, XRect scissor)
    {
        Background(screen);
        _device.ScissorRectangle = scissor;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, _clip);
        ReadOnlySpan<CanvasCommand> all = frame.AsSpan();
        for (int i = _ground; i < all.Length; i++)
            all[i].Draw(_batch);
        _batch.End();
    }

    /// <summary>
    /// The canvas's first commands: what <see cref="Background"/> leaves inside the view's pixels, the view's
    /// colour and any bar that reaches in, so a region drawn again starts from the same ground.
    /// </summary>
    private void Ground(XRect screen, XRect area)
    {
        CanvasCommands commands = _strokes.Commands;
        commands.Draw(_strokes.White, area, Palette.ViewBackground);
        foreach (XRect bar in Bars(screen))
        {
            XRect inside = XRect.Intersect(bar, area);
            if (inside.Width > 0 && inside.Height > 0)
                commands.Draw(_strokes.White, inside, Palette.Bars);
        }

        _ground = commands.Count;
    }

    /// <summary>What lies under the world: the view's colour, and the bars around the view only where they show.</summary>
    private void Background(XRect screen)
    {
        _device.Clear(Palette.ViewBackground);
        Span<XRect> bars = Bars(screen);
        if (bars.IsEmpty)
            return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (XRect bar in bars)
            _batch.Draw(_strokes.White, bar, Palette.Bars);
        _batch.End();
    }

    /// <summary>The bars around the view: the screen outside the view rounded to whole pixels (none when it fills the screen).</summary>
    private Span<XRect> Bars(XRect bounds)
    {
        XRect v = FrameStrokes.ToXna(_strokes.View);
        int top = Math.Clamp(v.Y, bounds.Y, bounds.Bottom), bottom = Math.Clamp(v.Bottom, bounds.Y, bounds.Bottom);
        int left = Math.Clamp(v.X, bounds.X, bounds.Right), right = Math.Clamp(v.Right, bounds.X, bounds.Right);
        int n = 0;
        Add(new XRect(bounds.X, bounds.Y, bounds.Width, top - bounds.Y));
        Add(new XRect(bounds.X, bottom, bounds.Width, bounds.Bottom - bottom));
        Add(new XRect(bounds.X, top, left - bounds.X, bottom - top));
        Add(new XRect(right, top, bounds.Right - right, bottom - top));
        return _bars.AsSpan(0, n);

        void Add(XRect r)
        {
            if (r.Width > 0 && r.Height > 0)
                _bars[n++] = r;
        }
    }
}
