/*
 * Describes a pothole by its length and width, with the length doubling as the piece's span.
 */
namespace Evergreen.Game.Content.Pieces;

/// <summary>A hole the runner falls into.</summary>
public sealed record PotholeData : PieceData
{
    public override float span => length;

    public override string kind => PieceKinds.Pothole;

    public required float length { get; init; }

    public required float width { get; init; }
}
