namespace Evergreen.Desktop.Rendering;

/// <summary>What the last scene draw did, for the F3 overlay and the render benchmark.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }

    public int ObjectsDrawn { get; internal set; }

    public int ObjectsCulled { get; internal set; }

    public int Triangles { get; internal set; }

    public int Labels { get; internal set; }

    public int Particles { get; internal set; }

    public int MeshUploads { get; internal set; }

    /// <summary>Milliseconds spent working out the frame (culling, sorting, instance data): our own CPU time.</summary>
    public double PrepareMs { get; internal set; }

    /// <summary>Milliseconds spent in GL calls queueing the frame (the driver's share).</summary>
    public double SubmitMs { get; internal set; }

    internal void Clear()
    {
        DrawCalls = ObjectsDrawn = ObjectsCulled = Triangles = Labels = Particles = MeshUploads = 0;
        PrepareMs = SubmitMs = 0;
    }
}
