using System.Numerics;

namespace Evergreen.Platform.Paths;

// The arc-length table: samples along every segment with the distance travelled to each. A distance
// is found by binary search and mapped back to a curve parameter, so points lie exactly on the curve.
public sealed partial class SplinePath
{
    /// <summary>Target spacing of table samples, in world units.</summary>
    private const float SampleSpacing = 0.1f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 2048;

    private CurveSegment[] segments = [];
    private int segmentCount;
    private int[] segmentFirstSample = [];
    private Vector3[] segmentCentre = [];
    private float[] segmentRadius = [];
    private float[] sampleDistance = [];
    private float[] sampleU = [];
    private int[] sampleSegment = [];
    private Vector3[] samplePoint = [];
    private int sampleCount;

    // Runs of chords inside each segment, each with a sphere round its samples: a long straight
    // segment holds up to 2,048 chords, and a point beside it is nearest to a handful of them.
    private const int BlockChords = 16;
    private int[] segmentFirstBlock = [];
    private int[] blockFirstChord = [];
    private Vector3[] blockCentre = [];
    private float[] blockRadius = [];
    private int blockCount;
    private float length;

    /// <summary>
    /// Rebuilds for two causes: stale is set by edits to the points or closure, and a new transform
    /// version means the world-space samples no longer match.
    /// </summary>
    private void EnsureBuilt()
    {
        var version = Transform.Version;
        if (!stale && version == builtVersion)
            return;
        stale = false;
        builtVersion = version;
        Build();
    }

