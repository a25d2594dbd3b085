namespace Evergreen.Platform.UI;

/// <summary>
/// Sprites by name. <see cref="Default"/> holds the game's built-in panels, gradients and icons
/// (see <see cref="DefaultSprites"/>); the game may add its own. The host bakes them into one atlas and
/// re-bakes when <see cref="Version"/> moves.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<Sprite> ordered = new();

    public static SpriteLibrary Default { get; } = DefaultSprites.Create();

    public int Version { get; private set; }

    public IReadOnlyList<Sprite> All => ordered;

    /// <summary>Every name, aliases included.</summary>
    public IEnumerable<string> Names => sprites.Keys;

    public void Register(Sprite sprite)
    {
        if (sprites.TryGetValue(sprite.Name, out var old))
            ordered.Remove(old);
        sprites[sprite.Name] = sprite;
        ordered.Add(sprite);
        Version++;
    }

    /// <summary>Another name for an existing sprite (a resource name the game's data uses).</summary>
    public void Alias(string alias, string existing)
    {
        if (sprites.TryGetValue(existing, out var s))
        {
            sprites[alias] = s;
            Version++;
        }
    }

    public Sprite? Find(string name) => sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => sprites.ContainsKey(name);
}
