/*
 * Tells full-screen test ads apart, which decides the view's caption.
 */
namespace GemAtelier.AdSdk;

public enum TestAdFormat
{
    Interstitial,
    Rewarded,
}
