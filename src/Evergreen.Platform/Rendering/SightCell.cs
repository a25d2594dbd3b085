namespace Evergreen.Platform.Rendering;

/// <summary>A square of ground holding what may sleep there, in or out of the camera's sight as one.</summary>
public sealed class SightCell<T>(float minX, float minZ)
    where T : class
{
    internal float MinX { get; } = minX;

    internal float MinZ { get; } = minZ;

    /// <summary>In sight at the last check; a new cell counts as seen until it is checked.</summary>
    public bool Seen { get; internal set; } = true;

    internal readonly List<T> Items = new(8);
}
