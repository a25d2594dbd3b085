namespace Evergreen.Platform.Tweens;

/// <summary>A square of ground holding the loops that may sleep there, seen or out of the camera's sight as one.</summary>
internal sealed class TweenCell(float minX, float minZ)
{
    internal float MinX { get; } = minX;

    internal float MinZ { get; } = minZ;

    /// <summary>In sight at the last check; a new cell counts as seen until it is checked.</summary>
    internal bool Seen = true;

    internal readonly List<PropertyTween> Tweens = new(8);
}
