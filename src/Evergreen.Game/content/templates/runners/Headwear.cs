namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>What a character wears on its head from young adult on.</summary>
public enum Headwear
{
    None,
    ChefHat,
    SpaceHelmet,
    Headband,
}
