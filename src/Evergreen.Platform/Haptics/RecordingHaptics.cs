namespace Evergreen.Platform.Haptics;

/// <summary>
/// Haptics for machines without an actuator (the desktop) and for tests: remembers what was asked
/// and does nothing else.
/// </summary>
public sealed class RecordingHaptics : IHaptics
{
    // A long session plays thousands; tests look at the recent ones only.
    private const int MaxKept = 256;

    private readonly List<HapticType?> played = new(MaxKept);
    private readonly int[] counts = new int[Enum.GetValues<HapticType>().Length];

    /// <summary>The most recent requests in order; null entries are plain vibrations.</summary>
    public IReadOnlyList<HapticType?> Played => played;

    public int VibrateCount { get; private set; }

    public int CountOf(HapticType type) => counts[(int)type];

    public int Total => counts.Sum() + VibrateCount;

    public void Play(HapticType type)
    {
        if ((uint)type < (uint)counts.Length)
            counts[(int)type]++;
        Remember(type);
    }

    public void Vibrate()
    {
        VibrateCount++;
        Remember(null);
    }

    public void Clear()
    {
        played.Clear();
        Array.Clear(counts);
        VibrateCount = 0;
    }

    private void Remember(HapticType? entry)
    {
        if (played.Count == MaxKept)
            played.RemoveRange(0, MaxKept / 2);
        played.Add(entry);
    }
}
