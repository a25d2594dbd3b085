/*
 * Checks how the physics world reports contacts between a moving body and other colliders: enter,
 * stay and exit, and on both sides. A runner with a kinematic body and a child volume moves along
 * +z towards still volumes, while the host runs one physics step per frame. The ContactLog
 * components write into one shared journal, so its lines show which step each call came in and
 * which side heard first. Most expected step numbers follow from the runner's speed and the box
 * sizes, so changing either means working them out again.
 */
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// World, host and journal are new for each test case, because xUnit creates the class anew
    /// each time; frame numbers therefore start afresh too.
    /// </summary>
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;
    private readonly List<string> journal = new();

    // One physics step per frame, so frame numbers are step numbers.
    public ContactTests() => host = new HeadlessHost(world, Clock.FixedStep);

    /// <summary>A runner as the template builds it: body and mover on the root, the contact volume on a child.</summary>
    private (SceneObject Root, BoxCollider Volume) Runner(Vector3 start, float speed = 5f, string name = "volume")
    {
        // The collider sits on a child while body and mover sit on the root, so contacts must find
        // the body through the parent, and the log beside the collider must still hear them.
        var root = world.CreateObject("runner");
        root.Transform.Position = start;
        root.AddComponent<KinematicBody>();
        root.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, speed);
        var volume = world.CreateObject(name, root.Transform);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1f, 0.5f);
        box.IsTrigger = true;
        volume.AddComponent<ContactLog>().Entries = journal;
        return (root, box);
    }

    /// <summary>
    /// Has no body of its own, so its contacts come from the runner's body. Size stays at the
    /// default unit cube unless the test changes it.
    /// </summary>
    private BoxCollider Volume(string name, Vector3 position, bool isTrigger = true, int layer = 0)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = isTrigger;
        o.AddComponent<ContactLog>().Entries = journal;
        return box;
    }

    /// <summary>
    /// Builds the full journal for one pass, with a as the side that is told first in each step.
    /// The exit step gets no stay: for 13 and 28 the stays run from 14 to 27, giving 32 lines in
    /// all.
    /// </summary>
    private static List<string> Expected(string a, string b, int enter, int exit)
    {
        var lines = new List<string> { $"{a}:enter {b}@{enter}", $"{b}:enter {a}@{enter}" };
        for (var s = enter + 1; s < exit; s++)
        {
            lines.Add($"{a}:stay {b}@{s}");
            lines.Add($"{b}:stay {a}@{s}");
        }
        lines.Add($"{a}:exit {b}@{exit}");
        lines.Add($"{b}:exit {a}@{exit}");
        return lines;
    }

    [Fact]
    public void A_moving_body_enters_once_stays_every_step_and_exits_once_on_both_sides()
    {
        // 0.1 units a step; the volumes overlap while the runner's z is within 2.02 ± 0.75, steps 13 to 27.
        var (_, volume) = Runner(Vector3.Zero);
        // The half depths 0.25 and 0.5 add up to 0.75, so overlap lasts from z = 1.27 to 2.77:
        // step 13 is at 1.3, step 27 at 2.7 and step 28 at 2.8.
        var gate = Volume("gate", new Vector3(0f, 0f, 2.02f));
        host.RunFrames(40);

        Assert.Equal(Expected("volume", "gate", 13, 28), journal);
        // Entry 0 is the enter call. Each side must be given the other's collider, not its own.
        var toRunner = volume.GetComponent<ContactLog>()!.Contacts[0];
        Assert.Same(gate, toRunner.OtherCollider);
        Assert.True(toRunner.IsTrigger);
        Assert.Same(volume, gate.GetComponent<ContactLog>()!.Contacts[0].OtherCollider);
        // A pair that has exited must also leave the world's own count.
        Assert.Equal(0, world.Physics.ContactCount);
    }

    /// <summary>
    /// Each value needs a case in the switch below and a row in the theory; without a case nothing
    /// would end the contact and the journal would grow on.
    /// </summary>
    public enum Ending
    {
        DisableTrigger,
        DisableBodyCollider,
        DeactivateTriggerObject,
        DestroyTriggerObject,
        DestroyTriggerCollider,
        DisableBody,
        DestroyRunner,
    }

    [Theory]
    [InlineData(Ending.DisableTrigger)]
    [InlineData(Ending.DisableBodyCollider)]
    [InlineData(Ending.DeactivateTriggerObject)]
    [InlineData(Ending.DestroyTriggerObject)]
    [InlineData(Ending.DestroyTriggerCollider)]
    [InlineData(Ending.DisableBody)]
    [InlineData(Ending.DestroyRunner)]
    public void Switching_off_or_destroying_either_side_ends_the_contact_without_an_exit(Ending ending)
    {
        var (root, volume) = Runner(Vector3.Zero);
        var gate = Volume("gate", new Vector3(0f, 0f, 2.02f));
        // Step 20 is at z = 2.0, well inside the gate, so the contact is in its stay phase when it
        // is cut off.
        host.RunFrames(20);
        switch (ending)
        {
            case Ending.DisableTrigger: gate.Enabled = false; break;
            case Ending.DisableBodyCollider: volume.Enabled = false; break;
            case Ending.DeactivateTriggerObject: gate.SceneObject.SetActive(false); break;
            case Ending.DestroyTriggerObject: world.Destroy(gate.SceneObject); break;
            case Ending.DestroyTriggerCollider: world.Destroy(gate); break;
            case Ending.DisableBody: root.GetComponent<KinematicBody>()!.Enabled = false; break;
            case Ending.DestroyRunner: world.Destroy(root); break;
        }
        var before = journal.Count;
        host.RunFrames(20);

        // An exit written at once would be counted in before, but would break the match with the
        // expected enters and stays; one written later would break the count below.
        Assert.Equal(Expected("volume", "gate", 13, 28).Take(before), journal);
        Assert.Equal(before, journal.Count);
        Assert.Equal(0, world.Physics.ContactCount);
    }

    [Fact]
    public void A_collider_switched_back_on_inside_a_volume_enters_again()
    {
        Runner(Vector3.Zero);
        var gate = Volume("gate", new Vector3(0f, 0f, 2.02f));
        host.RunFrames(20);
        gate.Enabled = false;
        host.RunFrames(2);
        gate.Enabled = true;
        // Cleared after the gate is back on, so the journal holds only what the next step reports.
        // At step 23 the runner is at z = 2.3, still inside.
        journal.Clear();
        host.RunFrames(1);

        Assert.Equal(["volume:enter gate@23", "gate:enter volume@23"], journal);
    }

    [Fact]
    public void A_handler_that_switches_off_the_volume_on_enter_ends_it_there()
    {
        // The wheel's volume fires once: the runner's side turns it off as it enters.
        var (_, volume) = Runner(Vector3.Zero);
        var gate = Volume("gate", new Vector3(0f, 0f, 2.02f));
        volume.SceneObject.AddComponent<SwitchOff>().Target = gate;
        host.RunFrames(40);

        // The gate's own enter is missing as well: its collider was already off when its side's
        // turn came, and no stay or exit follows.
        Assert.Equal(["volume:enter gate@13"], journal);
    }

    private sealed class SwitchOff : Component
    {
        public Collider? Target { get; set; }

        protected internal override void OnContactEnter(Contact contact)
        {
            if (contact.OtherCollider == Target)
                Target!.Enabled = false;
        }
    }

    [Fact]
    public void Inactive_volumes_make_no_contacts_until_they_wake_and_then_enter_where_they_are()
    {
        Runner(Vector3.Zero);
        var gate = Volume("gate", new Vector3(0f, 0f, 2.02f));
        // Switched off before the first step, so the runner moves into the gate's space at step 13
        // with nothing to meet.
        gate.SceneObject.SetActive(false);
        host.RunFrames(20);
        Assert.Empty(journal);

        gate.SceneObject.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["volume:enter gate@21", "gate:enter volume@21"], journal);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void Solid_against_solid_is_a_contact_only_when_the_body_asks_for_collisions(bool bodyWantsSolids, bool wallIsTrigger, int enters)
    {
        var (root, volume) = Runner(Vector3.Zero);
        // The runner's volume is solid in every row, so the wall alone decides whether a trigger
        // is involved.
        volume.IsTrigger = false;
        root.GetComponent<KinematicBody>()!.ContactsWithSolids = bodyWantsSolids;
        var wall = Volume("wall", new Vector3(0f, 0f, 2.02f), isTrigger: wallIsTrigger);
        host.RunFrames(40);

        Assert.Equal(enters, journal.Count(e => e.StartsWith("wall:enter")));
        // A contact counts as a trigger contact as soon as one side is a trigger, here the wall
        // against a solid volume.
        if (enters > 0)
            Assert.Equal(wallIsTrigger, wall.GetComponent<ContactLog>()!.Contacts[0].IsTrigger);
    }

    [Theory]
    [InlineData(8, Layers.All, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(9, 1 << 8, false)]
    [InlineData(0, 0, false)]
    public void A_body_makes_contacts_only_with_layers_in_its_mask(int layer, int mask, bool expected)
    {
        var (root, _) = Runner(Vector3.Zero);
        // The mask has one bit per layer of the other collider: 1 << 8 admits layer 8 but not 9,
        // and 0 admits none, not even layer 0.
        root.GetComponent<KinematicBody>()!.ContactMask = mask;
        Volume("gate", new Vector3(0f, 0f, 2.02f), layer: layer);
        host.RunFrames(40);

        Assert.Equal(expected, journal.Count > 0);
    }

    [Theory]
    // A box turned 45 degrees about z is a diamond in x-y reaching 1.414 along each axis. A runner
    // volume (half size 0.25 x 0.5) passing at (1.2, 1.2) crosses the diamond's bounding box but never the diamond.
    [InlineData(1.2f, 1.2f, false)]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(1.4f, 0f, true)]
    public void Turned_volumes_are_tested_by_their_true_shape(float x, float y, bool expected)
    {
        // Eighty steps carry the runner from z = -3 to z = 5, right through the gate's depth of -1
        // to 1, so a miss can only come from x and y.
        Runner(new Vector3(x, y, -3f));
        var gate = Volume("gate", Vector3.Zero);
        gate.Size = new Vector3(2f, 2f, 2f);
        // The diamond is where |x| + |y| is at most 1.414. For (1.2, 1.2) the runner's nearest
        // corner is (0.95, 0.7), a sum of 1.65, so they stay apart.
        gate.Transform.Rotation = Rotations.FromEuler(0f, 0f, 45f);
        host.RunFrames(80);

        Assert.Equal(expected, journal.Count > 0);
    }

    [Fact]
    public void Two_bodies_meeting_make_one_contact_reported_once_to_each()
    {
        // The front runner reaches a waiting baby whose own volume is also a body's.
        Runner(Vector3.Zero);
        // Has a body but no mover, so it waits in place while both sides of the pair belong to
        // bodies.
        var baby = world.CreateObject("baby");
        baby.Transform.Position = new Vector3(0f, 0f, 2.02f);
        baby.AddComponent<KinematicBody>();
        var babyVolume = world.CreateObject("babyVolume", baby.Transform);
        babyVolume.Tag = "Player";
        babyVolume.AddComponent<BoxCollider>().IsTrigger = true;
        babyVolume.AddComponent<ContactLog>().Entries = journal;
        host.RunFrames(40);

        // Both lists are sorted because either body may be told first in a step; a pair reported
        // once per body would still show up as extra lines.
        Assert.Equal(Expected("volume", "babyVolume", 13, 28).Order(), journal.Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_joins_the_body_it_is_put_under_or_that_is_added_above_it(bool addBodyLater)
    {
        var root = world.CreateObject("runner");
        root.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 5f);
        if (!addBodyLater)
            root.AddComponent<KinematicBody>();
        var volume = Volume("volume", Vector3.Zero);
        Volume("gate", new Vector3(0f, 0f, 2.02f));
        // Two steps run first, so physics already knows the volume as a collider without a body
        // when its parent changes.
        host.RunFrames(2);
        volume.Transform.SetParent(root.Transform);
        if (addBodyLater)
            root.AddComponent<KinematicBody>();
        host.RunFrames(40);

        Assert.Same(root.GetComponent<KinematicBody>(), volume.Body);
        // Exactly one enter: the change of body must neither lose the contact nor report it twice.
        Assert.Equal(1, journal.Count(e => e.StartsWith("volume:enter gate")));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears()
    {
        var (_, volume) = Runner(Vector3.Zero);
        volume.GetComponent<ContactLog>()!.Throw = true;
        Volume("gate", new Vector3(0f, 0f, 2.02f));
        // Stops on the step of the enter, so the handler throws once and no stays follow.
        host.RunFrames(13);

        // The log writes before it throws, so the failing side's line is there too, ahead of the
        // gate's.
        Assert.Equal(["volume:enter gate@13", "gate:enter volume@13"], journal);
        Assert.True(world.Log.Contains(LogLevel.Error, "contact enter threw InvalidOperationException"));
    }

    [Fact]
    public void A_body_runs_through_a_long_track_of_volumes_entering_each_once()
    {
        // Volumes every 3 units along 300 units: they settle into the grid, and the runner must
        // still find every one exactly once.
        var (_, volume) = Runner(Vector3.Zero, speed: 25f);
        // Three units wide, to reach the gates placed in turn at x = -1, 0 and 1. At speed 25 the
        // runner covers 0.5 units a step.
        volume.Size = new Vector3(3f, 1f, 0.5f);
        for (var i = 0; i < 100; i++)
            Volume("gate" + i, new Vector3(i % 3 - 1f, 0f, 3f * i + 1.5f)).Size = new Vector3(0.5f, 1f, 0.5f);
        // 620 steps make 310 units, past the last gate at z = 298.5, so the final exit is
        // included.
        host.RunFrames(620);

        var enters = journal.Where(e => e.StartsWith("volume:enter")).ToList();
        var exits = journal.Where(e => e.StartsWith("volume:exit")).ToList();
        // Takes "gate7" out of "volume:enter gate7@16". Gates are 3 units apart and each overlap
        // is at most 1 unit long, so the enters must come in index order.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => "gate" + i), enters.Select(e => e.Split(' ')[1].Split('@')[0]));
        Assert.Equal(100, exits.Count);
        // The one left outside the grid is the runner's volume, which never rests; the still gates
        // have all settled.
        Assert.Equal(1, world.Physics.LooseCount);
    }
}
