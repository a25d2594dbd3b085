/*
 * Builds and looks up the layers, states, parameters and transitions that animators play from.
 * Three lists run in parallel, indexed by layer, and EnsureLayer grows them together when a state
 * is added. States and parameters must exist before a transition names them. An Animator copies
 * the layer count, default states and parameter defaults when it resets, but looks up states and
 * transitions here as it plays.
 */
namespace Evergreen.Platform.Animation;

/// <summary>
/// The shared description of an animated model: states per layer (the first state of a layer is
/// where it starts), parameters with defaults, and transitions driven by the parameters. Templates
/// build one per kind of model and give it to every <see cref="Animator"/> of that kind.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<Dictionary<string, AnimatorState>> states = [];
    private readonly List<AnimatorState?> defaults = [];
    private readonly List<List<AnimatorTransition>> transitions = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    public int LayerCount => states.Count;

    /// <summary>
    /// Names are unique within a layer only; the same name may appear on another layer.
    /// </summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true, float speed = 1f, int layer = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureLayer(layer);
        if (states[layer].ContainsKey(name))
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}' on layer {layer}.", nameof(name));
        var state = new AnimatorState(name, layer, length, loop, speed);
        states[layer][name] = state;
        // Only the first state of a layer fills the empty default; SetDefaultState can replace it
        // later.
        defaults[layer] ??= state;
        return state;
    }

    /// <summary>
    /// Animators already playing keep their current state and take up the new default at their next
    /// reset.
    /// </summary>
    public void SetDefaultState(string name, int layer = 0) =>
        defaults[layer] = FindState(name, layer) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}' on layer {layer}.");

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Bool and Trigger defaults become exactly 0 or 1, so 5 is stored as 1. Adding a name
        // again replaces its type and default.
        parameters[name] = (type, type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? (defaultValue != 0f ? 1f : 0f) : defaultValue);
    }

    /// <summary>
    /// A transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/> on one
    /// layer, taken when every condition holds; a trigger it tests is reset when it fires.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, duration, 0, conditions);

    public AnimatorTransition AddTransition(string? from, string to, float duration, int layer, params AnimatorCondition[] conditions)
    {
        // A null source means any state and skips the lookup; a name that is given must exist on
        // this same layer.
        var source = from == null ? null : FindState(from, layer) ?? throw new ArgumentException($"Controller '{Name}' has no state '{from}' on layer {layer}.");
        // Finding the target also proves that the layer exists, so the transitions index below is
        // in range.
        var target = FindState(to, layer) ?? throw new ArgumentException($"Controller '{Name}' has no state '{to}' on layer {layer}.");
        // Checked here because Animator.Holds reads a missing parameter as 0, which would hide a
        // misspelt name.
        foreach (var c in conditions)
            if (!parameters.ContainsKey(c.Parameter))
                throw new ArgumentException($"Controller '{Name}': transition to '{to}' tests unknown parameter '{c.Parameter}'.");
        var t = new AnimatorTransition(source, target, duration, conditions);
        // Order matters: among transitions from any state, and then among the current state's own,
        // the animator takes the first that passes.
        transitions[layer].Add(t);
        return t;
    }

    /// <summary>
    /// Gives null both for an unknown name and for a layer out of range, so callers need no range
    /// check first.
    /// </summary>
    public AnimatorState? FindState(string name, int layer = 0) =>
        layer >= 0 && layer < states.Count && states[layer].TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Null for a layer without states; the animator skips such a layer until something is played
    /// on it.
    /// </summary>
    public AnimatorState? DefaultState(int layer) => layer >= 0 && layer < defaults.Count ? defaults[layer] : null;

    public bool TryGetParameter(string name, out AnimatorParameterType type, out float defaultValue)
    {
        if (parameters.TryGetValue(name, out var p))
        {
            type = p.Type;
            defaultValue = p.Default;
            return true;
        }
        type = default;
        defaultValue = 0f;
        return false;
    }

    internal IEnumerable<KeyValuePair<string, (AnimatorParameterType Type, float Default)>> Parameters => parameters;

    /// <summary>
    /// The layer must exist. Animator.Advance compares it with LayerCount first, since an animator
    /// has one layer even when its controller has none.
    /// </summary>
    internal List<AnimatorTransition> TransitionsOf(int layer) => transitions[layer];

    private void EnsureLayer(int layer)
    {
        if (layer < 0 || layer > 15)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 15.");
        // Fills any gap on the way: a first state on layer 2 also creates layers 0 and 1, empty
        // and without a default.
        while (states.Count <= layer)
        {
            states.Add(new Dictionary<string, AnimatorState>(StringComparer.Ordinal));
            defaults.Add(null);
            transitions.Add([]);
        }
    }
}
