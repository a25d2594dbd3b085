using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// Base of every manager that exists once in the game scene. <see cref="Instance"/> finds the object
/// and caches it; it never creates one.
/// </summary>
public abstract class SingletonMB<T> : Component where T : SingletonMB<T>
{
    private static T? _instance;

    // Serialises lookups; the only lock in the game.
    private static readonly object _lock = new();

    /// <summary>The single live object of type T in the loaded scene, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            // PERF: the instance found last is checked without the lock (managers are read many times a
            // frame); only a new lookup takes it.
            var found = _instance;
            if (found != null && !found.IsDestroyed && found.World == World.Current)
                return found;
            lock (_lock)
            {
                var world = World.Current;
                if (_instance != null && !_instance.IsDestroyed && _instance.World == world)
                    return _instance;
                _instance = null;
                if (world == null)
                    return null;
                _instance = world.FindFirst<T>();
                if (world.CountOf<T>() >= 2)
                    world.Log.Warning("There is more than one manager of this type in this scene : " + typeof(T).Name);
                return _instance;
            }
        }
    }

    /// <summary>Activates or deactivates the object that carries the instance.</summary>
    public static void SetActive(bool _Active) => Instance?.SceneObject.SetActive(_Active);

    /// <summary>The application is closing.</summary>
    protected override void OnQuit() { }

    /// <summary>Called when the component is destroyed; overrides call the base first.</summary>
    public virtual void OnDestroySpecific() { }

    protected sealed override void OnDestroyed()
    {
        OnDestroySpecific();
        lock (_lock)
        {
            if (_instance == this)
                _instance = null;
        }
    }
}
