using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>The level's own geometry: the track along its paths, with the materials the colour pass tints.</summary>
public static class LevelVisuals
{
    public static void Build(World world, LevelDefiner level, LevelData data)
    {
        var track = world.CreateObject("Track", level.Transform);
        var renderer = track.AddComponent<MeshRenderer>();
        // The main track ends where the end platform begins; the platform is the floor from there on.
        var mainEnd = level.path.Length > 0 ? level.path[0].GetClosestDistanceAlongPath(level.Transform.TransformPoint(data.endPlaformPos)) : (float?)null;
        renderer.Mesh = TrackMeshes.For(level.path, data.trackWidth, "Track " + data.name, mainEnd);
        // Tinted by the level's colours after the build; these are only the starting shades.
        renderer.SetSharedMaterials(
            new Material("Track Sides", new Color(0.85f, 0.6f, 0.4f)),
            new Material("Track Under", new Color(0.5f, 0.35f, 0.25f)),
            new Material("Track Top", new Color(0.97f, 0.64f, 0.36f)),
            new Material("Track Marks", new Color(0.7f, 0.45f, 0.25f)));
        level.track = track;
        var pieces = world.CreateObject("Pieces", level.Transform);
        PieceRegistry.Standard.BuildAll(new PieceContext(world, level, data, pieces.Transform));
    }
}
