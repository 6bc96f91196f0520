/*
 * Draws moving copies of one generated disc and prints timings to the console. LoadContent builds
 * the batch and texture that Draw needs. The first Draw reports the time since process start, then
 * either exits (zero sprites) or starts the clock. Later draws count frames until the requested
 * seconds have passed, print the rate and exit.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>One window, one texture, nothing else: the floor the game's start-up and frame rate are measured against.</summary>
internal sealed class BareGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _sprites;
    private readonly double _seconds;
    private readonly Stopwatch _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private long _frames;

    public BareGame(int sprites, double seconds, bool capped, int width = 600, int height = 900)
    {
        _sprites = sprites;
        _seconds = seconds;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = sprites == 0 || capped,
        };
        // Goes with the vertical sync setting above: either one left on would hold back an
        // uncapped run.
        IsFixedTimeStep = sprites == 0 || capped;
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        const int side = 96;
        var pixels = new Color[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // Measured from pixel centres, so the disc is symmetric: x = 0 gives -47.5 and x =
                // 95 gives 47.5.
                float dx = x - (side / 2f) + 0.5f, dy = y - (side / 2f) + 0.5f;
                // Opaque inside, fading over the last pixel: distance 47.5 gives 0.5, and corners
                // clamp to 0.
                float a = Math.Clamp((side / 2f) - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                // Scaling colour and alpha together gives the premultiplied form that
                // BlendState.AlphaBlend expects.
                pixels[(y * side) + x] = new Color(255, 92, 138) * a;
            }
        }

        _texture = new Texture2D(GraphicsDevice, side, side);
        _texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0xFF, 0xF6, 0xE5));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        // Stays zero through the first frame, since the clock starts only after it.
        double t = _clock.Elapsed.TotalSeconds;
        for (int i = 0; i < _sprites; i++)
        {
            float x = 300f + (250f * MathF.Sin((float)(t * 0.7) + (i * 0.37f)));
            float y = 450f + (400f * MathF.Cos((float)(t * 0.5) + (i * 0.61f)));
            _batch.Draw(_texture!, new Vector2(x, y), null, Color.White, (float)t + i, new Vector2(48, 48), 0.8f, SpriteEffects.None, 0f);
        }

        _batch.End();
        base.Draw(gameTime);
        _frames++;
        if (_frames == 1)
        {
            double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine($"First frame drawn {ms.ToString("0", CultureInfo.InvariantCulture)} ms after start.");
            if (_sprites == 0)
            {
                Exit();
                return;
            }

            _clock.Start();
        }
        else if (_clock.Elapsed.TotalSeconds >= _seconds)
        {
            // The first frame only started the clock, so it is left out: 301 frames in 5 s give
            // 60.
            double fps = (_frames - 1) / _clock.Elapsed.TotalSeconds;
            Console.WriteLine($"{_sprites} sprites: {_frames - 1} frames in {_clock.Elapsed.TotalSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s, " +
                $"{fps.ToString("0.0", CultureInfo.InvariantCulture)} frames a second.");
            Exit();
        }
    }
}
