using Evergreen.Platform.Hosting;
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

/// <summary>
/// The frame passes look only at active components, yet run exactly those the full pass ran: in the
/// order they joined, one switched on mid-pass further down still running that frame, one switched
/// off not, and the same after destroyed ones are swept out of the lists.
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
