namespace GemAtelier.AdSdk;

/// <summary>The reward a rewarded ad grants once watched.</summary>
public sealed class AdRewardEventArgs : EventArgs
{
    public AdRewardEventArgs(string kind, int amount)
    {
        Kind = kind;
        Amount = amount;
    }

    public string Kind { get; }

    public int Amount { get; }
}
