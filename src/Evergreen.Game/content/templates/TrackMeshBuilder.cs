using System.Numerics;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// Builds the track along the level's paths: a raised ribbon whose four material slots are the
/// side walls (0), the underside (1), the running surface (2) and the kerbs and dashes (3).
/// </summary>
public static class TrackMeshBuilder
{
    public const int SideSlot = 0;
    public const int UnderSlot = 1;
    public const int TopSlot = 2;
    public const int MarkSlot = 3;

    private const float Step = 2f;
    private const float Depth = 1.2f;
    private const float KerbWidth = 0.35f;
    private const float MarkHeight = 0.03f;
    private const float DashEvery = 6f;
    private const float DashLength = 2f;
    private const float RunUp = 14f;

    /// <param name="mainEnd">Where the main path's track stops (the end platform takes over there); null runs it to the path's end.</param>
    public static Mesh Build(IReadOnlyList<SplinePath> paths, float width, string name, float? mainEnd = null)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < paths.Count; i++)
            AddPath(b, paths[i], width, runUp: i == 0 ? RunUp : 0f, i == 0 && mainEnd is { } e ? Math.Min(e, paths[i].Length) : paths[i].Length);
        return b.Build(name);
    }

    private static void AddPath(MeshBuilder b, SplinePath path, float width, float runUp, float length)
    {
        if (length <= 0f)
            return;
        var half = width * 0.5f;
        if (runUp > 0f)
        {
            // A straight run-up behind the start, so the first shot shows track under the camera.
            Frame(path, 0f, out var start, out var startRight);
            var back = Vector3.Cross(Vector3.UnitY, startRight) * runUp;
            AddSegment(b, start + back, startRight, start, startRight, half, dashed: false);
        }
        var segments = Math.Max(1, (int)MathF.Ceiling(length / Step));
        Frame(path, 0f, out var p0, out var r0);
        for (var i = 1; i <= segments; i++)
        {
            var d0 = length * (i - 1) / segments;
            var d1 = length * i / segments;
            Frame(path, d1, out var p1, out var r1);
            // Dashes down the middle give the eye something to read speed from.
            AddSegment(b, p0, r0, p1, r1, half, dashed: (d0 + d1) * 0.5f % DashEvery < DashLength);
            p0 = p1;
            r0 = r1;
        }
    }

    private static void AddSegment(MeshBuilder b, Vector3 p0, Vector3 r0, Vector3 p1, Vector3 r1, float half, bool dashed)
    {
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
        if (!dashed)
            return;
        const float w = 0.18f;
        b.AddQuad(p1 - r1 * w + up, p1 + r1 * w + up, p0 + r0 * w + up, p0 - r0 * w + up, white, MarkSlot);
    }

    /// <summary>The track's centre point and flat right-hand direction at <paramref name="distance"/> along <paramref name="path"/>.</summary>
    internal static void Frame(SplinePath path, float distance, out Vector3 point, out Vector3 right)
    {
        var frame = TrackFrame.Of(path, distance);
        point = frame.At;
        right = frame.Right;
    }
}
