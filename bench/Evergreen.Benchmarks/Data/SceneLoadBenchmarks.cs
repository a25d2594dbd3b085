using BenchmarkDotNet.Attributes;
using Evergreen.Game.Content.Data;

namespace Evergreen.Benchmarks.Data;

/// <summary>Loading and checking <c>scene.json</c>, once per launch.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneLoadBenchmarks
{
    [Benchmark]
    public SceneData? LoadSceneFile() => SceneDataLoader.Load().Value;
}
