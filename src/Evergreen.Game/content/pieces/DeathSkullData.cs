namespace Evergreen.Game.Content.Pieces;

/// <summary>A skull that kills the runner that touches it.</summary>
public sealed record DeathSkullData : PieceData
{
    public override string kind => PieceKinds.DeathSkull;

    /// <summary>The skull slides from side to side.</summary>
    public required bool movingSkull { get; init; }
}
