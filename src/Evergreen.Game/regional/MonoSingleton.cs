using Evergreen.Platform.Scene;

namespace ZQTOOL;

/// <summary>
/// The partner layer's single-instance base. Unlike the game's own managers, asking for one that does
/// not exist creates it, on an object that survives scene loads.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? instance;
    private static readonly object locker = new();
    private static bool bAppQuitting;

    public static T? Instance
    {
        get
        {
            if (bAppQuitting)
            {
                instance = null;
                return null;
            }
            lock (locker)
            {
                if (instance == null || instance.IsDestroyed)
                    instance = FindOrCreate();
                // The engine's hide flags have no counterpart here: every object is visible to lookups.
                return instance;
            }
        }
    }

    private static T? FindOrCreate()
    {
        var world = World.Current;
        if (world == null)
            return null;
        var found = new List<T>();
        world.FindAll(found);
        if (found.Count >= 2)
        {
            world.Log.Error("不应该存在多个单例！");
            return found[0];
        }
        if (found.Count == 1)
        {
            found[0].SceneObject.SurvivesSceneLoad = true;
            return found[0];
        }
        var o = world.CreateObject("(singleton)" + typeof(T).FullName);
        o.SurvivesSceneLoad = true;
        return o.AddComponent<T>();
    }

    protected override void OnCreated() => bAppQuitting = false;

    protected override void OnDestroyed()
    {
        bAppQuitting = true;
        if (instance == this)
            instance = null;
    }
}
