namespace Evergreen.Platform.Scene;

public sealed partial class World
{
    /// <summary>The first live component of type T, on an active object unless <paramref name="includeInactive"/>.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
                return t;
        }
        return null;
    }

    /// <summary>Adds every matching live component to <paramref name="results"/> and returns how many it added.</summary>
    public int FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var added = 0;
        for (var i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T t && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
            {
                results.Add(t);
                added++;
            }
        }
        return added;
    }

    public int CountOf<T>(bool includeInactive = false) where T : class
    {
        var n = 0;
        for (var i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
                n++;
        }
        return n;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
                return o;
        }
        return null;
    }

    /// <summary>How many live components of type <typeparamref name="T"/> there are, as <see cref="FindAll{T}"/> would find.</summary>
    public int CountAll<T>(bool includeInactive = false) where T : class
    {
        var count = 0;
        for (var i = 0; i < allComponents.Count; i++)
        {
            var c = allComponents[i];
            if (c is T && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy))
                count++;
        }
        return count;
    }

    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        var added = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag)
            {
                results.Add(o);
                added++;
            }
        }
        return added;
    }

    /// <summary>The first live object with this name (active or not).</summary>
    public SceneObject? FindByName(string name)
    {
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].Name == name)
                return objects[i];
        return null;
    }

    /// <summary>Every live object, for hosts that draw or inspect the scene. Index it; do not keep it.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;
}
