using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>A step block left under a climbing runner; it drops away when popped.</summary>
public class Steps : Component
{
    public virtual void PopStep() => World.Destroy(SceneObject);
}
