using BenchmarkDotNet.Running;
using Evergreen.Benchmarks.Flow;

// "--crowded-level" checks the generated crowded level and prints where its copy of the data is, so
// it can be looked at; everything else goes to the benchmark switcher.
if (args is ["--crowded-level"])
    return CrowdedLevel.Check();
// "--allocations" counts the frames of whole runs that allocate.
if (args is ["--allocations"])
    return AllocationAudit.Run();
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
