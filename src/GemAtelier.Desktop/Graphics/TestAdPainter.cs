/*
 * Paints the simulated ads each frame from the state held by the ad SDK object, keeping none of
 * its own. An open ad takes the frame alone; otherwise the banner goes down first and an ad still
 * fading out is laid over it. Positions are computed from the view rectangle, with the banner
 * strip and close button placed by AdLayout. Fading is done by wrapping the canvas, so the same
 * drawing steps serve a solid and a half-faded ad.
 */
using System.Globalization;
using GemAtelier.AdSdk;
using GemAtelier.Engine.Rendering;
using Microsoft.Xna.Framework;
using EngineColor = GemAtelier.Engine.Core.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace GemAtelier.Desktop.Graphics;

/// <summary>
/// Paints the simulated network's test ads over the view: the banner strip, or a full-screen ad with
/// its close control. Both are plainly marked as ads. A full-screen ad fades in over the paused game
/// and, once closed, out over the game going on, so it never jumps at a child.
/// </summary>
internal static class TestAdPainter
{
    /// <summary>Whether a full-screen ad hides the game entirely (it is not fading in).</summary>
    public static bool Covers(TestAdView ad) => ad.Opacity >= 1f;

    public static void Paint(IAdCanvas canvas, SimulatedAdSdk ads, ScreenRect view)
    {
        // Returning here leaves the banner out while an ad is open, even during its fade-in.
        if (ads.OpenAd is { } ad)
        {
            PaintFullScreen(canvas, ad, view, ad.Opacity);
            return;
        }

        PaintBanner(canvas, ads, view);
        if (ads.ClosingAd is { } closing && closing.Opacity > 0f)
            PaintFullScreen(canvas, closing, view, closing.Opacity);
    }

    private static void PaintBanner(IAdCanvas canvas, SimulatedAdSdk ads, ScreenRect view)
    {
        if (!ads.BannerVisible)
            return;
        ScreenRect strip = AdLayout.Banner(view);
        canvas.Fill(strip, XColor.White);
        canvas.Fill(new ScreenRect(strip.X, strip.Bottom - 3f, strip.Width, 3f), Palette.Plum);
        float pad = strip.Height * 0.15f;
        // A strip 50 high gives a pad of 7.5 and a badge 55 wide by 35 high.
        var badge = new ScreenRect(strip.X + pad, strip.Y + pad, strip.Height * 1.1f, strip.Height - (2 * pad));
        canvas.Rounded(badge, Palette.Topaz, badge.Height * 0.3f);
        canvas.Text("Ad", badge, badge.Height * 0.6f, true, Color(Palette.Plum), EngineColor.Clear);
        // The width takes off two pads: one is the gap after the badge, the other keeps the text
        // short of the strip's right edge.
        var caption = new ScreenRect(badge.Right + pad, strip.Y, strip.Right - badge.Right - (2 * pad), strip.Height);
        canvas.Text("Test Ad · banner", caption, strip.Height * 0.42f, true, Color(Palette.Plum), EngineColor.Clear);
    }

