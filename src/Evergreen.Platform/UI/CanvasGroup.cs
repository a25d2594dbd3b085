using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

/// <summary>
/// Fades and gates a UI subtree: its alpha multiplies every graphic below it, and while not
/// interactable or not blocking, clicks pass through it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree catches pointer input at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the alpha and gates of groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }
}
