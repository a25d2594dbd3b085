namespace Evergreen.Game.Content.Pieces;

/// <summary>A banknote: ten units of run money.</summary>
public sealed record CashData : PieceData
{
    public override string kind => PieceKinds.Cash;
}
