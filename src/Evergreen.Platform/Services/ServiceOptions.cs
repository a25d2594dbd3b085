using Evergreen.Platform.Audio;
using Evergreen.Platform.Haptics;

namespace Evergreen.Platform.Services;

/// <summary>What a host says about its machine when it asks for the platform services.</summary>
public sealed record ServiceOptions
{
    /// <summary>Where the stores, the SDK settings copy and the analytics file live.</summary>
    public required string DataDir { get; init; }

    /// <summary>The shipped data (localization/, sdk/); defaults to assets beside the program.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>"en" or "zh-CN"; null follows <see cref="SystemLocale"/>.</summary>
    public string? Language { get; init; }

    /// <summary>The system's locale name; null reads it from the running process.</summary>
    public string? SystemLocale { get; init; }

    /// <summary>
    /// How many values the game fills into each formatted text, by key; any other text gets none. Null
    /// leaves the tables' placeholders unchecked.
    /// </summary>
    public IReadOnlyDictionary<string, int>? TextArguments { get; init; }

    /// <summary>Seeds the SDKs' own fill draws.</summary>
    public int Seed { get; init; }

    /// <summary>The sound device; null plays silently.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>The device's haptics; null records requests and does nothing.</summary>
    public IHaptics? Haptics { get; init; }

    /// <summary>Where analytics events go; null appends them to the file in the data directory.</summary>
    public Sdk.IAnalyticsSink? Analytics { get; init; }

    public string ResolvedAssetsDir => AssetsDir ?? Path.Combine(AppContext.BaseDirectory, "assets");
}
