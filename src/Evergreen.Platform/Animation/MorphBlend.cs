using System.Diagnostics.CodeAnalysis;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Animation;

/// <summary>
/// One running blend of a body model into another, returned by <see cref="MeshMorph.Blend"/>.
/// Completion handlers run exactly once, on the first frame at least <see cref="BlendTime"/> scaled
/// seconds after the start; if either model is destroyed first, the blend ends silently instead.
/// A blend that has ended is used again by a later <see cref="MeshMorph.Blend"/> of the same morph
/// (a runner changes body many times a run), so keep it no longer than its end.
/// </summary>
public sealed class MorphBlend
{
    // Room for a whole body's parts, so gathering a model's renderers never grows a list mid-run.
    private const int RendererRoom = 32;

    private readonly List<Action<MorphBlend>> completed = new(2);
    private readonly List<MeshRenderer> fromRenderers = new(RendererRoom);
    private readonly List<MeshRenderer> toRenderers = new(RendererRoom);

    /// <summary>A spare blend, made before it is needed.</summary>
    internal MorphBlend()
    {
        From = To = null!;
        IsCompleted = true;
    }

    /// <summary>Starts this blend afresh: nothing of an earlier use is left but the lists' room.</summary>
    [MemberNotNull(nameof(From), nameof(To))]
    internal void Begin(SceneObject from, SceneObject to, long startTicks)
    {
        From = from;
        To = to;
        StartTicks = startTicks;
        BlendTime = 1f;
        Elapsed = 0f;
        IsCompleted = false;
        IsCancelled = false;
        ZeroPressure = false;
        InstantSwap = false;
        MaterialNoise = null;
        completed.Clear();
        fromRenderers.Clear();
        toRenderers.Clear();
        from.GetComponentsInChildren(fromRenderers, includeInactive: true);
        to.GetComponentsInChildren(toRenderers, includeInactive: true);
    }

    public SceneObject From { get; private set; }

    public SceneObject To { get; private set; }

    /// <summary>Seconds the blend takes; may be changed until it completes.</summary>
    public float BlendTime { get; set; } = 1f;

    internal long StartTicks { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>0 at the start, 1 at the end: how far the new model has replaced the old.</summary>
    public float Factor => BlendTime <= 0f ? 1f : Math.Clamp(Elapsed / BlendTime, 0f, 1f);

    public bool IsCompleted { get; private set; }

    public bool IsCancelled { get; private set; }

    public bool IsRunning => !IsCompleted && !IsCancelled;

    /// <summary>The models swap in one frame at the middle instead of dissolving (reduced motion).</summary>
    public bool InstantSwap { get; set; }

    /// <summary>Set by <see cref="AddZeroPressureHandler"/>: the models keep their shape, with no swelling during the blend.</summary>
    public bool ZeroPressure { get; private set; }

    /// <summary>Set by <see cref="AddMaterialHandler"/>: the dissolve follows this noise.</summary>
    public MorphMaterialNoise? MaterialNoise { get; private set; }

    /// <summary>Called once when the blend completes (never after a cancel).</summary>
    public void AddCompletionHandler(Action<MorphBlend> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        completed.Add(handler);
    }

    public void AddZeroPressureHandler() => ZeroPressure = true;

    public void AddMaterialHandler(string? texture, string? normalMap, float frequency, float noiseScale) =>
        MaterialNoise = new MorphMaterialNoise(texture, normalMap, frequency, noiseScale);

    /// <summary>Ends the blend without completing it; both models show whole again.</summary>
    public void Cancel()
    {
        if (!IsRunning)
            return;
        IsCancelled = true;
        Restore();
    }

    internal bool ModelsAlive => SceneObject.Exists(From) && SceneObject.Exists(To);

    /// <summary>Share of the blend, centred on its middle, over which the two models dissolve into each other.</summary>
    public const float SwapShare = 0.15f;

    /// <summary>
    /// The old model stays whole until just before the middle and the new one takes over just after
    /// it; only in that short swap do they dissolve into each other, in complementary patterns, so the
    /// change reads as one body turning into another rather than two bodies overlapping for the whole
    /// blend.
    /// </summary>
    internal void ApplyFade()
    {
        var f = InstantSwap ? (Factor >= 0.5f ? 1f : 0f) : Math.Clamp((Factor - (0.5f - SwapShare * 0.5f)) / SwapShare, 0f, 1f);
        for (var i = 0; i < fromRenderers.Count; i++)
        {
            fromRenderers[i].Fade = 1f - f;
            fromRenderers[i].FadeInverted = true;
        }
        for (var i = 0; i < toRenderers.Count; i++)
        {
            toRenderers[i].Fade = f;
            toRenderers[i].FadeInverted = false;
        }
    }

    internal void Complete(Diagnostics.EngineLog log)
    {
        IsCompleted = true;
        Restore();
        for (var i = 0; i < completed.Count; i++)
        {
            try
            {
                completed[i](this);
            }
            catch (Exception ex)
            {
                log.Error($"Morph of '{From.Name}' into '{To.Name}': a completion handler threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }

    internal void CancelSilently()
    {
        IsCancelled = true;
        Restore();
    }

    private void Restore()
    {
        Reset(fromRenderers);
        Reset(toRenderers);
    }

    private static void Reset(List<MeshRenderer> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (Component.Exists(list[i]))
            {
                list[i].Fade = 1f;
                list[i].FadeInverted = false;
            }
        }
    }
}
