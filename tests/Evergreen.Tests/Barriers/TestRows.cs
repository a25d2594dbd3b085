using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Barriers;

/// <summary>Barrier rows of the tests' own making, built by the game's row builder onto the level's main path.</summary>
internal static class TestRows
{
    public const float TrackWidth = 6f;

    public static readonly ObstacleStyleData Style = new()
    {
        tickTime = 0.03f,
        stairsDepth = 6f,
        levelColors =
        [
            Color.FromBytes(10, 200, 10), Color.FromBytes(20, 200, 20), Color.FromBytes(30, 200, 30), Color.FromBytes(40, 200, 40),
            Color.FromBytes(50, 200, 50), Color.FromBytes(60, 200, 60), Color.FromBytes(70, 200, 70),
        ],
        clockFaceHighlight = Color.FromBytes(255, 240, 160),
        clockFaceNormal = Color.White,
        clockBodyHighlight = Color.FromBytes(255, 200, 60),
        clockBodyNormal = Color.FromBytes(60, 74, 92),
        clockHandsHighlight = Color.FromBytes(208, 52, 44),
        clockHandsNormal = Color.FromBytes(34, 38, 46),
        minStepCount = 6,
        maxStepCount = 35,
        stepsConvertMultiplier = 0.07f,
    };

    /// <summary>A row <paramref name="distance"/> units along the level's main path, laid out before this returns.</summary>
    public static ObstacleRow Place(HeadlessHost host, GameManager gm, float distance, bool[] active, int[] amounts,
        bool invisibleOff = false, bool showHelpArrow = false, bool dynamicHeight = false)
    {
        var world = host.World;
        var level = gm.spawnedLevel!;
        var path = level.path[0];
        var root = world.CreateObject("test-row", level.Transform);
        root.Transform.Position = path.GetPointAtDistance(distance);
        root.Transform.Rotation = path.GetRotationAtDistance(distance);
        var data = new ObstacleRowData
        {
            activeObstacles = active,
            timeAmounts = amounts,
            invisibleOff = invisibleOff,
            showHelpArrow = showHelpArrow,
            dynamicHeight = dynamicHeight,
            tickTime = Style.tickTime,
        };
        var row = ObstacleRowData.Build(world, root, data, Style, TrackWidth);
        host.Step();
        return row;
    }

    /// <summary>The lateral position of slot <paramref name="slot"/> of a row of <paramref name="slots"/>.</summary>
    public static float LaneX(int slot, int slots = 3) => -TrackWidth * 0.5f + (slot + 0.5f) * TrackWidth / slots;

    /// <summary>Holds the front runner in a lane: moves its body there, where the steering keeps it.</summary>
    public static void MoveToLane(Character runner, float x)
    {
        var pivot = runner.rotateY!.Transform;
        var p = pivot.LocalPosition;
        pivot.LocalPosition = new Vector3(x, p.Y, p.Z);
        runner.xPos = x;
    }

    /// <summary>Starts the run with the front runner in the lane of <paramref name="slot"/>.</summary>
    public static Character RunInLane(GameFixture f, int slot, int slots = 3)
    {
        var runner = f.Game.character!;
        MoveToLane(runner, LaneX(slot, slots));
        f.Game.StartGame();
        f.Host.Step();
        return runner;
    }
}
