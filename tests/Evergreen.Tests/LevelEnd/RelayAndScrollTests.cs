/*
 * Sends bodies through a ColliderCaller relay and runs a ScrollTexture, in a headless world that
 * advances by fixed steps. Relay puts the relay at z = 3, then Pass builds a moving body and runs
 * the host, so Relay has to be called first. The relay's callbacks append to the shared calls
 * list, and the relay tests compare that list, joined with spaces, to the expected text, which
 * checks the order as well as the number of calls. The scroller test uses the same world and host
 * but not the list.
 */
using System.Numerics;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Tests.Physics;

namespace Evergreen.Tests.LevelEnd;

public class RelayAndScrollTests
{
    private readonly World world = new(seed: 1);
    private readonly HeadlessHost host;
    private readonly List<string> calls = new();

    public RelayAndScrollTests() => host = new HeadlessHost(world, Clock.FixedStep);

    private ColliderCaller Relay(bool trigger, bool exit, bool volumeIsTrigger = true)
    {
        var o = world.CreateObject("relay");
        o.Transform.Position = new Vector3(0f, 0f, 3f);
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = volumeIsTrigger;
        var relay = o.AddComponent<ColliderCaller>();
        relay.m_tag = "Player";
        relay.m_Trigger = trigger;
        relay.m_TriggerEXit = exit;
        relay.m_Callback.Add(relay, "Enter", () => calls.Add("enter"));
        relay.m_CallbackExit.Add(relay, "Exit", () => calls.Add("exit"));
        return relay;
    }

    /// <summary>A body moving through the relay: a trigger volume (a runner's contact box) or a solid one.</summary>
    private void Pass(string tag, bool trigger, bool startedRunner = true, bool runner = false)
    {
        var root = world.CreateObject("body");
        // A solid body only meets solid colliders when it asks to.
        root.AddComponent<KinematicBody>().ContactsWithSolids = !trigger;
        // At 5 units a second for the 2 s run below, the body covers 10 units. That takes it right
        // through the relay at z = 3, so entry and exit both happen within one Pass.
        root.AddComponent<Mover>().Velocity = new Vector3(0f, 0f, 5f);
        if (runner)
            root.AddComponent<Character>().startedRunning = startedRunner;
        // The tag and the box go on a child while the body and the mover sit on the root. The
        // relay therefore has to accept the tag of the collider that touches it, as the root is
        // never given one.
        var volume = world.CreateObject("volume", root.Transform);
        volume.Tag = tag;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1f, 0.5f);
        box.IsTrigger = trigger;
        host.RunFor(2f);
    }

    [Theory]
    [InlineData(true, true, "Player", true, "enter exit")]
    [InlineData(true, false, "Player", true, "enter")]
    [InlineData(false, true, "Player", true, "exit")]           // trigger entries ignored; the exit list still works
    [InlineData(true, true, "Untagged", true, "")]
    [InlineData(false, false, "Player", false, "enter")]        // a solid collision with the relay off
    [InlineData(true, false, "Player", false, "")]               // a collision is no trigger entry
    public void A_relay_calls_its_lists_for_the_right_body(bool trigger, bool exit, string tag, bool bodyIsTrigger, string expected)
    {
        // One flag sets both boxes, so a row is either trigger against trigger or solid against
        // solid. Mixed pairs are not covered here.
        Relay(trigger, exit, volumeIsTrigger: bodyIsTrigger);
        Pass(tag, bodyIsTrigger);
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "enter")]
    public void A_runner_counts_once_it_has_started(bool started, string expected)
    {
        Relay(trigger: true, exit: false);
        // The tag and the volume are right in both rows, so startedRunning alone decides whether
        // the entry counts.
        Pass("Player", true, started, runner: true);
        Assert.Equal(expected, string.Join(" ", calls));
    }

    [Fact]
    public void A_scroller_slides_its_texture_by_its_speed()
    {
        var o = world.CreateObject("belt");
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.CreateBox(1f);
        r.SharedMaterial = new Material("Belt", Color.White);
        o.AddComponent<ScrollTexture>();
        host.RunFor(0.5);
        // Half a width a second for 0.5 s gives 0.25, compared to two decimals.
        Assert.Equal(0.25f, r.Material.MainTextureOffset.X, 2);
        // After 10 s at the default half a width a second it has moved 5 widths: back where a width repeats.
        host.RunFor(9.5);
        Assert.Equal(0f, r.Material.MainTextureOffset.X % 1f, 2);
        Assert.Equal(0f, r.Material.MainTextureOffset.Y);
    }
}
