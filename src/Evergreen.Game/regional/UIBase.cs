using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace ZQTOOL;

/// <summary>
/// A partner panel that holds the game still while it is shown. It holds the clock rather than setting
/// the time scale, so hiding it resumes the game only when nothing else (the pause panel, an ad the game
/// waits for) still holds it.
/// </summary>
public class UIBase : Component
{
    protected CanvasGroup? _canvasGroup;
    protected bool _isEnable;

    public bool IsEnable => _isEnable;

    private CanvasGroup? Group => _canvasGroup ??= GetComponent<CanvasGroup>();

    public virtual void Show()
    {
        World.Clock.Hold(this);
        SetGroup(true);
        _isEnable = true;
    }

    public virtual void Hide()
    {
        World.Clock.Release(this);
        SetGroup(false);
        _isEnable = false;
    }

    // A panel that goes while shown must not hold the game for ever.
    protected override void OnDestroyed() => World.Clock.Release(this);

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
