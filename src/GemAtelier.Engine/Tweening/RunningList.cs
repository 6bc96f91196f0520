namespace GemAtelier.Engine.Tweening;

/// <summary>
/// A runner's items in start order. Items report their end through <see cref="Ended"/>; ended ones stay
/// in place (so index loops may go on while callbacks start or stop others) until <see cref="DropEnded"/>.
/// </summary>
internal sealed class RunningList<T> where T : class, IRunning
{
    private readonly List<T> _items = new();
    private int _ended;

    public int Count => _items.Count;

    /// <summary>Items added and not ended.</summary>
    public int Running { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        _items.Add(item);
        Running++;
    }

    public void Ended()
    {
        Running--;
        _ended++;
    }

    public void DropEnded()
    {
        if (_ended == 0)
            return;
        int kept = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            T item = _items[i];
            if (item.IsRunning)
                _items[kept++] = item;
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _ended = 0;
    }
}
