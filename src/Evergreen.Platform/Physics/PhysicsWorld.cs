namespace Evergreen.Platform.Physics;

/// <summary>Colliders, contacts and queries; stepped by the world after the fixed updates.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Scene.World world;

    internal PhysicsWorld(Scene.World world) => this.world = world;

    internal void Step() { }
}
