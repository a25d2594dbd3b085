/*
 * Registers a handler for portal-tagged contacts, which passes the gate found to the runner's
 * EnterPortal.
 */
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// The front runner entering a gate chooses it.
public sealed partial class RunnerSensor
{
    internal static void SensePortal(SensorTable table) =>
        table.OnEnter(ObstaclePortal.Tag, static (s, r, c) => s.PassPortal(r, c));

    private void PassPortal(Character runner, Contact contact)
    {
        // A tagged contact that yields no ObstaclePortal is ignored.
        if (PieceOf<ObstaclePortal>(contact, inParent: true) is { } portal)
            runner.EnterPortal(portal);
    }
}
