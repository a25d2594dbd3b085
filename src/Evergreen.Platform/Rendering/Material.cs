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

    // PERF: made at the first value set under a name; most materials never set one, and a level build
    // made hundreds of them (a first value made the dictionary's room then anyway).
    private Dictionary<string, Color>? colors;
    private Dictionary<string, float>? floats;
    private Dictionary<string, Vector4>? vectors;
    private Dictionary<string, Vector2>? offsets;
    private Dictionary<string, Vector2>? scales;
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
        colors = Copy(source.colors);
        floats = Copy(source.floats);
        vectors = Copy(source.vectors);
        offsets = Copy(source.offsets);
        scales = Copy(source.scales);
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
        name == ColorName || Has(colors, name) || Has(floats, name) || Has(vectors, name) || Has(offsets, name) || Has(scales, name);

    public void SetColor(string name, Color value)
    {
        if (name == ColorName)
        {
            Color = value;
            return;
        }
        Of(ref colors)[name] = value;
        if (name == FogColorName)
        {
            HasFogColor = true;
            FogColor = value;
        }
    }

    /// <summary>The colour under <paramref name="name"/>; transparent black when it was never set.</summary>
    public Color GetColor(string name) =>
        name == ColorName ? Color : colors != null && colors.TryGetValue(name, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value)
    {
        Of(ref floats)[name] = value;
        if (name == RampSmoothName)
            RampSmooth = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The float under <paramref name="name"/>; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats != null && floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => Of(ref vectors)[name] = value;

    public Vector4 GetVector(string name) => vectors != null && vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTextureOffset(string name, Vector2 offset) => Of(ref offsets)[name] = offset;

    public Vector2 GetTextureOffset(string name) => offsets != null && offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    /// <summary>The offset of the main texture, which the host scrolls by.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public void SetTextureScale(string name, Vector2 scale) => Of(ref scales)[name] = scale;

    public Vector2 GetTextureScale(string name) => scales != null && scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public override string ToString() => Name;

    private static Dictionary<string, T> Of<T>(ref Dictionary<string, T>? values) => values ??= new Dictionary<string, T>(StringComparer.Ordinal);

    private static bool Has<T>(Dictionary<string, T>? values, string name) => values != null && values.ContainsKey(name);

    private static Dictionary<string, T>? Copy<T>(Dictionary<string, T>? source) =>
        source is { Count: > 0 } ? new Dictionary<string, T>(source, StringComparer.Ordinal) : null;
}
