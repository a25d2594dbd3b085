/*
 * Ties a bridge's three tagged triggers to their effects: the button starts the plank building,
 * and the volumes at the two ends switch the on-bridge flag.
 */
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// A bridge's button lays its planks; between its ends the runners keep to the bridge's deck.
public sealed partial class RunnerSensor
{
    internal static void SenseBridge(SensorTable table) =>
        table.OnEnter(TriggerTags.BridgeButton, static (s, _, c) => s.PressBridgeButton(c))
            .OnEnter(TriggerTags.BridgeEnter, static (_, _, _) => SetOnBridge(true))
            .OnEnter(TriggerTags.BridgeExit, static (_, _, _) => SetOnBridge(false));

    private void PressBridgeButton(Contact contact)
    {
        // The button's volume is a child of the object holding the Bridge, hence the search
        // through parents.
        if (PieceOf<Bridge>(contact, inParent: true) is { } bridge)
            bridge.ActivateBridge();
    }

    private static void SetOnBridge(bool onBridge)
    {
        var stack = Gm?.runnerStack;
        // One touch sets the flag on the whole stack, not only the runner that touched.
        if (stack != null)
            for (var i = 0; i < stack.Count; i++)
                stack[i].isOnBridge = onBridge;
    }
}
