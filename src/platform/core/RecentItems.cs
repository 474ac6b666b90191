namespace PocketFour.Platform;

/// <summary>
/// The most recent items of an endless series (log lines, events), kept for tests and tools to read back: the
/// oldest goes when the list is full, so a run of any length holds no more than <see cref="Capacity"/>.
/// Safe to use from several threads.
/// </summary>
public sealed class RecentItems<T>
{
    /// <summary>How many log lines and events the engine keeps in memory.</summary>
    public const int DefaultCapacity = 2000;

    private readonly T[] _items;
    private readonly object _lock = new();
    private int _start;
    private int _count;

    public RecentItems(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _items = new T[capacity];
    }

    public int Capacity => _items.Length;

    /// <summary>How many items were added since start, those no longer kept included.</summary>
    public long Total { get; private set; }

    public void Add(T item)
    {
        lock (_lock)
        {
            Total++;
            if (_count < _items.Length)
            {
                _items[(_start + _count++) % _items.Length] = item;
                return;
            }
            _items[_start] = item;
            _start = (_start + 1) % _items.Length;
        }
    }

    /// <summary>The kept items, oldest first, as they are now.</summary>
    public T[] ToArray()
    {
        lock (_lock)
        {
            var copy = new T[_count];
            for (var i = 0; i < _count; i++)
                copy[i] = _items[(_start + i) % _items.Length];
            return copy;
        }
    }
}
