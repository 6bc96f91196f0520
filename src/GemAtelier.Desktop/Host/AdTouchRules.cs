using System.Numerics;
using GemAtelier.AdSdk;
using GemAtelier.Desktop.Graphics;
using GemAtelier.Engine.Input;
using GemAtelier.Engine.Rendering;

namespace GemAtelier.Desktop.Host;

/// <summary>
/// Who a touch belongs to while test ads show: a full-screen ad takes every touch (closed by a press and
/// release both on its close control, tapped elsewhere), and a touch that starts on the banner is the
/// banner's until it is let go.
/// </summary>
internal sealed class AdTouchRules
{
    private bool _wasHeld;
    private bool _blocked;
    private Vector2 _downAt;

    /// <summary>What the game sees of this frame's input, or null while a full-screen ad holds the game.</summary>
    public InputState? Route(InputState input, SimulatedAdSdk ads, ScreenRect view)
    {
        if (ads.OpenAd is { } ad)
        {
            FullScreen(ad, input, view);
            return null;
        }

        if (ads.BannerVisible && input.PointerHeld && !_wasHeld && AdLayout.Banner(view).Contains(input.PointerScreen))
        {
            ads.TapBanner();
            _blocked = true;
        }

        _wasHeld = input.PointerHeld;
        if (!input.PointerHeld)
            _blocked = false;
        return _blocked ? input with { PointerHeld = false } : input;
    }

    private void FullScreen(TestAdView ad, InputState input, ScreenRect view)
    {
        bool down = input.PointerHeld && !_wasHeld;
        bool up = !input.PointerHeld && _wasHeld;
        _wasHeld = input.PointerHeld;

        // A touch on the ad stays the ad's until it is let go; the next one is a new touch.
        _blocked = input.PointerHeld;
        if (down)
            _downAt = input.PointerScreen;
        if (!up)
            return;
        ScreenRect close = AdLayout.CloseButton(view);
        if (ad.CloseVisible && close.Contains(input.PointerScreen) && close.Contains(_downAt))
            ad.Close();
        else if (view.Contains(input.PointerScreen) && !close.Contains(input.PointerScreen))
            ad.Tap();
    }
}
