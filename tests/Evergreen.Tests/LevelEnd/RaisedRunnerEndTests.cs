using Evergreen.Game.Core;

namespace Evergreen.Tests.LevelEnd;

/// <summary>
/// A runner whose body comes to the end still raised over the track (left up by an escalator's upper
/// track or a wall) meets the end all the same: both ends take it, pay at least their first multiplier
/// and complete the level, rather than letting it run on past the finish for ever.
/// </summary>
public class RaisedRunnerEndTests
{
    [Theory]
    [InlineData(false, 4f)]
    [InlineData(false, 9f)]
    [InlineData(true, 4f)]
    [InlineData(true, 9f)]
    public void A_raised_runner_still_reaches_the_end_and_the_level_completes(bool grave, float height)
    {
        using var f = new EndFixture(grave);
        f.StartAt(-4f, 300);
        var body = f.Front.rotateY!.Transform;
        body.LocalPosition = body.LocalPosition with { Y = height };
        Assert.True(f.RunUntil(() => f.Phase == GamePhase.SUCCESS, 40f),
            $"the runner ran on {f.Front.distanceTravelled:0} units along its path, the level still undecided");
        Assert.True(f.Gm.currentMultiplier >= 1f, $"the end paid x{f.Gm.currentMultiplier}");
    }
}
