/*
 * Holds the sensor's table to two rules: tags that pieces and the level end use are known to it,
 * and a tag has one reaction per phase.
 */
using Evergreen.Game.Runner;
using Evergreen.Game.Track;

namespace Evergreen.Tests.Runner;

/// <summary>The runner sensor's table of reactions, filled by the piece kinds and the level end.</summary>
public sealed class SensorTableTests
{
    [Fact]
    public void Every_tag_a_piece_or_the_level_end_puts_on_a_volume_has_a_reaction()
    {
        var tagged = typeof(TriggerTags).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat([ObstacleRow.TransparentTag, ObstaclePortal.Tag, "x1", "x2", "x3", "x4", "x5", "x6"]);
        // Checked one way only: a tag without a reaction fails, while extra tags in the table
        // pass.
        Assert.Empty(tagged.Except(RunnerSensor.Table.Tags));
    }

    [Fact]
    public void A_second_reaction_to_one_tag_in_one_phase_is_refused()
    {
        SensorReaction nothing = (_, _, _) => { };
        var table = new SensorTable().OnEnter("Foo", nothing).OnStay("Foo", nothing).OnExit("Foo", nothing);
        var e = Assert.Throws<InvalidOperationException>(() => table.OnStay("Foo", nothing));
        Assert.Contains("\"Foo\"", e.Message);
    }
}
