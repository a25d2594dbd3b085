/*
 * Shows or hides a panel through its CanvasGroup and stops or restarts the world clock with it,
 * leaving the object's active state alone.
 */
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace ZQTOOL;

/// <summary>A partner panel that holds the game still while it is shown.</summary>
public class UIBase : Component
{
    protected CanvasGroup? _canvasGroup;
    protected bool _isEnable;

    public bool IsEnable => _isEnable;

    private CanvasGroup? Group => _canvasGroup ??= GetComponent<CanvasGroup>();

    public virtual void Show()
    {
        World.Clock.TimeScale = 0f;
        SetGroup(true);
        _isEnable = true;
    }

    public virtual void Hide()
    {
        // Writes 1 whatever the scale was before Show.
        World.Clock.TimeScale = 1f;
        SetGroup(false);
        _isEnable = false;
    }

    private void SetGroup(bool on)
    {
        // Without a CanvasGroup, only the clock and the flag change.
        if (Group is not { } g)
            return;
        g.Alpha = on ? 1f : 0f;
        g.Interactable = on;
        g.BlocksRaycasts = on;
    }
}
