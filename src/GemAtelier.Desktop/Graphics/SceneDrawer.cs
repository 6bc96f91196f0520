using System.Numerics;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Core;
using GemAtelier.Engine.Effects;
using GemAtelier.Engine.Overlay;
using GemAtelier.Engine.Painting;
using GemAtelier.Engine.Rendering;
using GemAtelier.Engine.Ui;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = GemAtelier.Engine.Core.Color;
using Vec2 = Microsoft.Xna.Framework.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using XPoint = Microsoft.Xna.Framework.Point;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Draws one frame of a game: the world's renderers in draw order, then the UI graphics, then the
/// overlay's commands, then the test ads, all clipped to the letterboxed view; the bars around it are
/// plain. The frame is first taken down as commands; by default only what they change is drawn again,
/// into the kept canvas, which is then copied to the screen. Drawing reads the engine and changes nothing in it.
/// </summary>
internal sealed class SceneDrawer : IDisposable, IAdCanvas
{
    private const int RoundTexels = 32;

    /// <summary>An unchanged full-screen ad is drawn again at least this often (a window uncovered gets its picture back).</summary>
    private const int MaxAdFramesSkipped = 30;

    /// <summary>The same for a frame with nothing new in it.</summary>
    private const int MaxFramesKept = 30;
    private static readonly EngineColor s_dimmed = new(0.62f, 0.6f, 0.66f, 0.75f);

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly Texture2D _round;
    private readonly Texture2D _circle;
    private readonly RasterizerState _clip = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly Dictionary<PaintLayer, PaintSurface> _paint = new();
    private readonly List<PaintLayer> _paintGone = new();
    private readonly XRect[] _bars = new XRect[4];
    private readonly SceneCanvas _canvas;
    private readonly RedrawCheck _check = new();
    private CanvasCommands _commands = new();
    private int _ground;
    private long _frames;
    private int _framesKept;
    private XRect _shownScreen;
    private bool _mayKeep;
    private bool _shownOnce;
    private Func<XPoint?>? _drawableSize;
    private XPoint? _drawableWas;
    private bool _missing;
    private (TestAdView Ad, bool CloseVisible, int SecondsLeft, ScreenRect View)? _adFrame;
    private int _adFramesSkipped;
    private Camera _camera = null!;
    private ScreenRect _view;
    private float _ppu;