    private void Build()
    {
        tableGeneration++;
        segmentCount = 0;
        sampleCount = 0;
        length = 0f;
        var n = points.Count;
        if (n == 0)
            return;
        var m = Transform.WorldMatrix;
        if (n == 1)
        {
            EnsureSampleRoom(1);
            samplePoint[0] = Vector3.Transform(points[0], m);
            sampleDistance[0] = 0f;
            sampleSegment[0] = 0;
            sampleU[0] = 0f;
            sampleCount = 1;
            return;
        }
        var loop = closed && n >= 3;
        var count = loop ? n : n - 1;
        var samples = 1;
        for (var i = 0; i < count; i++)
            samples += SamplesFor(Segment(m, i, n, loop));
        MakeRoom(count, samples);
        for (var i = 0; i < count; i++)
            segments[i] = Segment(m, i, n, loop);
        segmentCount = count;

        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var s = SamplesFor(segments[i]);
            segmentFirstSample[i] = sampleCount;
            EnsureSampleRoom(sampleCount + s + 1);
            var previous = sampleCount > 0 ? samplePoint[sampleCount - 1] : segments[i].Start;
            for (var k = 0; k < s; k++)
            {
                var u = k / (float)s;
                var p = segments[i].Evaluate(u);
                total += Vector3.Distance(previous, p);
                previous = p;
                AddSample(p, total, i, u);
            }
            if (i == count - 1)
            {
                var last = segments[i].End;
                total += Vector3.Distance(previous, last);
                AddSample(last, total, i, 1f);
            }
        }
        length = total;
        EnsureBlockRoom(count, sampleCount / BlockChords + count);
        blockCount = 0;
        for (var i = 0; i < count; i++)
        {
            BoundSegment(i);
            BoundBlocks(i);
        }
    }

    private CurveSegment Segment(in Matrix4x4 m, int i, int n, bool loop)
    {
        var p1 = WorldPoint(m, i, n, loop);
        var p2 = WorldPoint(m, i + 1, n, loop);
        // Open ends get a mirrored neighbour, so the curve leaves its end points straight.
        var p0 = i > 0 || loop ? WorldPoint(m, i - 1, n, loop) : 2f * p1 - p2;
        var p3 = i + 2 < n || loop ? WorldPoint(m, i + 2, n, loop) : 2f * p2 - p1;
        return new CurveSegment(p0, p1, p2, p3);
    }

    /// <summary>
    /// C# remainders keep their sign, hence the second modulo: with n = 4, i = -1 becomes 3. On an
    /// open path i must already be a valid index.
    /// </summary>
    private Vector3 WorldPoint(in Matrix4x4 m, int i, int n, bool loop) => Vector3.Transform(points[loop ? ((i % n) + n) % n : i], m);

    private static int SamplesFor(in CurveSegment s)
    {
        var estimate = 0f;
        var previous = s.Start;
        for (var k = 1; k <= 8; k++)
        {
            var p = s.Evaluate(k / 8f);
            estimate += Vector3.Distance(previous, p);
            previous = p;
        }
        // An estimate of 0.35 units asks for 4 samples and is raised to 8; above 204.8 units the
        // cap holds and the spacing widens past 0.1.
        return Math.Clamp((int)MathF.Ceiling(estimate / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);
    }

    /// <summary>
    /// Does not grow the arrays, so EnsureSampleRoom must run first.
    /// </summary>
    private void AddSample(Vector3 p, float distance, int segment, float u)
    {
        samplePoint[sampleCount] = p;
        sampleDistance[sampleCount] = distance;
        sampleSegment[sampleCount] = segment;
        sampleU[sampleCount] = u;
        sampleCount++;
    }

    /// <summary>A sphere around a segment's samples (and the next segment's first), to skip it in closest-point searches.</summary>
    private void BoundSegment(int i)
    {
        var first = segmentFirstSample[i];
        var last = i + 1 < segmentCount ? segmentFirstSample[i + 1] : sampleCount - 1;
        var min = samplePoint[first];
        var max = min;
        for (var k = first + 1; k <= last; k++)
        {
            min = Vector3.Min(min, samplePoint[k]);
            max = Vector3.Max(max, samplePoint[k]);
        }
        segmentCentre[i] = (min + max) * 0.5f;
        // Half the box diagonal reaches its corners, so the sphere holds the samples and the
        // straight chords between them.
        segmentRadius[i] = Vector3.Distance(max, min) * 0.5f;
    }

    /// <summary>Splits a segment's chords into runs of <see cref="BlockChords"/>, each bounded by the smallest sphere round its box that holds its samples.</summary>
    private void BoundBlocks(int i)
    {
        var first = segmentFirstSample[i];
        var last = i + 1 < segmentCount ? segmentFirstSample[i + 1] : sampleCount - 1;
        segmentFirstBlock[i] = blockCount;
        for (var c = first; c < last; c += BlockChords)
        {
            var end = Math.Min(c + BlockChords, last);
            var min = samplePoint[c];
            var max = min;
            for (var k = c + 1; k <= end; k++)
            {
                min = Vector3.Min(min, samplePoint[k]);
                max = Vector3.Max(max, samplePoint[k]);
            }
            var centre = (min + max) * 0.5f;
            var radius = 0f;
            for (var k = c; k <= end; k++)
                radius = MathF.Max(radius, Vector3.Distance(centre, samplePoint[k]));
            blockFirstChord[blockCount] = c;
            blockCentre[blockCount] = centre;
            blockRadius[blockCount] = radius;
            blockCount++;
        }
    }

    /// <summary>Largest k with sampleDistance[k] &lt;= d, kept below the last sample.</summary>
    private int SampleBelow(float d)
    {
        var lo = 0;
        // Stopping one short keeps k + 1 valid for callers. With distances 0, 1, 2, 3, both d =
        // 2.5 and d = 3 give 2.
        var hi = sampleCount - 2;
        while (lo < hi)
        {
            // Rounding up lets the loop end: with hi = lo + 1, rounding down would pick lo again
            // and never narrow the range.
            var mid = (lo + hi + 1) >> 1;
            if (sampleDistance[mid] <= d)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>The segment and curve parameter at a distance in [0, Length].</summary>
    private void Locate(float d, out int segment, out float u)
    {
        var k0 = SampleBelow(d);
        var k1 = k0 + 1;
        var span = sampleDistance[k1] - sampleDistance[k0];
        // Coincident samples have no span, so the chord's start is used instead of dividing by
        // zero.
        var f = span > 0f ? Math.Clamp((d - sampleDistance[k0]) / span, 0f, 1f) : 0f;
        segment = sampleSegment[k0];
        // If the next sample opens another segment its u is 0, so this chord ends at 1 instead:
        // from u = 0.875, f = 0.5 gives 0.9375.
        var u1 = sampleSegment[k1] == segment ? sampleU[k1] : 1f;
        u = sampleU[k0] + (u1 - sampleU[k0]) * f;
    }

    private float ClosestDistance(Vector3 p)
    {
        var best = float.PositiveInfinity;
        var bestK = 0;
        var bestT = 0f;
        // PERF: the segment whose bound comes nearest is searched first, so the bound skips the others
        // from the start; searched in path order, a point off a long path's far end searched every
        // segment up to it (an environment's island checks were a third of a level build). Ties go to
        // the earlier sample, so the answer is the one the search in path order gives.
        var nearest = -1;
        var nearestGap = float.PositiveInfinity;
        for (var i = 0; i < segmentCount; i++)
        {
            var gap = Gap(p, i);
            if (gap < nearestGap)
            {
                nearestGap = gap;
                nearest = i;
            }
        }
        if (nearest >= 0)
            NearestOnSegment(p, nearest, ref best, ref bestK, ref bestT);
        for (var i = 0; i < segmentCount; i++)
        {
            var gap = Gap(p, i);
            if (i == nearest || gap * gap > best)
                continue;
            NearestOnSegment(p, i, ref best, ref bestK, ref bestT);
        }
        return DistanceAtSample(bestK, bestT);
    }

    private float Gap(Vector3 p, int segment) => MathF.Max(0f, Vector3.Distance(p, segmentCentre[segment]) - segmentRadius[segment]);

    /// <summary>
    /// What <see cref="NearestOnSamples"/> over the whole segment would leave in best, bestK and bestT,
    /// visiting only the runs of chords that could hold its nearest: first a bound on how far that is
    /// (no run's chords lie farther than its sphere's far side), then the runs, in order, whose near
    /// side is within the bound. A run left out holds only chords farther than the nearest, so the
    /// answer is the very one, ties included. The slack covers the rounding of the spheres' sums, so
    /// it never leaves out a chord that a scan of every chord would take.
    /// </summary>
    private void NearestOnSegment(Vector3 p, int segment, ref float best, ref int bestK, ref float bestT)
    {
        var lastChord = (segment + 1 < segmentCount ? segmentFirstSample[segment + 1] : sampleCount - 1) - 1;
        var b0 = segmentFirstBlock[segment];
        var b1 = segment + 1 < segmentCount ? segmentFirstBlock[segment + 1] : blockCount;
        var slack = 0.05f + 1e-5f * (MathF.Abs(p.X) + MathF.Abs(p.Y) + MathF.Abs(p.Z));
        var bound = best;
        for (var b = b0; b < b1; b++)
        {
            var far = Vector3.Distance(p, blockCentre[b]) + blockRadius[b] + slack;
            bound = MathF.Min(bound, far * far);
        }
        for (var b = b0; b < b1; b++)
        {
            var gap = Vector3.Distance(p, blockCentre[b]) - blockRadius[b] - slack;
            if (gap > 0f && gap * gap > bound)
                continue;
            var first = blockFirstChord[b];
            NearestOnSamples(p, first, Math.Min(first + BlockChords - 1, lastChord), ref best, ref bestK, ref bestT);
            bound = MathF.Min(bound, best);
        }
    }

    /// <summary>The closest point over the samples <paramref name="first"/> to <paramref name="last"/> (those starting within a stretch).</summary>
    private float ClosestBetweenSamples(Vector3 p, int first, int last)
    {
        var best = float.PositiveInfinity;
        // When last is below first the loop does not run, and the answer is the distance of sample
        // first. End chords are searched whole, so a result can fall slightly outside the
        // requested stretch.
        var bestK = first;
        var bestT = 0f;
        NearestOnSamples(p, first, last, ref best, ref bestK, ref bestT);
        return DistanceAtSample(bestK, bestT);
    }

    /// <summary>
    /// Improves <paramref name="best"/> (a squared distance) with the chords starting at samples
    /// <paramref name="first"/> to <paramref name="last"/>, keeping the chord and the place along it.
    /// </summary>
    private void NearestOnSamples(Vector3 p, int first, int last, ref float best, ref int bestK, ref float bestT)
    {
        for (var k = first; k <= last; k++)
        {
            var a = samplePoint[k];
            var ab = samplePoint[k + 1] - a;
            var abab = Vector3.Dot(ab, ab);
            var t = abab > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / abab, 0f, 1f) : 0f;
            var d2 = Vector3.DistanceSquared(p, a + ab * t);
            if (d2 < best || (d2 == best && k < bestK))
            {
                best = d2;
                bestK = k;
                bestT = t;
            }
        }
    }

    private float DistanceAtSample(int k, float t) => sampleDistance[k] + (sampleDistance[k + 1] - sampleDistance[k]) * t;

    private void EnsureSegmentRoom(int count)
    {
        if (segments.Length >= count)
            return;
        var size = Math.Max(count, segments.Length * 2);
        Array.Resize(ref segments, size);
        Array.Resize(ref segmentFirstSample, size);
        Array.Resize(ref segmentCentre, size);
        Array.Resize(ref segmentRadius, size);
    }

    /// <summary>Room for the runs' bounds, sized once a build: the arc-length table's arrays are shared with later paths, these are the path's own.</summary>
    private void EnsureBlockRoom(int segmentsNeeded, int blocksNeeded)
    {
        if (segmentFirstBlock.Length < segmentsNeeded)
            segmentFirstBlock = new int[segmentsNeeded];
        if (blockCentre.Length >= blocksNeeded)
            return;
        blockFirstChord = new int[blocksNeeded];
        blockCentre = new Vector3[blocksNeeded];
        blockRadius = new float[blocksNeeded];
    }

    private void EnsureSampleRoom(int count)
    {
        if (sampleDistance.Length >= count)
            return;
        // Growth can come mid-build; Array.Resize keeps the samples already written.
        var size = Math.Max(count, sampleDistance.Length * 2);
        Array.Resize(ref sampleDistance, size);
        Array.Resize(ref sampleU, size);
        Array.Resize(ref sampleSegment, size);
        Array.Resize(ref samplePoint, size);
    }
}
