/*
 * Runs a fever attack on a hand-made barrier and checks its stages as time passes. FeverRoutine is
 * started directly, so the test first sets the state it works on: the fever flag, the obstacle and
 * the ticking clock. The runs add up to checkpoints at 0.1, 1.0, 1.2, 1.8 and 2.4 seconds.
 */
using System.Numerics;
using Evergreen.Game.Track;
using Evergreen.Tests.Runner;

namespace Evergreen.Tests.Pickups;

public sealed class FeverTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_fever_attack_tips_the_barrier_at_1_1_s_and_runs_on_at_1_65_s()
    {
        f.Start();
        var a = f.Front;
        var barrier = f.World.CreateObject("Barrier");
        var obstacle = barrier.AddComponent<Obstacle>();
        obstacle.hitParticles = f.World.CreateObject("Hit", barrier.Transform);
        obstacle.hitParticles.SetActive(false);
        a.isFevered = true;
        a.currentObstacle = obstacle;
        a.timeTicking = true;
        // Starting from a standstill makes the return to speedOG at the end visible.
        a.speedForward = 0f;
        a.StartSequence(a.FeverRoutine());

        f.Run(0.1f);
        Assert.True(a.feverOn);
        Assert.False(a.locked);
        f.Run(0.9f);
        Assert.True(a.locked);
        Assert.False(obstacle.hitParticles.ActiveSelf);
        // Now at 1.2 s: the hit at 1.1 s falls between this check and the one at 1.0 s.
        f.Run(0.2f);
        Assert.True(obstacle.hitParticles.ActiveSelf);
        Assert.Equal(new Vector3(0f, a.labelYPos * 0.5f - 0.5f, -0.5f), obstacle.hitParticles.Transform.LocalPosition);
        f.Run(0.6f);
        // The barrier has tipped a quarter turn forward.
        var up = Vector3.Transform(Vector3.UnitY, barrier.Transform.Rotation);
        Assert.True(MathF.Abs(up.Y) < 0.01f, $"the barrier still stands: its up is {up}");
        Assert.False(a.feverOn);
        Assert.False(a.isFevered);
        Assert.False(a.locked);
        Assert.False(a.timeTicking);
        Assert.Null(a.currentObstacle);
        f.Run(0.6f);
        Assert.Equal(a.speedOG, a.speedForward, 3);
    }
}
