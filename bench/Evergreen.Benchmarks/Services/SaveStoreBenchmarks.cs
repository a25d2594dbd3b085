using BenchmarkDotNet.Attributes;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Storage;

namespace Evergreen.Benchmarks.Services;

/// <summary>
/// What one saved change costs (the game writes at once on every change, never batched) and what
/// loading the store at start costs, with a store of a typical size and a large one.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveStoreBenchmarks
{
    private string dir = "";
    private SaveStore store = null!;
    private int value;

    /// <summary>Keys in the store: a fresh game has about 12; a player who bought every character about 60.</summary>
    [Params(12, 60)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "evergreen-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        store = new SaveStore(Path.Combine(dir, SaveStore.FileName), new EngineLog());
        store.SaveInt("Level", 12);
        store.SaveInt("Coins", 3456);
        store.SaveBool("SoundOff", false);
        for (var i = 0; i < Keys - 3; i++)
            store.SaveBool("Item_" + i, true);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark(Description = "save one int (atomic write)")]
    public bool SaveInt() => store.SaveInt("Coins", ++value);

    [Benchmark(Description = "load the store from disk")]
    public int Load() => new SaveStore(Path.Combine(dir, SaveStore.FileName), new EngineLog()).LoadInt("Coins", 0);

    [Benchmark(Description = "typed read from memory")]
    public int ReadInt() => store.LoadInt("Level", 1);
}
