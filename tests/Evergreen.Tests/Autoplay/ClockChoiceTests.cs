/*
 * Plays a level with the built-in player, collects the obstacles that hold the runner, and checks
 * that each is the lowest of its row.
 */
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Autoplay;

/// <summary>The built-in player makes the game's main choice as a careful player would: the cheapest clock of each row.</summary>
public class ClockChoiceTests
{
    [Fact]
    public void The_built_in_player_is_held_only_by_the_cheapest_barrier_of_each_row_it_meets()
    {
        using var f = GameFixture.Start(g => g.Autoplay = 1);
        var held = new List<Obstacle>();
        Obstacle? last = null;
        var ended = f.Host.RunUntil(() =>
        {
            var runner = f.Game.character;
            // The runner stays at one obstacle for many frames, so it is added only when it
            // differs from the last one.
            if (runner?.currentObstacle is { } o && o != last)
                held.Add(last = o);
            return FSMManager.Instance!.CurrentPhase is GamePhase.SUCCESS or GamePhase.FAILURE;
        }, 150f);

        Assert.True(ended, "the level never ended");
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(held);
        Assert.All(held, o => Assert.True(o.isLowest,
            $"held at {o.SceneObject.Name} ({o.startTime}), the row's cheapest is slot {o.SceneObject.GetComponentInParent<ObstacleRow>()!.LowestIndex}"));
    }
}
