/*
 * Tells ad formats apart in load records and full-screen shows.
 */
namespace GemAtelier.AdSdk;

public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
