using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Physics;

/// <summary>
/// A shape on a scene object, on the object's layer. An enabled collider on an active object takes
/// part in queries and contacts; disabling or destroying it ends its contacts without exit calls.
/// A trigger volume reports contacts with bodies but is otherwise passed through.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    private protected Collider() { }

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    public int Layer => SceneObject.Layer & 31;

    /// <summary>World bounds as of the last physics step or query that looked at this collider.</summary>
    public Aabb Bounds => WorldBounds;

    /// <summary>The body whose contacts this collider makes, if any (itself or the nearest enabled one above it).</summary>
    public KinematicBody? Body => BodyRef;

    // Broad-phase state, owned by PhysicsWorld.
    internal PhysicsWorld? RegisteredIn;
    internal int Id;
    internal int DenseIndex = -1;
    internal int LooseIndex = -1;
    internal int MovedIndex = -1;
    internal int BodyIndex = -1;
    internal int ShapeVersion = int.MinValue;
    internal bool HasShape;
    internal bool Oversized;
    internal Aabb WorldBounds;
    internal CellRange Cells;
    internal ProxyPlace Place;
    internal int QuietSteps;
    internal int MovedSteps;
    internal long LastMovedStep = -10;
    internal int Stamp;
    internal KinematicBody? BodyRef;

    internal bool IsRegistered => DenseIndex >= 0;

    protected internal sealed override void OnEnabled() => World.Physics.Register(this);

    protected internal sealed override void OnDisabled() => RegisteredIn?.Unregister(this);

    /// <summary>Called by a shape setter: the world re-reads the shape at once.</summary>
    private protected void ShapeChanged() => RegisteredIn?.OnShapeChanged(this);

    /// <summary>Computes the world shape under <paramref name="world"/>; false when there is none to use.</summary>
    internal abstract bool RefreshWorldShape(in Matrix4x4 world, out Aabb bounds);

    internal abstract bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal);

    internal abstract bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);
}
