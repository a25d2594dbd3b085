using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>
/// What the back key does before it is the exit dialog's key: it closes the topmost thing the game
/// opened on top, through that thing's own close button. The ranks (higher first):
/// <list type="bullet">
/// <item>5: a settings page (privacy policy, user agreement): its Close;</item>
/// <item>4: game settings: its Close;</item>
/// <item>3: the settings popup: its Close;</item>
/// <item>2: the character shop: its back arrow (nothing while a purchase hops, as the arrow is hidden then);</item>
/// <item>1: the pause panel: Resume.</item>
/// </list>
/// An ad card is the host's and closes before the game hears the key. Only when none of these is open
/// does the back key open the exit dialog.
/// </summary>
public static class BackKeyRouter
{
    // PERF: the back key is rare, but the list is kept so a press allocates nothing.
    private static readonly List<BackKeyClose> Marks = new();

    /// <summary>Closes the topmost open thing; true when one was open (closed, or busy and left alone).</summary>
    public static bool CloseTopmost(World world)
    {
        Marks.Clear();
        world.FindAll(Marks, includeInactive: true);
        BackKeyClose? top = null;
        foreach (var mark in Marks)
            if ((top == null || mark.Rank > top.Rank) && mark.IsOpen())
                top = mark;
        Marks.Clear();
        if (top == null)
            return false;
        if (top.Button is { IsActiveAndEnabled: true } button)
            button.Press();
        return true;
    }
}
