namespace Evergreen.Platform.Paths;

// A destroyed path gives its table's arrays to the paths built after it (PathTableStore). It keeps
// none of them: asked again, it builds a table of its own from its points, as a new path would.
public sealed partial class SplinePath
{
    protected internal override void OnDestroyed()
    {
        base.OnDestroyed();
        GiveTable();
        Adopt(PathTableArrays.None);
        segmentCount = 0;
        sampleCount = 0;
        length = 0f;
        stale = true;
    }

    // PERF: room for the whole table at once, from a destroyed path's table where one fits, instead
    // of arrays doubled as the samples come.
    private void MakeRoom(int segmentsNeeded, int samplesNeeded)
    {
        if (segments.Length >= segmentsNeeded && sampleDistance.Length >= samplesNeeded)
            return;
        if (PathTableStore.Take(segmentsNeeded, samplesNeeded) is { } kept)
        {
            GiveTable();
            Adopt(kept);
            return;
        }
        EnsureSegmentRoom(segmentsNeeded);
        EnsureSampleRoom(samplesNeeded);
    }

    private void GiveTable()
    {
        if (segments.Length > 0 && sampleDistance.Length > 0)
            PathTableStore.Give(new PathTableArrays(segments, segmentFirstSample, segmentCentre, segmentRadius, sampleDistance, sampleU, sampleSegment, samplePoint));
    }

    private void Adopt(PathTableArrays t)
    {
        segments = t.Segments;
        segmentFirstSample = t.SegmentFirstSample;
        segmentCentre = t.SegmentCentre;
        segmentRadius = t.SegmentRadius;
        sampleDistance = t.SampleDistance;
        sampleU = t.SampleU;
        sampleSegment = t.SampleSegment;
        samplePoint = t.SamplePoint;
    }
}
