/*
 * Sweeps a flat cross-section along each spline and collects the quads in a single mesh. AddPath
 * cuts a path into short segments and joins the cross-sections at their ends, while Frame supplies
 * the centre point and a level sideways direction at a distance. Paths are independent, so they
 * may overlap or have different lengths.
 */
using System.Numerics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content;

/// <summary>
/// Builds the track along the level's paths: a raised ribbon whose four material slots are the
/// side walls (0), the underside (1), the running surface (2) and the kerbs and dashes (3).
/// </summary>
public static class TrackMeshBuilder
{
    /// <summary>
    /// These indices must match the order of materials set on the renderer in LevelVisuals: sides,
    /// under, top, marks.
    /// </summary>
    public const int SideSlot = 0;
    public const int UnderSlot = 1;
    public const int TopSlot = 2;
    public const int MarkSlot = 3;

    private const float Step = 2f;
    private const float Depth = 1.2f;
    private const float KerbWidth = 0.35f;
    /// <summary>
    /// Lifts kerbs and dashes just clear of the running surface; at equal height the two would
    /// flicker against each other.
    /// </summary>
    private const float MarkHeight = 0.03f;
    private const float DashEvery = 6f;
    private const float DashLength = 2f;

    public static Mesh Build(IReadOnlyList<SplinePath> paths, float width, string name)
    {
        var b = new MeshBuilder();
        foreach (var path in paths)
            AddPath(b, path, width);
        return b.Build(name);
    }

    private static void AddPath(MeshBuilder b, SplinePath path, float width)
    {
        // A path without length adds nothing to the mesh.
        var length = path.Length;
        if (length <= 0f)
            return;
        var half = width * 0.5f;
        // Rounds up so no segment exceeds Step: a length of 5 gives 3 segments of about 1.67. The
        // distances are computed from i rather than summed, so the last one lands on the path's
        // end.
        var segments = Math.Max(1, (int)MathF.Ceiling(length / Step));
        Frame(path, 0f, out var p0, out var r0);
        for (var i = 1; i <= segments; i++)
        {
            var d0 = length * (i - 1) / segments;
            var d1 = length * i / segments;
            Frame(path, d1, out var p1, out var r1);
            // Straight down in world space, not at right angles to the slope, so the walls stay
            // vertical on hills.
            var down = new Vector3(0f, -Depth, 0f);
            var l0 = p0 - r0 * half;
            var rr0 = p0 + r0 * half;
            var l1 = p1 - r1 * half;
            var rr1 = p1 + r1 * half;
            var white = Color.White;
            b.AddQuad(l1, rr1, rr0, l0, white, TopSlot);
            b.AddQuad(rr0, rr1, rr1 + down, rr0 + down, white, SideSlot);
            b.AddQuad(l1, l0, l0 + down, l1 + down, white, SideSlot);
            b.AddQuad(l0 + down, rr0 + down, rr1 + down, l1 + down, white, UnderSlot);

            var up = new Vector3(0f, MarkHeight, 0f);
            b.AddQuad(l1 + up, l1 + r1 * KerbWidth + up, l0 + r0 * KerbWidth + up, l0 + up, white, MarkSlot);
            b.AddQuad(rr1 - r1 * KerbWidth + up, rr1 + up, rr0 + up, rr0 - r0 * KerbWidth + up, white, MarkSlot);

            // Dashes down the middle give the eye something to read speed from.
            var mid = (d0 + d1) * 0.5f;
            // Decided once per segment, by its midpoint. With 2-unit segments the midpoints are 1,
            // 3, 5, 7, and the remainders 1, 3, 5, 1 give one dashed segment followed by two bare
            // ones.
            if (mid % DashEvery < DashLength)
            {
                var w = 0.18f;
                b.AddQuad(p1 - r1 * w + up, p1 + r1 * w + up, p0 + r0 * w + up, p0 - r0 * w + up, white, MarkSlot);
            }
            // The next segment starts from this same cross-section, so neighbours share their edge
            // exactly and leave no gap.
            p0 = p1;
            r0 = r1;
        }
    }

    private static void Frame(SplinePath path, float distance, out Vector3 point, out Vector3 right)
    {
        point = path.GetPointAtDistance(distance);
        var forward = path.GetDirectionAtDistance(distance);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Dropping the vertical part keeps the track level from side to side on slopes. A
        // direction that is straight up or down has nothing left to normalise, so +Z stands in,
        // which makes right +X.
        flat = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        right = Vector3.Cross(Vector3.UnitY, flat);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
    }
}
