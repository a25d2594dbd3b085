/*
 * Handles the five tags that OnContactEnter forwards here once it has found a live front runner.
 * The button acts on the Bridge above the touched volume; the bridge ends and jump volumes loop
 * over the whole stack, so the front runner's contact switches its followers too.
 */
using Evergreen.Game.Track;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// Where the ground changes under the runner: a bridge's button and its ends, and a jump section's.
public sealed partial class RunnerSensor
{
    private void EnterFooting(Contact contact)
    {
        var stack = Gm?.runnerStack;
        switch (contact.Tag)
        {
            case TriggerTags.BridgeButton:
                if (contact.GetComponentInParent<Bridge>() is { } bridge)
                    bridge.ActivateBridge();
                else
                    MissingPiece(contact, nameof(Bridge));
                break;
            // One body serves both ends: the comparison gives true for BridgeEnter and false for
            // BridgeExit.
            case TriggerTags.BridgeEnter or TriggerTags.BridgeExit:
                if (stack != null)
                    for (var i = 0; i < stack.Count; i++)
                        stack[i].isOnBridge = contact.Tag == TriggerTags.BridgeEnter;
                break;
            case TriggerTags.JumpEnter:
                if (stack != null)
                    for (var i = 0; i < stack.Count; i++)
                        stack[i].SetJumpingMode(true);
                break;
            case TriggerTags.JumpExit:
                if (stack != null)
                    for (var i = 0; i < stack.Count; i++)
                    {
                        // Jumping mode ends before the run animation is set, for each runner.
                        stack[i].SetJumpingMode(false);
                        stack[i].SetAnimStateRun();
                    }
                break;
        }
    }
}
