/*
 * Tracks an ad's life; loads are ignored while Showing or Destroyed.
 */
namespace GemAtelier.AdSdk;

internal enum AdState
{
    Empty,
    Loading,
    Loaded,
    Showing,
    Spent,
    Destroyed,
}
