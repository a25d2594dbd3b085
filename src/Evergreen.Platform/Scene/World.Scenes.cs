namespace Evergreen.Platform.Scene;

public sealed partial class World
{
    private readonly Dictionary<string, Func<World, IEnumerable<float>>> scenes = new(StringComparer.Ordinal);
    private SceneLoad? pendingLoad;
    private SceneLoad? activeLoad;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>
    /// Registers a scene builder. It creates the scene's objects and may yield progress values
    /// (0..1) between stages; a background load runs one stage a frame.
    /// </summary>
    public void RegisterScene(string name, Func<World, IEnumerable<float>> build) => scenes[name] = build;

    public void RegisterScene(string name, Action<World> build) => scenes[name] = w => Once(w, build);

    private static IEnumerable<float> Once(World w, Action<World> build)
    {
        build(w);
        yield return 1f;
    }

    public bool HasScene(string name) => scenes.ContainsKey(name);

    /// <summary>Replaces the loaded scene at the end of this frame; objects that survive scene loads stay.</summary>
    public SceneLoad? LoadScene(string name) => RequestLoad(name, background: false);

    /// <summary>
    /// Builds the scene over the next frames while the current one keeps running; the new objects stay
    /// inactive until the last stage, when the old scene goes and the new one wakes.
    /// </summary>
    public SceneLoad? LoadSceneAsync(string name) => RequestLoad(name, background: true);

    private SceneLoad? RequestLoad(string name, bool background)
    {
        if (!scenes.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        if (pendingLoad != null && pendingLoad.Background && !pendingLoad.IsDone)
        {
            Log.Warning($"Scene '{name}' asked to load while '{pendingLoad.SceneName}' is still loading; ignored.");
            return pendingLoad;
        }
        pendingLoad = new SceneLoad(name, build(this).GetEnumerator(), background);
        return pendingLoad;
    }

    /// <summary>Loads a scene now, outside any frame: hosts use it for the first scene.</summary>
    public void LoadSceneImmediately(string name)
    {
        LoadScene(name);
        ProcessSceneLoads();
    }

    private void ProcessSceneLoads()
    {
        var load = pendingLoad;
        if (load == null)
            return;
        if (!load.Background)
        {
            // Cleared first: a scene's builder may itself ask for the next scene.
            pendingLoad = null;
            UnloadCurrentScene();
            RunStages(load, all: true);
        }
        else
        {
            activeLoad = load;
            var finished = RunStages(load, all: false);
            activeLoad = null;
            if (!finished)
                return;
            pendingLoad = null;
            UnloadCurrentScene(except: load.Held);
            foreach (var o in load.Held)
            {
                o.HeldByLoad = false;
                o.RefreshActivation();
            }
        }
        ActiveSceneName = load.SceneName;
        load.Progress = 1f;
        load.IsDone = true;
    }

    private bool RunStages(SceneLoad load, bool all)
    {
        try
        {
            do
            {
                if (!load.Stages.MoveNext())
                    return true;
                load.Progress = Math.Clamp(load.Stages.Current, 0f, 0.99f);
            } while (all);
        }
        catch (Exception ex)
        {
            Log.Error($"Scene '{load.SceneName}' failed to build: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            return true;
        }
        return false;
    }

    private void UnloadCurrentScene(List<SceneObject>? except = null)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Transform.Parent == null && !o.SurvivesSceneLoad && !o.IsDestroyed && (except == null || !except.Contains(o)))
                Destroy(o);
        }
        FlushDestroyed();
    }
}
