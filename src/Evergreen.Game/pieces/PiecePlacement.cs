namespace Evergreen.Game.Content.Pieces;

/// <summary>
/// Where a piece stands: on path <paramref name="path"/>, <paramref name="distance"/> units along it,
/// <paramref name="offset"/> units to the right of its centre line (negative: left), raised by
/// <paramref name="height"/> and turned by <paramref name="yaw"/> degrees from the path's heading.
/// </summary>
public readonly record struct PiecePlacement(int path, float distance, float offset, float height, float yaw);
