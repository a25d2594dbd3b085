using Evergreen.Platform.Scene;

namespace RodadezOzavuri;

/// <summary>A red-envelope window: shown with the action to run when it closes.</summary>
public abstract class HongbaoUI : Component
{
    public Action? handlerBack;

    public bool IsShowing => SceneObject.ActiveInHierarchy;

    public virtual void Show(Action? handlerBack)
    {
        this.handlerBack = handlerBack;
        SceneObject.SetActive(true);
    }

    public virtual void Hide(bool invokeHandlerBack)
    {
        SceneObject.SetActive(false);
        var handler = handlerBack;
        handlerBack = null;
        if (invokeHandlerBack)
            handler?.Invoke();
    }
}
