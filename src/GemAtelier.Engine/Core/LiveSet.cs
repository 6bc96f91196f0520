namespace GemAtelier.Engine.Core;

/// <summary>
/// The live components that implement one hook, in registration order. Iterate through
/// <see cref="Snapshot"/>, so hooks may add or remove members while the loop runs; the snapshot
/// buffer is reused, so a steady frame allocates nothing.
/// </summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = new();
    private T[] _buffer = new T[16];

    public int Count => _items.Count;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item) => _items.Remove(item);

    public bool Contains(T item) => _items.Contains(item);

    public ReadOnlySpan<T> Snapshot()
    {
        if (_buffer.Length < _items.Count)
            _buffer = new T[Math.Max(_items.Count, _buffer.Length * 2)];
        _items.CopyTo(_buffer);
        return _buffer.AsSpan(0, _items.Count);
    }

    public IReadOnlyList<T> Items => _items;
}
