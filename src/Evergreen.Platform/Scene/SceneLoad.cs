namespace Evergreen.Platform.Scene;

/// <summary>A scene load in progress; <see cref="Progress"/> runs 0..1 and the load is done at 1.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, IEnumerator<float> stages, bool background)
    {
        SceneName = name;
        Stages = stages;
        Background = background;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float> Stages { get; }

    internal bool Background { get; }

    internal List<SceneObject> Held { get; } = new();
}
