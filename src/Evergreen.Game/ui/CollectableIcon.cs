using Evergreen.Platform.Scene;

namespace Evergreen.Game.UI;

/// <summary>
/// A flying coin icon. It removes itself after a while even if its flight is cut short, and carries
/// the tag the UI root uses to clear every icon at once when a level resets.
/// </summary>
public sealed class CollectableIcon : Component
{
    public const float LifeSeconds = 4f;

    protected override void OnCreated() => SceneObject.Tag = UIManager.IconTag;

    protected override void OnStart() => World.Destroy(SceneObject, LifeSeconds);
}
