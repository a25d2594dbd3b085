using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Core;

/// <summary>
/// One level look. Immutable like all loaded data: the debug colour tools replace the custom entry
/// of their own copy of the scheme list (<c>with { colorWater = ... }</c>) instead of editing shared data.
/// </summary>
public sealed record ColorScheme
{
    /// <summary>Camera background, fog of clouds and buildings, base of the building tint.</summary>
    public required Color skyColor { get; init; }

    /// <summary>Track colour; the base of the three derived track shades.</summary>
    public required Color groundColor { get; init; }

    public required Color waterColor { get; init; }

    /// <summary>Water shows its colour (true) or only its texture (false).</summary>
    public required bool colorWater { get; init; }
}
