/*
 * Names the game's phases; RunEndState prints these names, so renaming one changes its line.
 */
namespace Evergreen.Game.Core;

public enum GamePhase
{
    MAIN_MENU = 0,
    GAME = 1,
    SUCCESS = 2,
    FAILURE = 3,
    SHOP = 4,
    GRADUAL_UNLOCK = 5,
}
