namespace Evergreen.Game.Content.Pieces;

/// <summary>A waiting baby that joins the runners when touched.</summary>
public sealed record BabySpawnerData : PieceData
{
    public override string kind => PieceKinds.BabySpawner;
}
