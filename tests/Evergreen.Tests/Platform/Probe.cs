/*
 * Records lifecycle callbacks for the platform tests, both as ordered text entries and as running
 * counters. The journal shows order, while the counters keep their totals when a test clears the
 * journal.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Tests.Platform;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Can be replaced so that several probes share one list. On an active object, created and
    /// enabled are already written to the first list by the time AddComponent returns.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public int Updates { get; private set; }

    /// <summary>
    /// Can differ from Updates, since a frame may hold no fixed step or several.
    /// </summary>
    public int Steps { get; private set; }

    public int TimerCalls { get; private set; }

    protected internal override void OnCreated() => Journal.Add($"{Label}.created");

    protected internal override void OnEnabled() => Journal.Add($"{Label}.enabled");

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnFixedStep()
    {
        Steps++;
        Journal.Add($"{Label}.step");
    }

    protected internal override void OnUpdate()
    {
        Updates++;
        Journal.Add($"{Label}.update");
    }

    protected internal override void OnLateUpdate() => Journal.Add($"{Label}.late");

    protected internal override void OnDisabled() => Journal.Add($"{Label}.disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}.destroyed");

    /// <summary>
    /// Timers find this method by its name.
    /// </summary>
    public void Tick()
    {
        TimerCalls++;
        Journal.Add($"{Label}.tick");
    }

    public void Boom() => throw new InvalidOperationException("boom");
}
