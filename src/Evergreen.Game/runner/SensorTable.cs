using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The runner sensor's reactions by trigger tag, one table each for entering, staying in and leaving a
/// volume. Each piece kind fills in its own tags from its folder (<c>PieceKind.Sensing</c>), the level
/// end its own; a tag nobody registered does nothing, as does a tag registered for another phase.
/// </summary>
public sealed class SensorTable
{
    private readonly Dictionary<string, SensorReaction> enter = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SensorReaction> stay = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SensorReaction> exit = new(StringComparer.Ordinal);

    public SensorTable OnEnter(string tag, SensorReaction reaction) => Add(enter, "entering", tag, reaction);

    public SensorTable OnStay(string tag, SensorReaction reaction) => Add(stay, "staying in", tag, reaction);

    public SensorTable OnExit(string tag, SensorReaction reaction) => Add(exit, "leaving", tag, reaction);

    /// <summary>Every tag with a reaction in some phase, for tests and docs.</summary>
    public IEnumerable<string> Tags => enter.Keys.Union(stay.Keys).Union(exit.Keys);

    public void Enter(RunnerSensor sensor, Character runner, Contact contact) => Run(enter, sensor, runner, contact);

    public void Stay(RunnerSensor sensor, Character runner, Contact contact) => Run(stay, sensor, runner, contact);

    public void Exit(RunnerSensor sensor, Character runner, Contact contact) => Run(exit, sensor, runner, contact);

    private static void Run(Dictionary<string, SensorReaction> reactions, RunnerSensor sensor, Character runner, Contact contact)
    {
        if (reactions.TryGetValue(contact.Tag, out var reaction))
            reaction(sensor, runner, contact);
    }

    // Two pieces answering one tag would make the contact's effect depend on registration order.
    private SensorTable Add(Dictionary<string, SensorReaction> reactions, string phase, string tag, SensorReaction reaction)
    {
        if (!reactions.TryAdd(tag, reaction))
            throw new InvalidOperationException($"Two reactions to the runner {phase} a \"{tag}\" volume.");
        return this;
    }
}
