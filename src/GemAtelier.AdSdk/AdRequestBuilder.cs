namespace GemAtelier.AdSdk;

/// <summary>Builds an <see cref="AdRequest"/>; a built request does not change when the builder goes on.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _keywords = new();
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public AdRequestBuilder WithKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        if (!_keywords.Contains(keyword))
            _keywords.Add(keyword);
        return this;
    }

    /// <summary>Adds a key-value pair; a second value for the same key replaces the first.</summary>
    public AdRequestBuilder WithExtra(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(_keywords.ToArray(), new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}
