/*
 * Checks the layout and the fades of the simulated full-screen ad. AdLayout is asked directly for
 * the close control's rectangle, while TestAdPainter paints onto a RecordingCanvas that keeps the
 * colours in the order they were drawn. The fade tests get their ad from OpenAd, already shown for
 * a chosen time, and read the alpha of the first fill as the state of the fade.
 */
using GemAtelier.AdSdk;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Rendering;
using EngineColor = GemAtelier.Engine.Core.Color;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace GemAtelier.Desktop.Tests.Graphics;

/// <summary>The simulated network's full-screen test ad as drawn: a gentle fade, a big plain close control.</summary>
public class TestAdLookTests
{
    private static readonly ScreenRect s_view = new(0, 0, 600, 900);

    /// <summary>A 10-inch tablet held upright shows the 2:3 view about 211 mm tall.</summary>
    private const float TabletViewMillimetres = 211f;

    [Theory]
    [InlineData(600f, 900f)]
    [InlineData(1200f, 1800f)]
    [InlineData(400f, 600f)]
    public void The_close_control_is_big_enough_for_a_thumb_inside_the_view_and_clear_of_the_ad_label(float width, float height)
    {
        var view = new ScreenRect(0, 0, width, height);
        ScreenRect close = AdLayout.CloseButton(view);
        Assert.Equal(close.Width, close.Height);
        // The control's share of the view height, times 211 mm, gives its real size: in a view 900
        // pixels tall, 20 mm takes about 85.3 pixels.
        Assert.True(close.Height / view.Height * TabletViewMillimetres >= 20f, $"{close.Height} px of {view.Height} is too small");
        Assert.True(close.X >= view.X && close.Right <= view.Right && close.Y >= view.Y && close.Bottom <= view.Y + view.Height);
        // The "Ad" label sits at the top left: the close control keeps to the right half.
        Assert.True(close.X > view.X + (view.Width / 2f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 128)]
    [InlineData(1f, 255)]
    public void Opening_the_ad_fades_in_over_the_game(float open, int alpha)
    {
        (SimulatedAdSdk sdk, _) = OpenAd(open);
        var canvas = new RecordingCanvas();
        TestAdPainter.Paint(canvas, sdk, s_view);
        // The ad counts as covering the view only at full opacity; during the fade the game still
        // shows through.
        Assert.Equal(alpha == 255, TestAdPainter.Covers(sdk.OpenAd!));
        if (alpha == 0)
        {
            // Assert.All also passes on an empty list, so at time zero the painter may draw
            // nothing or only fully transparent fills.
            Assert.All(canvas.Fills, c => Assert.Equal(0, c.A));
            return;
        }

        // The backdrop covers the view; its opacity is the fade's.
        Assert.InRange(canvas.Fills[0].A, alpha - 1, alpha + 1);
    }

    [Fact]
    public void A_closed_ad_fades_out_over_the_running_game()
    {
        (SimulatedAdSdk sdk, TestAdView view) = OpenAd(1f);
        Assert.True(view.Close());
        sdk.Tick(TestAdView.FadeSeconds / 2f);
        var halfway = new RecordingCanvas();
        TestAdPainter.Paint(halfway, sdk, s_view);
        // Half of 255 is 127.5; the range leaves room for rounding.
        Assert.InRange(halfway.Fills[0].A, 126, 130);

        // With the half fade above, this makes one and a half fade times, well past the end.
        sdk.Tick(TestAdView.FadeSeconds);
        var after = new RecordingCanvas();
        TestAdPainter.Paint(after, sdk, s_view);
        Assert.Empty(after.Fills);
        Assert.Empty(after.Circles);
    }

    private static (SimulatedAdSdk Sdk, TestAdView View) OpenAd(float seconds)
    {
        var sdk = new SimulatedAdSdk(SimulatedAdConfig.Manual with { CloseAfterSeconds = 0f });
        IInterstitialAd ad = sdk.CreateInterstitial("unit/i");
        ad.Load(new AdRequestBuilder().Build());
        // The load's result is delivered by hand, and Show comes only after it.
        sdk.DeliverPending();
        ad.Show();
        sdk.Tick(seconds);
        return (sdk, sdk.OpenAd!);
    }

    /// <summary>
    /// Rounded shapes and text are not recorded, so an empty canvas here speaks only for fills and
    /// circles.
    /// </summary>
    private sealed class RecordingCanvas : IAdCanvas
    {
        public List<XColor> Fills { get; } = [];

        public List<XColor> Circles { get; } = [];

        public void Fill(ScreenRect r, XColor color) => Fills.Add(color);

        public void Rounded(ScreenRect r, XColor color, float radius)
        {
        }

        public void Circle(XVector2 centre, float radius, XColor color) => Circles.Add(color);

        public void Text(string text, ScreenRect box, float pixels, bool bold, EngineColor color, EngineColor outline)
        {
        }
    }
}
