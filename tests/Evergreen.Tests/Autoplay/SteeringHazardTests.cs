using Evergreen.Game.Autoplay;
using Evergreen.Game.Content.Pieces;
using Evergreen.Tests.Branching;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Autoplay;

/// <summary>
/// The built-in player's lane choice round deadly things when banknotes lie beyond them: the notes
/// never draw it through a skull, nor off a pothole before the pothole's far edge is behind it.
/// </summary>
public sealed class SteeringHazardTests : IDisposable
{
    private readonly TrackPieceFixture f = new();

    public void Dispose() => f.Dispose();

    private void Notes(float from, float offset)
    {
        for (var i = 0; i < 5; i++)
            f.P.Build(c => CashData.Build(c, new CashData { placement = PickupFixture.Ahead(from + 2f * i, offset) }));
    }

    /// <summary>The lanes chosen, frame by frame, while the runner runs on at <paramref name="x"/> until it is <paramref name="until"/> along.</summary>
    private List<(float At, float Lane)> Choices(float x, float until)
    {
        var steering = new AutoplaySteering();
        var chosen = new List<(float, float)>();
        f.R.Start();
        f.R.Host.RunUntil(() =>
        {
            f.PutAt(x);
            chosen.Add((f.Front.distanceTravelled, steering.ChooseLane(f.R.World, f.Front)));
            return f.Front.distanceTravelled > until;
        }, 10f);
        return chosen;
    }

    [Fact]
    public void Notes_beyond_a_skull_do_not_draw_the_runner_across_it()
    {
        f.P.Build(c => DeathSkullData.Build(c, new DeathSkullData { movingSkull = false, placement = PickupFixture.Ahead(8f) }));
        Notes(12f, 2f);
        var skullAt = PickupFixture.Ahead(8f).distance;
        var across = Choices(-1.1f, skullAt).Where(c => c.At > skullAt - 8f && c.Lane > 0f).ToList();
        Assert.True(across.Count == 0, $"it chose lane {across.FirstOrDefault().Lane} {skullAt - across.FirstOrDefault().At:0.0} m before the skull");
    }

    [Fact]
    public void A_pothole_keeps_its_lanes_closed_until_its_far_edge_is_passed()
    {
        foreach (var side in new[] { -2f, 2f })
            f.P.Build(c => PotholeData.Build(c, new PotholeData { length = 2f, width = 2f, placement = PickupFixture.Ahead(6f, side) }));
        Notes(12f, 2f);
        var from = PickupFixture.Ahead(6f).distance;
        var over = Choices(0f, from + 2f).Where(c => c.At > from - 1f && c.Lane != 0f).ToList();
        Assert.True(over.Count == 0, $"it left the middle lane for {over.FirstOrDefault().Lane} at {over.FirstOrDefault().At - from:0.0} m into the potholes");
    }
}
