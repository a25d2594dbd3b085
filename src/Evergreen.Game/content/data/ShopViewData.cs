namespace Evergreen.Game.Content;

/// <summary>The character shop's values.</summary>
public sealed record ShopViewData
{
    /// <summary>Price of one random unlock.</summary>
    public required int m_BuyPrice { get; init; }
}
