namespace Evergreen.Game.Content.Data;

/// <summary>The character shop's values.</summary>
public sealed record ShopViewData
{
    /// <summary>Price of one random unlock.</summary>
    public required int m_BuyPrice { get; init; }

    /// <summary>True keeps the coin video still when a purchase cannot be paid.</summary>
    public bool m_RVButtonDisabled { get; init; }
}
