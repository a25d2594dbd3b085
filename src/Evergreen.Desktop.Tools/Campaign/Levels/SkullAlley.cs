/*
 * Lays a level of skulls that block part of the track, with notes and pills placed to draw the
 * runner sideways.
 */
namespace Evergreen.Desktop.Tools.Campaign.Levels;

/// <summary>Skulls.</summary>
public sealed class SkullAlley : LevelRecipe
{
    public override string Title => "Skull_Alley";

    public override CampaignLevel Make(string name, bool twin)
    {
        var course = new Course(twin).Straight(100).Hill(3, 50).Straight(60).Hill(-3, 50).Straight(140);
        var level = Level(name, twin, course, 350, new() { Hue = 0.72, StartAge = 100 });
        level.Cash(15).Row(35, [40, 150, 60], arrow: true).Skull(60).Cash(56, -2);
        // Skulls at -1.8 and 0 leave the positive side open; the pair at 195 mirrors this, and the
        // notes at 205 lie on its open side.
        level.Pill(85, 2, 48).Skull(110, -1.8).Skull(110, 0).Row(140, [90, 200, 30]).Flag(165);
        level.Skull(195, 0).Skull(195, 1.8).Cash(205, -2).Row(235, [60, 180, 120]).Pill(258, -2, 48);
        level.Skull(285, 0).Cash(300, 2).Row(320, [50, 220, 80]);
        return level;
    }
}
