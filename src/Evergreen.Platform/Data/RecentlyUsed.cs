namespace Evergreen.Platform.Data;

/// <summary>
/// A few things kept for reuse, the most recently used first; adding one past the capacity drops the
/// least recently used. Safe to use from several threads.
/// </summary>
public sealed class RecentlyUsed<T>
{
    private readonly List<T> items;
    private readonly int capacity;

    public RecentlyUsed(int capacity)
    {
        this.capacity = Math.Max(1, capacity);
        items = new List<T>(this.capacity);
    }

    public int Count
    {
        get
        {
            lock (items)
                return items.Count;
        }
    }

    /// <summary>The first kept item <paramref name="match"/> accepts, moved to the front; default when none does.</summary>
    public T? Find(Func<T, bool> match)
    {
        lock (items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!match(item))
                    continue;
                items.RemoveAt(i);
                items.Insert(0, item);
                return item;
            }
            return default;
        }
    }

    /// <summary>Keeps <paramref name="item"/> in front, in place of any kept item <paramref name="replaces"/> accepts.</summary>
    public void Add(T item, Func<T, bool>? replaces = null)
    {
        lock (items)
        {
            if (replaces != null)
                items.RemoveAll(i => replaces(i));
            if (items.Count >= capacity)
                items.RemoveAt(items.Count - 1);
            items.Insert(0, item);
        }
    }
}
