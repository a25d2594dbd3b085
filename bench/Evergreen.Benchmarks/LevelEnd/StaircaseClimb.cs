using Evergreen.Benchmarks.Flow;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Runner;

namespace Evergreen.Benchmarks.LevelEnd;

/// <summary>
/// Shipped level 1 with a line of three at the foot of the end staircase: the benchmark times the climb
/// and the allocation audit plays it to the end. Young runners pass stage after stage on the way up
/// (every stage change starts a body morph); seniors, whose lives are lengthened to last, only climb.
/// </summary>
internal static class StaircaseClimb
{
    public const int Runners = 3;

    /// <summary>Starts the run and puts the line a few metres short of the stairs' foot.</summary>
    public static void PlaceAtFoot(HeadlessGame game, bool seniors)
    {
        var gm = game.Game;
        gm.StartGame();
        game.Host.RunFrames(10);
        var front = gm.runnerStack[0];
        var path = front.myPath!;
        var foot = path.GetClosestDistanceAlongPath(gm.spawnedLevel!.endPlatform1!.Transform.Position) + StaircaseTemplate.FootZ;
        front.SetPathPosition(foot - 4f, path);
        front.ageMonths = Age(0, seniors);
        RunState.AddFollowers(game, Runners - 1, (c, i) => c.ageMonths = Age(i, seniors));
        if (seniors)
        {
            foreach (var r in gm.runnerStack)
                r.m_MaxAge = 2000;
        }
    }

    private static int Age(int i, bool seniors) => seniors ? 800 + 20 * i : 100 + 50 * i;
}
