namespace Evergreen.Game.Content.Pieces;

/// <summary>A pill (younger by <see cref="amount"/> months) or a heart (back to age 0).</summary>
public sealed record HealthPickupData : PieceData
{
    public override string kind => PieceKinds.HealthPickup;

    /// <summary>Months younger; a heart's is always 2000.</summary>
    public required int amount { get; init; }

    /// <summary>Replaces <see cref="amount"/> in levels that age the runner constantly.</summary>
    public required int amountConstantAgeing { get; init; }

    /// <summary>A heart: every runner back to age 0.</summary>
    public required bool fullHealth { get; init; }
}
