namespace Evergreen.Platform.Scene;

/// <summary>
/// Named templates: builders that create an object hierarchy under a parent. They stand for the
/// prefabs and named resources the game instantiates.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, Transform?, SceneObject>> builders = new(StringComparer.Ordinal);

    public void Register(string name, Func<World, Transform?, SceneObject> builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Builds the template, or returns null with a logged error when it does not exist.</summary>
    public SceneObject? Instantiate(World world, string name, Transform? parent = null)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            world.Log.Error($"No template or resource named '{name}'.");
            return null;
        }
        return build(world, parent);
    }
}
