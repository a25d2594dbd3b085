using System.Numerics;

namespace Evergreen.Platform.Scene;

/// <summary>
/// The components that override one per-frame hook, in the order they joined, with a bit for each
/// that is active and not idle: a pass visits only those whose bit is set. PERF: a long level holds thousands of
/// hooked components that sit inactive (pickup bursts, effects waiting for their moment); a look at
/// each was most of a crowded frame, where a few words of bits now cover them.
/// </summary>
internal sealed class HookList(int capacity)
{
    private readonly List<Component> items = new(capacity);
    private ulong[] live = new ulong[Math.Max(1, (capacity + 63) >> 6)];

    public int Count => items.Count;

    public Component this[int index] => items[index];

    /// <summary>Adds <paramref name="c"/> at the end; returns its slot.</summary>
    public int Add(Component c)
    {
        items.Add(c);
        var words = (items.Count + 63) >> 6;
        if (words > live.Length)
            Array.Resize(ref live, Math.Max(words, live.Length * 2));
        var slot = items.Count - 1;
        Mark(slot, c.Runs);
        return slot;
    }

    public void Mark(int slot, bool on)
    {
        if (on)
            live[slot >> 6] |= 1UL << (slot & 63);
        else
            live[slot >> 6] &= ~(1UL << (slot & 63));
    }

    /// <summary>The first slot at or after <paramref name="from"/> and below <paramref name="end"/> whose bit is set, or -1.</summary>
    public int NextLive(int from, int end)
    {
        if (from >= end)
            return -1;
        var w = from >> 6;
        var word = live[w] & (~0UL << (from & 63));
        while (true)
        {
            if (word != 0)
            {
                var i = (w << 6) + BitOperations.TrailingZeroCount(word);
                return i < end ? i : -1;
            }
            w++;
            if (w << 6 >= end)
                return -1;
            word = live[w];
        }
    }

    /// <summary>
    /// Drops the destroyed components, keeping the others' order (the order they run in), and gives
    /// each survivor its new slot through <paramref name="reslot"/>.
    /// </summary>
    public void RemoveDestroyed(Action<Component, int> reslot)
    {
        items.RemoveAll(static c => c.IsDestroyed);
        Array.Clear(live);
        for (var i = 0; i < items.Count; i++)
        {
            reslot(items[i], i);
            Mark(i, items[i].Runs);
        }
    }
}
