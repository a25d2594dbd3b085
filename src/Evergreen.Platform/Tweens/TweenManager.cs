namespace Evergreen.Platform.Tweens;

/// <summary>Runs every live tween once a frame, after timers and sequences.</summary>
public sealed partial class TweenManager
{
    private readonly Scene.World world;

    internal TweenManager(Scene.World world) => this.world = world;

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    public void KillAll(bool complete = false) { }
}
