/*
 * Names the screen edge at which a banner is requested.
 */
namespace GemAtelier.AdSdk;

public enum BannerPlacement
{
    Top,
    Bottom,
}
