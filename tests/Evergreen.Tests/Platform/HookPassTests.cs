using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

/// <summary>
/// The frame passes look only at active components, yet run exactly those the full pass ran: in the
/// order they joined, one switched on mid-pass further down still running that frame, one switched
/// off not, and the same after destroyed ones are swept out of the lists. A component that says it is
/// idle gets none of its hooks until it wakes, whatever happens to its object meanwhile.
/// </summary>
public class HookPassTests
{
    private sealed class Toggler : Component
    {
        public List<string> Journal = null!;
        public SceneObject? SwitchOn;
        public SceneObject? SwitchOff;

        protected internal override void OnUpdate()
        {
            Journal.Add("toggler");
            SwitchOn?.SetActive(true);
            SwitchOff?.SetActive(false);
        }
    }

    private sealed class Sleeper : Probe
    {
        public void Sleep(bool idle) => SetIdle(idle);
    }

    private sealed class Waker : Component
    {
        public List<string> Journal = null!;
        public Sleeper? Wake;

        protected internal override void OnUpdate()
        {
            Journal.Add("waker");
            Wake?.Sleep(false);
        }
    }

    [Fact]
    public void AnIdleComponentGetsNoHooksUntilItWakesAndOneWokenFurtherDownRunsThatPass()
    {
        var world = new World(seed: 1);
        var host = new HeadlessHost(world, 0.02f);
        var journal = new List<string>();
        var waker = world.CreateObject("waker").AddComponent<Waker>();
        waker.Journal = journal;
        var sleepers = new List<Sleeper>();
        for (var i = 0; i < 130; i++)
        {
            var s = world.CreateObject("s" + i).AddComponent<Sleeper>();
            s.Label = "s" + i;
            s.Journal = journal;
            sleepers.Add(s);
        }
        host.Step();
        foreach (var s in sleepers)
            if (s.Label is not ("s3" or "s70"))
                s.Sleep(true);
        journal.Clear();
        host.Step();
        Assert.Equal(["waker", "s3.update", "s70.update"], journal.Where(j => j.EndsWith(".update") || j == "waker"));
        Assert.DoesNotContain(journal, j => j.StartsWith("s5.") || j.StartsWith("s129."));

        // Switched off and on again while idle, it stays idle: the object's switch is not its own word.
        var s129 = sleepers[129].SceneObject;
        s129.SetActive(false);
        s129.SetActive(true);
        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, j => j.StartsWith("s129.") && !j.EndsWith(".disabled") && !j.EndsWith(".enabled"));

        // Woken mid-pass by one earlier in the list, it runs in that very pass, every hook after.
        waker.Wake = sleepers[129];
        journal.Clear();
        host.Step();
        Assert.Contains("s129.update", journal);
        Assert.Contains("s129.late", journal);
        waker.Wake = null;

        // The sweep of destroyed ones keeps who is idle and who is not.
        for (var i = 0; i < 120; i++)
            if (i is not (3 or 5))
                world.Destroy(sleepers[i].SceneObject);
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(["waker", "s3.update", "s129.update"], journal.Where(j => j.EndsWith(".update") || j == "waker"));
        Assert.Contains("s129.step", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("s5."));
    }

    [Fact]
    public void OnlyActiveComponentsRunInTheOrderTheyJoinedWhateverChangesMidPass()
    {
        var world = new World(seed: 1);
        var host = new HeadlessHost(world, 0.02f);
        var journal = new List<string>();
        var toggler = world.CreateObject("toggler").AddComponent<Toggler>();
        toggler.Journal = journal;
        var probes = new List<Probe>();
        // Enough idle ones between them to span several words of the live bits.
        for (var i = 0; i < 300; i++)
        {
            var o = world.CreateObject("p" + i);
            var p = o.AddComponent<Probe>();
            p.Label = "p" + i;
            p.Journal = journal;
            probes.Add(p);
            if (i % 100 != 7)
                o.SetActive(false);
        }
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(["toggler", "p7.update", "p107.update", "p207.update"], journal.Where(j => !j.EndsWith(".step") && !j.EndsWith(".late")));

        // p107 goes off, p250 (started before, once active) comes back on, both further down the list.
        var p250 = probes[250].SceneObject;
        p250.SetActive(true);
        host.Step();
        p250.SetActive(false);
        toggler.SwitchOn = p250;
        toggler.SwitchOff = probes[107].SceneObject;
        journal.Clear();
        host.Step();
        Assert.Equal(["toggler", "p7.update", "p207.update", "p250.update"],
            journal.Where(j => j.EndsWith(".update") || j == "toggler"));

        // Destroying most of them sweeps the lists; the survivors keep their order and their bits.
        toggler.SwitchOn = toggler.SwitchOff = null;
        for (var i = 0; i < 290; i++)
            if (i is not (7 or 207 or 250))
                world.Destroy(probes[i].SceneObject);
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(["toggler", "p7.update", "p207.update", "p250.update"],
            journal.Where(j => j.EndsWith(".update") || j == "toggler"));
    }
}