    public SceneDrawer(GraphicsDevice device, ArtLibrary art, TextRenderer text, SvgRasterizer rasterizer, RedrawMode mode = RedrawMode.Changed)
    {
        Mode = mode;
        _device = device;
        Art = art;
        Text = text;
        Rasterizer = rasterizer;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData([XColor.White]);
        int roundSide = (RoundTexels * 2) + 2;
        _round = Shape(roundSide, (x, y) => RoundedCoverage(x, y, roundSide, RoundTexels));
        _circle = Shape(128, (x, y) => 63.5f - Vector2.Distance(new Vector2(x, y), new Vector2(64f, 64f)));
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

    public ArtLibrary Art { get; }

    public TextRenderer Text { get; }

    public SvgRasterizer Rasterizer { get; }

    /// <summary>Frames drawn so far with some picture on screen not ready yet.</summary>
    public long FramesMissingArt { get; private set; }

    /// <summary>Whether the last frame drawn lacked some picture it shows.</summary>
    public bool LastFrameMissingArt { get; private set; }

    /// <summary>
    /// The last frame had nothing new and the back buffer was left alone: the window already shows it, and
    /// it need not be presented (see <see cref="Draw"/>).
    /// </summary>
    public bool LastFrameKept { get; private set; }

    /// <summary>The last frame lacked a picture on its way and was not drawn (see <c>mayHold</c> of <see cref="Draw"/>).</summary>
    public bool LastFrameHeld { get; private set; }

    /// <summary>How much the kept canvas saved so far.</summary>
    public string CanvasSummary => $"{_canvas.Summary} {FramesKept} frames left on screen as they were, not presented again.";

    public long FramesKept { get; private set; }

    /// <summary>The view's pixels in the last frame: what the frame is drawn into, clipped to the back buffer.</summary>
    public XRect Area { get; private set; }

    /// <summary>What the check mode found so far.</summary>
    public string CheckSummary => _check.Summary;

    /// <param name="mayKeep">Nothing will read this frame from the back buffer, and it may go unpresented: when
    /// nothing in it is new, the back buffer is not drawn into at all (<see cref="LastFrameKept"/>).</param>
    /// <param name="mayHold">The same: a frame that lacks a picture on its way is not drawn at all
    /// (<see cref="LastFrameHeld"/>), so the window keeps the last one rather than show it without.</param>
    public void Draw(GameEngine engine, SimulatedAdSdk? ads, bool mayKeep = false, bool mayHold = false)
    {
        LastFrameKept = false;
        LastFrameHeld = false;
        _mayKeep = mayKeep;
        _camera = engine.Camera;
        _view = _camera.ViewRect;
        _ppu = _camera.PixelsPerWorldUnit;
        _missing = false;
        _frames++;
        PresentationParameters pp = _device.PresentationParameters;
        var screen = new XRect(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        var scissor = new XRect((int)MathF.Floor(_view.X), (int)MathF.Floor(_view.Y), (int)MathF.Ceiling(_view.Width), (int)MathF.Ceiling(_view.Height));
        scissor = XRect.Intersect(scissor, screen);
        Area = scissor;
        if (scissor.Width <= 0 || scissor.Height <= 0)
        {
            _device.Clear(Palette.Bars);
            BackBufferDrawn();
            return;
        }

        _commands.Clear();
        Ground(screen, scissor);
        if (ads?.OpenAd is { } open)
        {
            TakeAdOnly(ads, open);
            Show(engine, screen, scissor);
            return;
        }

        engine.Render.Collect();

        // By index: these are interfaces, and their enumerators would be a fresh object each frame.
        IReadOnlyList<DrawItem> world = engine.Render.World;
        for (int i = 0; i < world.Count; i++)
        {
            switch (world[i].Renderer)
            {
                case SpriteView s:
                    DrawSprite(s);
                    break;
                case ParticleEmitter p:
                    DrawParticles(p);
                    break;
                case PaintLayer l:
                    DrawPaintLayer(l);
                    break;
            }
        }

        IReadOnlyList<UiDrawItem> ui = engine.Render.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            if (ui[i].Graphic is { } g)
                DrawGraphic(g);
            else if (ui[i].Emitter is { } p)
                DrawParticles(p);
        }

        IReadOnlyList<OverlayCommand> overlay = engine.Overlay.Commands;
        for (int i = 0; i < overlay.Count; i++)
            DrawOverlay(overlay[i]);
        if (ads is not null)
            TestAdPainter.Paint(this, ads, _view);

        // Held, the canvas keeps the frame it has and the draws it was made of; the next frame is compared with those.
        // Asked for only now, as a picture made when first shown is asked for by this very frame.
        LastFrameHeld = _missing && mayHold && Art.Pending > 0;
        if (!LastFrameHeld)
            Show(engine, screen, scissor);
        Text.EndFrame();
        Art.EndFrame();
        ForgetPaintLayers();
        _adFrame = null;
        LastFrameMissingArt = _missing && !LastFrameHeld;
        if (LastFrameMissingArt)
            FramesMissingArt++;
    }

    public void Dispose()
    {
        foreach (PaintSurface s in _paint.Values)
            s.Dispose();
        _batch.Dispose();
        _white.Dispose();
        _round.Dispose();
        _circle.Dispose();
        _clip.Dispose();
        _canvas.Dispose();
    }

    /// <summary>
    /// Whether the frame would be the one already on screen: a full-screen ad, which pauses the game and
    /// covers the view, shown as it was drawn last (same ad, countdown and view) a moment ago.
    /// </summary>
    public bool ShowsTheSameAd(SimulatedAdSdk ads, ScreenRect view)
    {
        if (ads.OpenAd is not { } ad || _adFrame is not { } last)
            return false;
        if (++_adFramesSkipped >= MaxAdFramesSkipped)
            return false;
        return last == AdFrameOf(ad, view);
    }

    /// <summary>A full-screen ad covers the view and the game is paused under it: only the ad is drawn.</summary>
    private void TakeAdOnly(SimulatedAdSdk ads, TestAdView ad)
    {
        TestAdPainter.Paint(this, ads, _view);

        // The scene's art is not let go meanwhile: the frame count that ages it stands still.
        Text.EndFrame();
        _adFrame = AdFrameOf(ad, _view);
        _adFramesSkipped = 0;
        LastFrameMissingArt = false;
    }

    /// <summary>
    /// Puts the frame's commands on the screen: from the canvas, or whole, or (checking) both ways, compared.
    /// The first frame shown goes whole, straight to the window: making the canvas, filling it and copying it
    /// would keep the first picture waiting; the next frame fills it.
    /// </summary>
    private void Show(GameEngine engine, XRect screen, XRect scissor)
    {
        CanvasCommands frame = _commands;
        bool straight = Mode == RedrawMode.Changed && !_shownOnce;
        _shownOnce = true;
        if (Mode == RedrawMode.Full || straight || (Mode == RedrawMode.Check && !_canvas.InPlace))
        {
            DrawWhole(frame, screen, scissor);
            if (straight)
                _shownScreen = screen;
            if (Mode == RedrawMode.Full || straight)
                return;
            _check.TakeWhole(_device);
        }

        // In place the canvas draws over what the back buffer holds, so a whole redraw needs the bars under it first.
        bool whole = _canvas.DrawsWhole;
        if (_canvas.InPlace && whole && scissor != screen)
            Background(screen);
        _commands = _canvas.Update(frame, scissor, _batch, _clip);
        if (_canvas.InPlace && !_canvas.Unchanged && _drawableSize is not null)
        {
            // Asked after drawing, once the renderer has looked at the drawable for this frame.
            XPoint? size = _drawableSize();
            if (!whole && (size is null || size != _drawableWas))
                DrawWhole(frame, screen, scissor);
            _drawableWas = size;
        }
        if (Mode == RedrawMode.Changed && _mayKeep && _canvas.Unchanged && screen == _shownScreen && _framesKept < MaxFramesKept)
        {
            _framesKept++;
            FramesKept++;
            LastFrameKept = true;
            return;
        }

        _framesKept = 0;
        _shownScreen = screen;
        if (scissor != screen && !_canvas.InPlace)
            Background(screen);
        if (!_canvas.Show(scissor, _batch, _clip))
            engine.Log.Warning("The kept frame could not be copied to the window straight; it is drawn over it from now on.");
        if (Mode != RedrawMode.Check)
            return;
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
        _commands.Draw(_white, area, Palette.ViewBackground);
        foreach (XRect bar in Bars(screen))
        {
            XRect inside = XRect.Intersect(bar, area);
            if (inside.Width > 0 && inside.Height > 0)
                _commands.Draw(_white, inside, Palette.Bars);
        }

        _ground = _commands.Count;
    }

    private static (TestAdView Ad, bool CloseVisible, int SecondsLeft, ScreenRect View) AdFrameOf(TestAdView ad, ScreenRect view) =>
        (ad, ad.CloseVisible, (int)MathF.Ceiling(Math.Max(0f, ad.CloseAfterSeconds - ad.SecondsOpen)), view);

    /// <summary>What lies under the world: the view's colour, and the bars around the view only where they show.</summary>
    private void Background(XRect screen)
    {
        _device.Clear(Palette.ViewBackground);
        Span<XRect> bars = Bars(screen);
        if (bars.IsEmpty)
            return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (XRect bar in bars)
            _batch.Draw(_white, bar, Palette.Bars);
        _batch.End();
    }

    /// <summary>The bars around the view: the screen outside the view rounded to whole pixels (none when it fills the screen).</summary>
    private Span<XRect> Bars(XRect bounds)
    {
        XRect v = ToXna(_view);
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

    /// <summary>A white shape, antialiased over a pixel: <paramref name="inside"/> gives the distance inside the edge at a pixel centre.</summary>
    private Texture2D Shape(int side, Func<float, float, float> inside)
    {
        var pixels = new XColor[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
                pixels[(y * side) + x] = XColor.White * Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
        }

        var t = new Texture2D(_device, side, side, false, SurfaceFormat.Color);
        t.SetData(pixels);
        return t;
    }

    private static float RoundedCoverage(float x, float y, int side, float radius)
    {
        float cx = Math.Clamp(x, radius, side - radius), cy = Math.Clamp(y, radius, side - radius);
        return radius - Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
    }

    private Vec2 ToScreen(Vector2 world)
    {
        Vector2 s = _camera.WorldToScreen(new Vector3(world, 0f));
        return new Vec2(s.X, s.Y);
    }

    private bool Outside(Vec2 centre, float radius) =>
        centre.X + radius < _view.X || centre.X - radius > _view.Right || centre.Y + radius < _view.Y || centre.Y - radius > _view.Bottom;

    /// <summary>A world sprite; asks for its picture (at the size drawn) on the way.</summary>
    private void DrawSprite(SpriteView r)
    {
        if (r.Sprite is not { } sprite)
            return;
        (Vector2 pos, float rotation, Vector2 scale) = WorldPose.From(r.Transform.WorldMatrix);
        Vector2 local = r.Size;
        float w = local.X * MathF.Abs(scale.X) * _ppu, h = local.Y * scale.Y * _ppu;
        if (w <= 0.01f || h <= 0.01f)
            return;
        Vec2 at = ToScreen(pos);
        if (Outside(at, w + h))
            return;
        float natural = sprite.WorldSize.X * _ppu;
        bool resizable = r.Sizing == SpriteSizing.Resizable;
        Texture2D? t = Art.Get(sprite.Key, resizable ? natural : w, SceneArt.Aspect(sprite));
        if (t is null)
        {
            _missing = true;
            return;
        }

        var pivot = new Vec2(sprite.Pivot.X, 1f - sprite.Pivot.Y);
        bool flip = (scale.X < 0f) ^ r.Mirrored;
        XColor color = Premultiply(r.Color);
        if (resizable)
        {
            if (flip)
                pivot.X = 1f - pivot.X;
            float borderScale = natural / t.Width * MathF.Abs(scale.X);
            int border = (int)(Math.Min(t.Width, t.Height) * 0.45f);
            NineSlice.Draw(_commands, t, at, new Vec2(w, h), pivot, -rotation, color, border, border * borderScale);
            return;
        }

        var origin = new Vec2(pivot.X * t.Width, pivot.Y * t.Height);
        if (flip)
            origin.X = t.Width - origin.X;
        _commands.Draw(t, at, null, color, -rotation, origin, new Vec2(w / t.Width, h / t.Height),
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    private void DrawParticles(ParticleEmitter emitter)
    {
        ReadOnlySpan<Particle> particles = emitter.Particles;
        if (particles.Length == 0)
            return;
        ParticlePreset preset = emitter.Preset;
        float largest = Math.Max(preset.StartSize, preset.EndSize) * _ppu;
        Texture2D? t = Art.Get(preset.SpriteKey, largest, 1f);
        if (t is null)
        {
            _missing = true;
            return;
        }

        var origin = new Vec2(t.Width / 2f, t.Height / 2f);
        float side = Math.Max(t.Width, t.Height);
        foreach (ref readonly Particle p in particles)
        {
            float size = emitter.SizeAt(p) * _ppu;
            if (size <= 0.05f)
                continue;
            Vec2 at = ToScreen(p.Position);
            if (Outside(at, size))
                continue;
            float progress = p.Progress;
            float fade = progress > 0.7f ? (1f - progress) / 0.3f : 1f;
            EngineColor c = p.Color * emitter.Color;
            _commands.Draw(t, at, null, Premultiply(c.WithAlpha(c.A * fade)), -p.Rotation * (MathF.PI / 180f), origin,
                size / side, SpriteEffects.None);
        }
    }

    private void DrawPaintLayer(PaintLayer layer)
    {
        if (layer.Source is not { } source)
            return;
        (Vector2 pos, float rotation, Vector2 scale) = WorldPose.From(layer.Transform.WorldMatrix);
        float w = layer.Size.X * MathF.Abs(scale.X) * _ppu, h = layer.Size.Y * scale.Y * _ppu;
        if (w <= 0.01f || h <= 0.01f)
            return;
        if (!_paint.TryGetValue(layer, out PaintSurface? surface))
        {
            surface = new PaintSurface(_device, Rasterizer);
            _paint[layer] = surface;
        }

        surface.Used = true;
        Texture2D? t = surface.Update(layer, source, Math.Max(w, source.WorldSize.X * _ppu));
        if (t is null)
            return;
        Vec2 at = ToScreen(pos);
        bool flip = scale.X < 0f;
        var origin = new Vec2(t.Width / 2f, t.Height / 2f);
        // The texture changes in place as the layer is painted: its version tells this frame's from the last.
        _commands.Draw(t, at, null, Premultiply(layer.Color), -rotation, origin, new Vec2(w / t.Width, h / t.Height),
            flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, surface.Version);
    }

    private void ForgetPaintLayers()
    {
        _paintGone.Clear();
        foreach (var (layer, surface) in _paint)
        {
            if (!surface.Used && (layer.IsDestroyed || !layer.IsLive))
                _paintGone.Add(layer);
            surface.Used = false;
        }

        foreach (PaintLayer layer in _paintGone)
        {
            _paint[layer].Dispose();
            _paint.Remove(layer);
        }
    }

    private void DrawGraphic(UiGraphic g)
    {
        UiPose pose = UiPose.Of(g.Transform.WorldMatrix, g.Size, _camera);
        if (pose.Size.X <= 0.01f || pose.Size.Y <= 0.01f)
            return;
        EngineColor color = g.Color;
        if (g.Get<UiButton>() is { Interactable: false })
            color *= s_dimmed;
        switch (g)
        {
            case UiImage image:
                DrawImage(image, pose, color);
                break;
            case UiText text:
                float scale = g.Size.X > 0f ? pose.Size.X / g.Size.X : 1f;
                DrawText(text.Text, pose, text.FontSize * scale, text.Bold, color, text.OutlineColor, text.Alignment, text.Wrap);
                break;
        }
    }

    private void DrawImage(UiImage image, UiPose pose, EngineColor color)
    {
        Vector2 size = pose.Size;
        if (image.Sprite is not { } sprite)
        {
            Quad(_white, pose.Centre, size, pose, Premultiply(color));
            return;
        }

        if (image.KeepAspect && sprite.PixelWidth > 0 && sprite.PixelHeight > 0)
        {
            float aspect = sprite.PixelWidth / sprite.PixelHeight;
            if (size.X / size.Y > aspect)
                size.X = size.Y * aspect;
            else
                size.Y = size.X / aspect;
        }

        Texture2D? t = Art.Get(sprite.Key, size.X, SceneArt.Aspect(sprite));
        if (t is not null)
            Quad(t, pose.Centre, size, pose, Premultiply(color));
        else
            _missing = true;
    }

    /// <summary>A texture stretched to <paramref name="size"/> pixels, centred at <paramref name="at"/>, turned and mirrored as the pose is.</summary>
    private void Quad(Texture2D t, Vector2 at, Vector2 size, UiPose pose, XColor color)
    {
        if (pose.Angle == 0f && !pose.Mirrored)
        {
            // Upright: whole pixels, as crisp as the art.
            _commands.Draw(t, ToXna(new ScreenRect(at.X - (size.X / 2f), at.Y - (size.Y / 2f), size.X, size.Y)), color);
            return;
        }

        _commands.Draw(t, new Vec2(at.X, at.Y), null, color, pose.Angle, new Vec2(t.Width / 2f, t.Height / 2f),
            new Vec2(size.X / t.Width, size.Y / t.Height), pose.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    private void DrawText(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline, TextAlignment align) =>
        DrawText(text, UiPose.Of(box), pixels, bold, color, outline, align, wrap: false);

    /// <summary>Text in a box: lines centred vertically, placed horizontally by the alignment, turned with the box.</summary>
    private void DrawText(string text, UiPose box, float pixels, bool bold, EngineColor color, EngineColor outline, TextAlignment align, bool wrap)
    {
        if (string.IsNullOrEmpty(text) || pixels < 1f || color.A <= 0f)
            return;
        int size = Quantize(pixels);
        float s = pixels / size;
        int wrapWidth = wrap ? Math.Max(1, (int)(box.Size.X / s)) : 0;
        var key = new TextKey(text, size, bold, TextRenderer.Pack(color, withAlpha: false),
            outline.A > 0f ? TextRenderer.Pack(outline, withAlpha: true) : 0u, (int)align, wrapWidth);
        Texture2D? t = Text.Get(key);
        if (t is null)
            return;
        float w = t.Width * s, h = t.Height * s;
        float x = align switch
        {
            TextAlignment.Left => (w - box.Size.X) / 2f,
            TextAlignment.Right => (box.Size.X - w) / 2f,
            _ => 0f,
        };
        float a = Math.Clamp(color.A, 0f, 1f);
        var tint = new XColor(a, a, a, a);
        if (box.Angle == 0f && !box.Mirrored)
        {
            _commands.Draw(t, new Vec2(box.Centre.X + x - (w / 2f), box.Centre.Y - (h / 2f)), null, tint, 0f, Vec2.Zero, s, SpriteEffects.None);
            return;
        }

        Vector2 at = box.ToScreen(new Vector2(x, 0f));
        _commands.Draw(t, new Vec2(at.X, at.Y), null, tint, box.Angle, new Vec2(t.Width / 2f, t.Height / 2f), s,
            box.Mirrored ? SpriteEffects.FlipHorizontally : SpriteEffects.None);
    }

    /// <summary>Text sizes in steps, so a bouncing label reuses a few textures instead of making one a frame.</summary>
    private static int Quantize(float pixels)
    {
        int p = (int)MathF.Round(pixels);
        int step = p < 24 ? 1 : p < 64 ? 2 : 4;
        return Math.Max(2, (p + (step / 2)) / step * step);
    }

    private void DrawOverlay(OverlayCommand c)
    {
        if (c.Label is null)
        {
            Fill(c.Rect, Premultiply(c.Color));
            return;
        }

        float radius = Math.Min(c.Rect.Width, c.Rect.Height) * 0.3f;
        Rounded(c.Rect, Premultiply(c.Color), radius);
        DrawText(c.Label, c.Rect, c.Rect.Height * 0.45f, true, EngineColor.White.WithAlpha(c.Color.A), Color(Palette.Plum), TextAlignment.Center);
    }

    void IAdCanvas.Fill(ScreenRect r, XColor color) => Fill(r, color);

    void IAdCanvas.Rounded(ScreenRect r, XColor color, float radius) => Rounded(r, color, radius);

    void IAdCanvas.Circle(Vec2 centre, float radius, XColor color) => Circle(centre, radius, color);

    void IAdCanvas.Text(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline) =>
        DrawText(text, box, pixels, bold, color, outline, TextAlignment.Center);

    private void Fill(ScreenRect r, XColor color) => _commands.Draw(_white, ToXna(r), color);

    private void Rounded(ScreenRect r, XColor color, float radius)
    {
        NineSlice.Draw(_commands, _round, new Vec2(r.X, r.Y), new Vec2(r.Width, r.Height), Vec2.Zero, 0f, color, RoundTexels,
            Math.Max(1f, radius));
    }

    private void Circle(Vec2 centre, float radius, XColor color) =>
        _commands.Draw(_circle, centre, null, color, 0f, new Vec2(64, 64), radius / 64f, SpriteEffects.None);

    private static Microsoft.Xna.Framework.Rectangle ToXna(ScreenRect r)
    {
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        int x1 = (int)MathF.Round(r.Right), y1 = (int)MathF.Round(r.Bottom);
        return new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static EngineColor Color(XColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static XColor Premultiply(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}
