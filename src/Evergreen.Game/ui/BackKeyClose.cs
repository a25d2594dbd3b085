using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// Marks the close button of something the game opens on top (a page, a popup, the shop, the pause
/// panel): while it is open, the back key (Escape, a pad's B) presses this button, exactly as a click
/// would, instead of opening the exit dialog. <see cref="BackKeyRouter"/> picks the topmost open one.
/// </summary>
public sealed class BackKeyClose : Component
{
    /// <summary>Whether what this button closes is open now (it may be open with its button hidden, as the shop is while buying).</summary>
    public Func<bool> IsOpen { get; set; } = () => false;

    /// <summary>Higher closes first: a page over a popup over a screen.</summary>
    public int Rank { get; set; }

    public Button? Button => GetComponent<Button>();

    /// <summary>Adds the mark to <paramref name="button"/>; one line in each screen's construction.</summary>
    public static void Mark(Button button, int rank, Func<bool> isOpen)
    {
        var mark = button.SceneObject.AddComponent<BackKeyClose>();
        mark.Rank = rank;
        mark.IsOpen = isOpen;
    }
}
