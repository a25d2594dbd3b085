using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Evergreen.Benchmarks.Flow;

// "--crowded-level [PIECES]" checks the generated crowded level and prints where its copy of the data is, so
// it can be looked at; everything else goes to the benchmark switcher.
if (args is ["--crowded-level"])
    return CrowdedLevel.Check(CrowdedLevel.DefaultBlocks);
if (args is ["--crowded-level", var pieces] && int.TryParse(pieces, out var count))
    return CrowdedLevel.Check(CrowdedLevel.BlocksFor(count));
// "--allocations" counts the frames of whole runs that allocate.
if (args is ["--allocations"])
    return AllocationAudit.Run();
// "--builds [N]" lists only what level builds cost inside the game, N builds a subject.
if (args is ["--builds", ..] && args.Length <= 2)
{
    var builds = BuildAudit.DefaultBuilds;
    if (args.Length == 2 && (!int.TryParse(args[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out builds) || builds < 3))
    {
        Console.Error.WriteLine($"--builds takes a whole number of builds from 3 on, not \"{args[1]}\".");
        return 2;
    }
    using var crowdedForBuilds = new CrowdedLevel();
    BuildAudit.Run(crowdedForBuilds, builds);
    return 0;
}
// Every benchmark's process runs with the settings the game ships with (RuntimeSettings.props): the
// benchmark runner starts processes of its own, with its own defaults, unless told.
var shipped = DefaultConfig.Instance.AddJob(Job.Default
    .WithGcServer(false)
    .WithGcConcurrent(false)
    .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredPGO", "0"))
    .AsMutator());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, shipped);
return 0;
