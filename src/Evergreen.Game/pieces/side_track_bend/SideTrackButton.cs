using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>The side track's floor button: the runner stepping on it presses it, once.</summary>
public sealed class SideTrackButton : Component
{
    public SideTrackBend? bend;

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.Tag != TriggerTags.Player || bend == null || bend.clicked)
            return;
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        bend.ButtonClicked();
    }
}
