using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Animation;

/// <summary>
/// Plays the states of a controller on layers and holds the parameters the game sets. It keeps
/// what the game asked and advances normalised time on scaled game time while enabled; what a state
/// looks like is up to whoever reads <see cref="GetCurrentStateInfo"/> (the model's pose code).
/// Without a controller it accepts any state (1 s, looping) and any parameter, so plain models work.
/// With one, unknown names are logged once and ignored.
/// </summary>
public sealed partial class Animator : Component
{
    private const int MaxFreeLayers = 8;

    private readonly Dictionary<string, Parameter> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorController? free;
    private LayerState[] layers = [new LayerState()];

    private struct Parameter
    {
        public AnimatorParameterType Type;
        public float Value;
    }

    private sealed class LayerState
    {
        public AnimatorState? Current;
        public float Time;
        public AnimatorState? Next;
        public float NextTime;
        public float FadeDuration;
        public float FadeElapsed;
    }

    /// <summary>The states, parameters and transitions; setting one resets the animator to its defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Length;

    /// <summary>Back to the default state of every layer at time 0 and every parameter at its default.</summary>
    public void Reset()
    {
        values.Clear();
        var n = controller == null ? 1 : Math.Max(1, controller.LayerCount);
        layers = new LayerState[n];
        for (var i = 0; i < n; i++)
            layers[i] = new LayerState { Current = controller?.DefaultState(i) };
        if (controller == null)
            return;
        foreach (var p in controller.Parameters)
            values[p.Key] = new Parameter { Type = p.Value.Type, Value = p.Value.Default };
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var l = Layer(layer);
        return l?.Current is { } s ? Info(s, l.Time) : default;
    }

    /// <summary>The state being faded to, or an empty info when the layer is not in a cross-fade.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0)
    {
        var l = Layer(layer);
        return l?.Next is { } s ? Info(s, l.NextTime) : default;
    }

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next != null;

    /// <summary>How far a cross-fade has gone, 0..1 (0 when none runs): the weight of the next state.</summary>
    public float GetTransitionProgress(int layer = 0)
    {
        var l = Layer(layer);
        if (l?.Next == null)
            return 0f;
        return l.FadeDuration <= 0f ? 1f : Math.Clamp(l.FadeElapsed / l.FadeDuration, 0f, 1f);
    }

    private AnimatorStateInfo Info(AnimatorState s, float time) => new(s.Name, time, s.Length, s.Speed * SpeedFactor(s), s.Loop);

    /// <summary>
    /// Jumps to a state on a layer (-1 means 0) at a normalised time. Without a time the state
    /// starts from 0, or keeps its time if it is already playing.
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var l = LayerFor(ref layer);
        var s = l == null ? null : StateFor(state, layer);
        if (l == null || s == null)
            return;
        var keep = float.IsNegativeInfinity(normalizedTime) && l.Current == s && l.Next == null;
        l.Time = keep ? l.Time : float.IsNegativeInfinity(normalizedTime) || float.IsNaN(normalizedTime) ? 0f : normalizedTime;
        l.Current = s;
        l.Next = null;
    }

    /// <summary>
    /// Fades from the layer's current state to <paramref name="state"/> over <paramref name="seconds"/>
    /// of game time, the new state starting <paramref name="fixedTimeOffset"/> seconds in.
    /// </summary>
    public void CrossFade(string state, float seconds, int layer = -1, float fixedTimeOffset = 0f)
    {
        var l = LayerFor(ref layer);
        var s = l == null ? null : StateFor(state, layer);
        if (l == null || s == null)
            return;
        var start = MathF.Max(0f, fixedTimeOffset) / s.Length;
        if (seconds <= 0f || l.Current == null)
        {
            l.Current = s;
            l.Time = start;
            l.Next = null;
            return;
        }
        if (l.Next != null)
        {
            // A fade during a fade carries on from where the eye is: the state being faded to.
            l.Current = l.Next;
            l.Time = l.NextTime;
        }
        l.Next = s;
        l.NextTime = start;
        l.FadeDuration = seconds;
        l.FadeElapsed = 0f;
    }

    protected internal override void OnLateUpdate() => Advance(World.Clock.DeltaTime);

    /// <summary>Moves every layer on by <paramref name="dt"/> seconds: fades, times, then transitions.</summary>
    internal void Advance(float dt)
    {
        if (dt < 0f || float.IsNaN(dt))
            return;
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current == null)
                continue;
            l.Time += dt * Speed * l.Current.Speed * SpeedFactor(l.Current) / l.Current.Length;
            if (l.Next != null)
            {
                l.NextTime += dt * Speed * l.Next.Speed * SpeedFactor(l.Next) / l.Next.Length;
                l.FadeElapsed += dt;
                if (l.FadeElapsed >= l.FadeDuration - 1e-5f)
                {
                    l.Current = l.Next;
                    l.Time = l.NextTime;
                    l.Next = null;
                }
            }
            if (l.Next == null && controller != null && i < controller.LayerCount)
                TryTransitions(i, l);
        }
    }

    private void TryTransitions(int layer, LayerState l)
    {
        var list = controller!.TransitionsOf(layer);
        for (var pass = 0; pass < 2; pass++)
        {
            // Transitions from any state come first, as they override the state's own.
            for (var k = 0; k < list.Count; k++)
            {
                var t = list[k];
                if ((pass == 0) != (t.From == null))
                    continue;
                if (t.From != null && t.From != l.Current)
                    continue;
                if (t.From == null && t.To == l.Current)
                    continue;
                if (t.ExitTime is { } exit && l.Time < exit)
                    continue;
                if (!Holds(t))
                    continue;
                Consume(t);
                CrossFade(t.To.Name, t.Duration, layer);
                return;
            }
        }
    }

    private float SpeedFactor(AnimatorState s) =>
        s.SpeedParameter != null && values.TryGetValue(s.SpeedParameter, out var p) ? p.Value : 1f;

    private LayerState? Layer(int layer) => layer >= 0 && layer < layers.Length ? layers[layer] : null;

    private LayerState? LayerFor(ref int layer)
    {
        if (layer < 0)
            layer = 0;
        if (layer < layers.Length)
            return layers[layer];
        if (controller != null || layer >= MaxFreeLayers)
        {
            WarnOnce($"layer {layer}", $"Animator on {this}: there is no layer {layer}.");
            return null;
        }
        var old = layers.Length;
        Array.Resize(ref layers, layer + 1);
        for (var i = old; i <= layer; i++)
            layers[i] = new LayerState();
        return layers[layer];
    }

    private AnimatorState? StateFor(string name, int layer)
    {
        if (controller != null)
        {
            var s = controller.FindState(name, layer);
            if (s == null)
                WarnOnce("state " + name, $"Animator on {this}: state '{name}' does not exist on layer {layer}.");
            return s;
        }
        free ??= new AnimatorController("Free");
        return free.FindState(name, layer) ?? free.AddState(name, 1f, true, 1f, layer);
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
            World.Log.Warning(message);
    }
}
