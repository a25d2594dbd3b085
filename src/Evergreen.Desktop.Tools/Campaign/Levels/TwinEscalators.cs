/*
 * Lays a level built around one double escalator at 140, with simpler pieces before it and a flag
 * at 180 after it.
 */
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>The double escalator.</summary>
public sealed class TwinEscalators : LevelRecipe
{
    public override string Title => "Twin_Escalators";

    public override int SharpRows => 2;


    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(80).Hill(5, 50).Straight(180).Bend(-60, 45).Straight(150);
        var level = Level(name, twin, course, 430, new() { Hue = 0.68, StartAge = 100 });
        level.EndsOn(EndKind.Grave);
        // The cheapest clock is first in this row, then third, first and third in the later ones,
        // so no single slot stays the best choice.
        level.Cash(15, 2).Row(40, [55, 250, 130]).Pill(70, -2, 36).EscalatorDouble(140, name: "twin-escalators");
        level.Flag(180).Row(200, [110, 220, 40]).Skull(225, 0).Portal(260, 80).Baby(290, 2);
        level.Row(320, [45, 240, 100]).Skull(350, 0, moving: true).Pill(370, -2, 48).Row(395, [80, 260, 50]);
        return level;
    }
}
