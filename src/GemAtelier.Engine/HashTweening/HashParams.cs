using System.Collections;

namespace GemAtelier.Engine.HashTweening;

/// <summary>
/// Named parameters of a hash tween, kept in the order they were set:
/// <c>new HashParams { ["z"] = 5f, ["loopType"] = "pingPong", ["speed"] = 45f }</c>. Names are
/// case-sensitive; setting a name again replaces its value.
/// </summary>
public sealed class HashParams : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> _entries = new();

    public int Count => _entries.Count;

    public object this[string name]
    {
        get => TryGet(name, out object? value) ? value : throw new KeyNotFoundException($"No hash tween parameter '{name}'.");
        set
        {
            ArgumentNullException.ThrowIfNull(name);
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Key == name)
                {
                    _entries[i] = new KeyValuePair<string, object>(name, value);
                    return;
                }
            }

            _entries.Add(new KeyValuePair<string, object>(name, value));
        }
    }

    public bool ContainsKey(string name) => TryGet(name, out _);

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        foreach (KeyValuePair<string, object> entry in _entries)
        {
            if (entry.Key == name)
            {
                value = entry.Value;
                return true;
            }
        }

        value = null;
        return false;
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
