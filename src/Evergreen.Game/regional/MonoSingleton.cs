using Evergreen.Platform.Scene;

namespace ZQTOOL;

/// <summary>
/// The partner layer's single-instance base: unlike the game's managers, the first use creates the
/// object when the scene has none, and it then lives across scene loads.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? instance;
    private static readonly object locker = new();

    // Set when the instance is torn down, so a late caller during shutdown does not build a new one.
    // It belongs to the world that was closing: a later world (a restart, the next test) starts clean,
    // where a process-wide flag would leave the panel unusable for good.
    private static bool bAppQuitting;
    private static World? quittingWorld;

    public static T? Instance
    {
        get
        {
            var world = World.Current;
            if (world == null)
                return null;
            if (bAppQuitting && quittingWorld == world)
            {
                instance = null;
                return null;
            }
            lock (locker)
            {
                if (instance is { IsDestroyed: false } live && live.World == world)
                    return live;
                instance = world.FindFirst<T>(includeInactive: true);
                if (instance != null && world.CountOf<T>(includeInactive: true) >= 2)
                {
                    world.Log.Error("不应该存在多个单例！");
                    return instance;
                }
                if (instance == null)
                {
                    var o = world.CreateObject("(singleton)" + typeof(T).FullName);
                    o.SurvivesSceneLoad = true;
                    instance = o.AddComponent<T>();
                }
                else
                    instance.SceneObject.SurvivesSceneLoad = true;
                return instance;
            }
        }
    }

    /// <summary>The instance when one exists, without creating it.</summary>
    public static T? Existing(World world) =>
        instance is { IsDestroyed: false } live && live.World == world ? live : world.FindFirst<T>(includeInactive: true);

    protected override void OnCreated()
    {
        bAppQuitting = false;
        quittingWorld = null;
    }

    protected override void OnDestroyed()
    {
        bAppQuitting = true;
        quittingWorld = World;
        lock (locker)
        {
            if (instance == this)
                instance = null;
        }
    }
}