    private static void PaintFullScreen(IAdCanvas target, TestAdView ad, ScreenRect v, float opacity)
    {
        if (opacity <= 0f)
            return;
        // At full opacity the target is used directly; below that, every call underneath must go
        // through this canvas, not the target, or that shape would not fade.
        IAdCanvas canvas = opacity >= 1f ? target : new FadedCanvas(target, opacity);
        canvas.Fill(v, Palette.Lilac);
        // One unit is a hundredth of the view's height, so sizes follow height while the card's
        // width also follows the view's. A 400 by 800 view gives u = 8 and a card 272 wide by 368
        // high at (64, 176).
        float u = v.Height / 100f;
        var card = new ScreenRect(v.X + (8 * u), v.Y + (22 * u), v.Width - (16 * u), 46 * u);
        // Drawn before the white card and 1.2 units lower, so only a plum rim shows beneath it.
        canvas.Rounded(new ScreenRect(card.X, card.Y + (1.2f * u), card.Width, card.Height), Palette.Plum, 5 * u);
        canvas.Rounded(card, XColor.White, 5 * u);
        canvas.Text("Test Ad", new ScreenRect(card.X, card.Y + (4 * u), card.Width, 14 * u), 9 * u, true, Color(Palette.Raspberry), Color(Palette.Plum));
        string kind = ad.Format == TestAdFormat.Rewarded ? "Rewarded" : "Full screen";
        canvas.Text(kind, new ScreenRect(card.X, card.Y + (19 * u), card.Width, 7 * u), 3.6f * u, true, Color(Palette.Plum), EngineColor.Clear);
        string hint = ad.Format == TestAdFormat.Rewarded ? "Stay to the end for a reward!" : "A pretend ad for testing.";
        canvas.Text(hint, new ScreenRect(card.X, card.Y + (27 * u), card.Width, 6 * u), 3f * u, false, Color(Palette.Plum), EngineColor.Clear);
        for (int i = 0; i < 5; i++)
        {
            // Centres fall at 0.2, 0.35, 0.5, 0.65 and 0.8 of the card's width, symmetrical about
            // its middle.
            float gx = card.X + (card.Width * (0.2f + (0.15f * i)));
            canvas.Circle(new Vector2(gx, card.Y + (38 * u)), 2.6f * u, i % 2 == 0 ? Palette.Raspberry : Palette.Sky);
        }

        var badge = new ScreenRect(v.X + (2.5f * u), v.Y + (2.5f * u), 10 * u, 6 * u);
        canvas.Rounded(badge, Palette.Topaz, 2 * u);
        canvas.Text(ad.Label, badge, 3.8f * u, true, Color(Palette.Plum), EngineColor.Clear);
        ScreenRect close = AdLayout.CloseButton(v);
        if (ad.CloseVisible)
        {
            // Plain: a white disc in a plum ring, a big cross.
            var centre = new Vector2(close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
            canvas.Circle(centre, close.Width / 2f, Palette.Plum);
            canvas.Circle(centre, close.Width * 0.44f, XColor.White);
            canvas.Text("×", close, close.Height * 0.8f, true, Color(Palette.Plum), EngineColor.Clear);
        }
        else
        {
            // Rounding up keeps a started second on show: 5 to wait and 3.2 gone leaves 1.8, shown
            // as 2. The floor of 0 prevents a negative count.
            int left = (int)MathF.Ceiling(Math.Max(0f, ad.CloseAfterSeconds - ad.SecondsOpen));
            canvas.Text(left.ToString(CultureInfo.InvariantCulture), close, close.Height * 0.5f, true, Color(Palette.Plum), EngineColor.Clear);
        }
    }

    /// <summary>
    /// Maps each byte to 0..1, so 51 becomes 0.2; the colour channels are not divided by alpha.
    /// </summary>
    private static EngineColor Color(XColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Draws through to another canvas with every colour's opacity scaled (colours are premultiplied).</summary>
    private sealed class FadedCanvas(IAdCanvas inner, float opacity) : IAdCanvas
    {
        /// <summary>
        /// Multiplying scales all four channels together, which keeps a premultiplied colour
        /// consistent.
        /// </summary>
        public void Fill(ScreenRect r, XColor color) => inner.Fill(r, color * opacity);

        public void Rounded(ScreenRect r, XColor color, float radius) => inner.Rounded(r, color * opacity, radius);

        public void Circle(Vector2 centre, float radius, XColor color) => inner.Circle(centre, radius, color * opacity);

        /// <summary>
        /// Only the tint's alpha is scaled here; the outline is passed on unchanged, because
        /// scaling it as well would fade it twice.
        /// </summary>
        public void Text(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline) =>
            inner.Text(text, box, pixels, bold, color.WithAlpha(color.A * opacity), outline); // the tint fades the outline too
    }
}
