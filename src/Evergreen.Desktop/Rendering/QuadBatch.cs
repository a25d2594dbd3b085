using System.Numerics;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>Textured quads through rlgl's batch, which draws them with the matrices set for the 3D view.</summary>
internal static class QuadBatch
{
    /// <summary>Corners in order top left, top right, bottom right, bottom left; uv as a rectangle.</summary>
    public static void Quad(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, float u0, float v0, float u1, float v1, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
    }

    public static Color ToColor(Platform.Rendering.Color c) => DesktopHost.ToRaylib(c);
}
