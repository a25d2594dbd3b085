using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>The root of an environment: the parts the level build copies into the level.</summary>
public sealed class EnvironmentScript : Component
{
    public SceneObject? building;
    public SceneObject? cloud;
    public SceneObject? water;
    public SceneObject? buildings;
}
