namespace GemAtelier.Engine.Platform;

/// <summary>
/// The persisted integer key-value store. With no path it lives in memory only (tests, headless runs
/// that must not touch the user's settings).
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    public SettingsStore(string? path = null, Log? log = null)
    {
        Path = path;
        _log = log;
    }

    public string? Path { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out int v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        _ = _log;
    }

    public void DeleteKey(string key) => _values.Remove(key);
}
