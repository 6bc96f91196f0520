namespace GemAtelier.AdSdk;

/// <summary>What an ad load asks for: keywords for targeting and extra key-value pairs.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    public override string ToString()
    {
        string extras = string.Join(", ", Extras.Select(kv => kv.Key + "=" + kv.Value));
        return $"keywords [{string.Join(", ", Keywords)}] extras [{extras}]";
    }
}
