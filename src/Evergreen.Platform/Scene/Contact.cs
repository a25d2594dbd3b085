using Evergreen.Platform.Physics;

namespace Evergreen.Platform.Scene;

/// <summary>
/// What a contact call tells a component: the other side's collider and its object.
/// <see cref="IsTrigger"/> is false only for a body's solid-on-solid contact (a collision).
/// </summary>
public readonly record struct Contact(SceneObject OtherObject, Component? Other, bool IsTrigger = true)
{
    public Collider? OtherCollider => Other as Collider;

    public string Tag => OtherObject.Tag;

    public Transform Transform => OtherObject.Transform;

    public bool CompareTag(string tag) => OtherObject.Tag == tag;

    public T? GetComponent<T>() where T : class => OtherObject.GetComponent<T>();

    /// <summary>The first T on the other object or one of its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => OtherObject.GetComponentInParent<T>();
}
