using System.Reflection;

namespace Evergreen.Game.Core;

/// <summary>
/// The build's version as players see it, read from the assembly so that the number is written in
/// one place only (the build properties): "0.9.0", or "0.9.0 (85f1c1d)" when the build knew its commit.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Describe(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>Turns "0.9.0+85f1c1d5…" into "0.9.0 (85f1c1d)"; a plain version is shown as it is.</summary>
    public static string Describe(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
            return "0.0.0";
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
            return informational;
        var commit = informational[(plus + 1)..];
        if (commit.Length > 7)
            commit = commit[..7];
        return commit.Length == 0 ? informational[..plus] : $"{informational[..plus]} ({commit})";
    }
}
