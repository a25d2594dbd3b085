namespace Evergreen.Platform.Rendering;

/// <summary>
/// The particle stores of destroyed effects, by size, for the effects built next: a level rebuilt
/// builds the same effects it destroyed (a pickup's burst, a barrier's smash), and their stores were
/// the largest part of what a build allocated. A store is cleared when it is given back, so one taken
/// is exactly a new one. At most a crowded level's worth is kept of each size.
/// </summary>
internal static class ParticleStores
{
    private const int KeptOfASize = 1024;

    private static readonly Dictionary<int, Stack<Particle[]>> Stores = new();

    public static Particle[] Take(int size)
    {
        lock (Stores)
        {
            if (Stores.TryGetValue(size, out var kept) && kept.Count > 0)
                return kept.Pop();
        }
        return new Particle[size];
    }

    public static void Give(Particle[] store)
    {
        if (store.Length == 0)
            return;
        Array.Clear(store);
        lock (Stores)
        {
            if (!Stores.TryGetValue(store.Length, out var kept))
                Stores[store.Length] = kept = new Stack<Particle[]>(KeptOfASize);
            if (kept.Count < KeptOfASize)
                kept.Push(store);
        }
    }
}
