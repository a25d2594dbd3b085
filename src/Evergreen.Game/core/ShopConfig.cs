namespace Evergreen.Game.Core;

public sealed record ShopConfig
{
    /// <summary>The character shop and the gradual unlock after a level.</summary>
    public required bool UseCharactersShop { get; init; }
}
