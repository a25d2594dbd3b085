/*
 * Builds a level around three checkpoints with an ATM, at 75, 190 and 340, separated by clock rows
 * and skulls. The looks keep the default width of 6.0, so the twin is 7.5 wide.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Checkpoints with an ATM.</summary>
public sealed class CashMachine : LevelRecipe
{
    public override string Title => "Cash_Machine";

    public override int SharpRows => 3;

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(100).Bend(45, 50).Straight(120).Bend(45, 50).Straight(170);
        var level = Level(name, twin, course, 420, new() { Hue = 0.25, StartAge = 100 });
        // Cash lies 15 past this ATM and 10 past the next one, within easy reach of both.
        level.Cash(15, n: 8).Row(45, [60, 200, 80]).Flag(75, atm: true).Cash(90, 2, 6).Skull(110, 0);
        level.Row(140, [100, 220, 40]).Pill(165, 2, 48).Flag(190, atm: true).Cash(200, -2, 6);
        level.Baby(230, 2).Row(255, [45, 230, 110]).Skull(285, 0).Portal(310, 80).Flag(340, atm: true).Row(365, [70, 260, 40]).Skull(395, 0);
        return level;
    }
}
