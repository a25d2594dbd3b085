using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content.Data;

namespace Evergreen.Benchmarks.Data;

/// <summary>
/// Loading and checking one level file, as every level build does: from text (parse, schema checks,
/// cross-piece rules) and from disk. Not a hot path; this keeps the build's share of the loading
/// cover small and shows what a file costs in garbage.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmarks
{
    private string path = "";
    private string json = "";

    [Params("Level01_Meadow", "Level04_Fork")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        path = AssetPaths.LevelFile(Level)!;
        json = File.ReadAllText(path);
    }

    [Benchmark]
    public LevelData? ParseAndValidate() => LevelLoader.Parse(Level + ".json", json).Value;

    [Benchmark]
    public LevelData? LoadFromDisk() => LevelLoader.Load(path).Value;
}
