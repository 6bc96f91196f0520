namespace GemAtelier.Game.Ads;

/// <summary>A banner position; the ad service always places its banner at the top.</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
