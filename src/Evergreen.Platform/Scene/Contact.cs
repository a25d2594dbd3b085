namespace Evergreen.Platform.Scene;

/// <summary>
/// What a contact call tells a component: the other side's collider object. The physics layer
/// fills <see cref="Other"/> with the collider component it matched.
/// </summary>
public readonly record struct Contact(SceneObject OtherObject, Component? Other)
{
    public string Tag => OtherObject.Tag;

    public Transform Transform => OtherObject.Transform;

    public bool CompareTag(string tag) => OtherObject.Tag == tag;

    public T? GetComponent<T>() where T : class => OtherObject.GetComponent<T>();
}
