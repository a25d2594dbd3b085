/*
 * Carries the sun and fog values that SceneDataLoader reads from the "Lighting" section; all are
 * required, so none can be left out.
 */
using System.Numerics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Data;

/// <summary>The scene's sun and fog.</summary>
public sealed record LightingData
{
    public required Vector3 lightRotation { get; init; }

    public required float lightIntensity { get; init; }

    public required float fogStart { get; init; }

    public required float fogEnd { get; init; }

    public required Color ambientColor { get; init; }
}
