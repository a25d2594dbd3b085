using System.Numerics;

namespace Evergreen.Platform.Paths;

/// <summary>The arrays of one path's arc-length table, kept for the next path while no path owns them.</summary>
internal sealed record PathTableArrays(
    CurveSegment[] Segments, int[] SegmentFirstSample, Vector3[] SegmentCentre, float[] SegmentRadius,
    float[] SampleDistance, float[] SampleU, int[] SampleSegment, Vector3[] SamplePoint)
{
    /// <summary>No table: what a path holds before its first and after it is destroyed.</summary>
    public static readonly PathTableArrays None = new([], [], [], [], [], [], [], []);
}
