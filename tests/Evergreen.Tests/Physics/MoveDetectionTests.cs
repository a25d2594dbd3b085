using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Physics;

/// <summary>
/// Physics only hears of moves that transforms report, so every way a collider can change place must
/// reach it: its own move, a move anywhere above it, a new parent, a body carrying it, and moves made
/// after a renderer has already read (and so cleaned) the pose.
/// </summary>
public class MoveDetectionTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;
    private readonly List<string> journal = new();
    private readonly SceneObject runner;
    private readonly SceneObject grand;
    private readonly SceneObject carrier;
    private readonly SceneObject gate;
    private readonly SceneObject dock;

    public MoveDetectionTests()
    {
        // One physics step per frame, so frame numbers are step numbers.
        host = new HeadlessHost(world, Clock.FixedStep);
        runner = world.CreateObject("runner");
        runner.AddComponent<KinematicBody>();
        var volume = world.CreateObject("volume", runner.Transform);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        volume.AddComponent<ContactLog>().Entries = journal;

        // The gate sits three levels down, ten units to the side of the runner.
        grand = world.CreateObject("grand");
        grand.Transform.Position = new Vector3(10f, 0f, 0f);
        carrier = world.CreateObject("carrier", grand.Transform);
        gate = world.CreateObject("gate", carrier.Transform);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        gate.AddComponent<ContactLog>().Entries = journal;
        dock = world.CreateObject("dock");

        // A renderer reads every pose each frame, which cleans them between physics steps.
        world.CreateObject("renderer").AddComponent<PoseReader>().Targets = [gate.Transform, volume.Transform, carrier.Transform];
    }

    public enum Move
    {
        Gate,
        Carrier,
        Grandparent,
        CarrierAfterGateRead,
        GateThenCarrier,
        Reparent,
        Runner,
    }

    /// <summary>Puts the gate on the runner (or the runner on the gate), or back where it was.</summary>
    private void Apply(Move move, bool onto)
    {
        var at = onto ? -10f : 0f;
        switch (move)
        {
            case Move.Gate:
                gate.Transform.LocalPosition = new Vector3(at, 0f, 0f);
                break;
            case Move.Carrier:
                carrier.Transform.LocalPosition = new Vector3(at, 0f, 0f);
                break;
            case Move.Grandparent:
                grand.Transform.Position = new Vector3(10f + at, 0f, 0f);
                break;
            case Move.CarrierAfterGateRead:
                // Half way, a read cleans the gate's pose; the second half must still be heard.
                carrier.Transform.LocalPosition = new Vector3(at / 2f, 0f, 0f);
                Assert.Equal(10f + at / 2f, gate.Transform.Position.X, 3);
                carrier.Transform.LocalPosition = new Vector3(at, 0f, 0f);
                break;
            case Move.GateThenCarrier:
                // The carrier's move finds the gate already dirty and does not walk into it again.
                gate.Transform.LocalPosition = new Vector3(at * 0.3f, 0f, 0f);
                carrier.Transform.LocalPosition = new Vector3(at * 0.7f, 0f, 0f);
                break;
            case Move.Reparent:
                gate.Transform.SetParent(onto ? dock.Transform : carrier.Transform, keepWorldPose: false);
                break;
            case Move.Runner:
                runner.Transform.Position = new Vector3(onto ? 10f : 0f, 0f, 0f);
                break;
        }
    }

    [Theory]
    [InlineData(Move.Gate)]
    [InlineData(Move.Carrier)]
    [InlineData(Move.Grandparent)]
    [InlineData(Move.CarrierAfterGateRead)]
    [InlineData(Move.GateThenCarrier)]
    [InlineData(Move.Reparent)]
    [InlineData(Move.Runner)]
    public void A_collider_that_sat_still_for_many_steps_is_found_wherever_its_move_comes_from(Move move)
    {
        host.RunFrames(30);
        Assert.Empty(journal);
        // Everything has settled into the grid: a missed move would leave the gate in its old cells.
        Assert.Equal(0, world.Physics.LooseCount);

        Apply(move, onto: true);
        host.RunFrames(3);
        Apply(move, onto: false);
        host.RunFrames(3);

        Assert.Equal(
            ["volume:enter gate@31", "gate:enter volume@31", "volume:stay gate@32", "gate:stay volume@32",
             "volume:stay gate@33", "gate:stay volume@33", "volume:exit gate@34", "gate:exit volume@34"],
            journal);
    }

    [Fact]
    public void A_parent_moved_again_after_someone_read_the_pose_is_heard_every_time()
    {
        // Each frame the carrier swings the gate onto the runner and off again, and the renderer reads
        // the pose in between: every step must see where the gate ends up.
        host.RunFrames(10);
        var expected = new List<string>();
        for (var frame = 11; frame <= 20; frame++)
        {
            var onto = frame % 2 == 1;
            carrier.Transform.LocalPosition = new Vector3(onto ? 0f : -10f, 0f, 0f);
            _ = gate.Transform.Position;
            carrier.Transform.LocalPosition = new Vector3(onto ? -10f : 0f, 0f, 0f);
            host.RunFrames(1);
            if (onto)
                expected.AddRange([$"volume:enter gate@{frame}", $"gate:enter volume@{frame}"]);
            else
                expected.AddRange([$"volume:exit gate@{frame}", $"gate:exit volume@{frame}"]);
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Queries_between_steps_see_a_still_collider_where_it_has_just_moved()
    {
        // Enough of a level that queries go through the grid rather than testing every collider.
        for (var i = 0; i < 50; i++)
        {
            var piece = world.CreateObject("piece" + i);
            piece.Transform.Position = new Vector3(0f, 0f, 20f + 2f * i);
            piece.AddComponent<BoxCollider>();
        }
        host.RunFrames(30);
        Assert.Equal(0, world.Physics.LooseCount);
        carrier.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);

        var found = new Collider[2];
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 0.1f, Layers.All, TriggerFilter.Include, found));
        Assert.True(world.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, 10f, Layers.All, TriggerFilter.Include, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(world.Physics.CheckSphere(new Vector3(10f, 0f, 0f), 0.1f, Layers.All, TriggerFilter.Include));

        // The query has already brought the gate's shape up to date; the step must still move it in the grid.
        host.RunFrames(1);
        Assert.Equal(["volume:enter gate@31", "gate:enter volume@31"], journal);
    }

    private sealed class PoseReader : Component
    {
        public Transform[] Targets { get; set; } = [];

        protected internal override void OnLateUpdate()
        {
            foreach (var t in Targets)
                _ = t.Position;
        }
    }
}
