using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Physics;

/// <summary>
/// What a cast touched: how far along the cast, where on the shape, the surface normal facing the
/// cast, and the collider. A cast that starts touching a shape hits it at distance 0.
/// </summary>
public readonly record struct RaycastHit(float Distance, Vector3 Point, Vector3 Normal, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The first T on the hit object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => Collider.SceneObject.GetComponentInParent<T>();
}
