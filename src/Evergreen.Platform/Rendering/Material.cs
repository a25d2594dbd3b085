using System.Numerics;
using Evergreen.Platform.Tweens;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a main colour with alpha, named colour, float, vector and texture-offset
/// properties, and its place in the draw order. Renderers share materials unless they ask for their
/// own copy; changing a shared material changes every object that uses it.
/// </summary>
/// <remarks>
/// The host's lit shader reads <see cref="Color"/>, "_FogColor" (fog towards this colour instead of
/// the scene's), "_RampSmooth" (softness of the light-to-shade edge, 1 = soft) and <see cref="Unlit"/>.
/// Other names are kept for the game to read back.
/// </remarks>
public sealed class Material : IColorTarget
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";
    public const string FogColorName = "_FogColor";
    public const string RampSmoothName = "_RampSmooth";
    public const string JustTextureName = "_JustTexture";

    /// <summary>
    /// A main texture every host draws without an image: light and dark bands across the mesh's
    /// local z axis (the length of a box), as many pairs as the main texture scale's x, slid along z by
    /// the main texture offset's x (an offset of 1 moves the bands on by one pair). Moving belts use it.
    /// </summary>
    public const string StripesTexture = "Stripes";

    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>Queues from here on are sorted back to front and blended.</summary>
    public const int FirstTransparentQueue = 2501;

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);
    private int? renderQueue;
    private string? mainTexture;

    public Material(string name = "Material") : this(name, Color.White) { }

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy with its own property values (what a renderer's own material starts from).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
        MainTexture = source.MainTexture;
        renderQueue = source.renderQueue;
        HasFogColor = source.HasFogColor;
        FogColor = source.FogColor;
        RampSmooth = source.RampSmooth;
        foreach (var kv in source.colors)
            colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats)
            floats[kv.Key] = kv.Value;
        foreach (var kv in source.vectors)
            vectors[kv.Key] = kv.Value;
        foreach (var kv in source.offsets)
            offsets[kv.Key] = kv.Value;
        foreach (var kv in source.scales)
            scales[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>The main colour ("_Color"); its alpha below 1 draws the surface blended.</summary>
    public Color Color { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Drawn blended, after every opaque surface, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Full colour whatever the light (labels, signs, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>The name of the main texture for hosts that know it (<see cref="StripesTexture"/> every host draws); null for a plain colour.</summary>
    public string? MainTexture
    {
        get => mainTexture;
        set
        {
            mainTexture = value;
            IsStriped = string.Equals(value, StripesTexture, StringComparison.Ordinal);
        }
    }

    // PERF: the host asks this for every draw; the name is compared once, when it is set.
    internal bool IsStriped { get; private set; }

    /// <summary>
    /// The stripes as the host draws them: the number of band pairs plus the offset's fraction
    /// (so 12.25 is twelve pairs a quarter of a pair on); 0 for a material without stripes.
    /// </summary>
    internal float StripeParameter
    {
        get
        {
            if (!IsStriped)
                return 0f;
            var pairs = MathF.Max(1f, MathF.Round(GetTextureScale(MainTextureName).X));
            var offset = MainTextureOffset.X;
            return pairs + (offset - MathF.Floor(offset)) * 0.999f;
        }
    }

    /// <summary>Order of drawing: opaque queues first (2000 by default), then transparent ones (3000) back to front.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (Transparent ? TransparentQueue : OpaqueQueue);
        set => renderQueue = value;
    }

    /// <summary>Blended when flagged, queued after opaque work, or faded below full alpha.</summary>
    public bool IsTransparent => Transparent || RenderQueue >= FirstTransparentQueue || Color.A < 0.999f;

    // PERF: the properties the host reads for every draw live in fields, not behind dictionary lookups.
    internal bool HasFogColor { get; private set; }

    internal Color FogColor { get; private set; }

    internal float RampSmooth { get; private set; } = 1f;

    public bool HasProperty(string name) =>
        name == ColorName || colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) ||
        offsets.ContainsKey(name) || scales.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        if (name == ColorName)
        {
            Color = value;
            return;
        }
        colors[name] = value;
        if (name == FogColorName)
        {
            HasFogColor = true;
            FogColor = value;
        }
    }

    /// <summary>The colour under <paramref name="name"/>; transparent black when it was never set.</summary>
    public Color GetColor(string name) =>
        name == ColorName ? Color : colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        if (name == RampSmoothName)
            RampSmooth = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The float under <paramref name="name"/>; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTextureOffset(string name, Vector2 offset) => offsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    /// <summary>The offset of the main texture, which the host scrolls by.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public void SetTextureScale(string name, Vector2 scale) => scales[name] = scale;

    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public override string ToString() => Name;
}
