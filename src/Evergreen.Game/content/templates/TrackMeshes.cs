using System.Numerics;
using Evergreen.Platform.Data;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The track meshes of the last few levels built, each with what it was built from: the paths' control
/// points where they stand in the world, the width, the main track's end and the name. A rebuild of
/// the same level finds its track here instead of building it again (the largest single thing a build
/// made, about 1 MB on the first level), and the window finds its upload still there. A track mesh
/// is never changed once built, so sharing it between builds carries nothing from one to the next.
/// </summary>
public static class TrackMeshes
{
    // Retries, revives and menu rebuilds play the level just built; a few cover stepping between two.
    private static readonly RecentlyUsed<(string Name, float Width, float? MainEnd, Vector3[] Points, Mesh Mesh)> Kept = new(4);

    /// <summary>The mesh <see cref="TrackMeshBuilder.Build"/> makes for these arguments, built only when none is kept.</summary>
    public static Mesh For(IReadOnlyList<SplinePath> paths, float width, string name, float? mainEnd = null)
    {
        var points = WorldPoints(paths);
        if (Kept.Find(e => e.Name == name && e.Width.Equals(width) && Nullable.Equals(e.MainEnd, mainEnd) && e.Points.AsSpan().SequenceEqual(points)).Mesh is { } kept)
            return kept;
        var mesh = TrackMeshBuilder.Build(paths, width, name, mainEnd);
        Kept.Add((name, width, mainEnd, points, mesh));
        return mesh;
    }

    // Every path's control points in world space, each path led by its point count, so two path sets
    // that join into the same points still differ.
    private static Vector3[] WorldPoints(IReadOnlyList<SplinePath> paths)
    {
        var total = 0;
        for (var i = 0; i < paths.Count; i++)
            total += paths[i].ControlPoints.Count + 1;
        var points = new Vector3[total];
        var n = 0;
        for (var i = 0; i < paths.Count; i++)
        {
            var path = paths[i];
            points[n++] = new Vector3(path.ControlPoints.Count, path.IsClosed ? 1f : 0f, 0f);
            for (var j = 0; j < path.ControlPoints.Count; j++)
                points[n++] = path.Transform.TransformPoint(path.ControlPoints[j]);
        }
        return points;
    }
}
