namespace Evergreen.Platform.Rendering;

/// <summary>A member of a <see cref="RenderSet{T}"/>: remembers its slot so removal is constant time.</summary>
public interface IRenderSetMember
{
    internal int RenderSetIndex { get; set; }
}

/// <summary>
/// The live (active and enabled) drawables of one kind. Order is not kept: the host sorts what it
/// draws anyway. Index it from 0 to <see cref="Count"/>; do not keep the items past the frame.
/// </summary>
public sealed class RenderSet<T> where T : class, IRenderSetMember
{
    private T[] items = new T[64];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(T item)
    {
        if (item.RenderSetIndex >= 0)
            return;
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        item.RenderSetIndex = Count;
        items[Count++] = item;
    }

    /// <summary>Room for <paramref name="members"/> in all, so the set does not grow until it holds more.</summary>
    internal void Reserve(int members)
    {
        if (items.Length < members)
            Array.Resize(ref items, members);
    }

    internal void Remove(T item)
    {
        var i = item.RenderSetIndex;
        if (i < 0 || i >= Count || items[i] != item)
            return;
        var last = items[--Count];
        items[i] = last;
        last.RenderSetIndex = i;
        items[Count] = null!;
        item.RenderSetIndex = -1;
    }
}
