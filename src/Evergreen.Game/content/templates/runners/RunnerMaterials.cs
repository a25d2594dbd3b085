using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// One shared material per colour and kind, so every runner of a character (and every rebuild of
/// the level) draws with the same few materials and the host can batch them.
/// </summary>
internal static class RunnerMaterials
{
    private static readonly Dictionary<(Color, bool Unlit, bool Transparent), Material> Cache = new();
    private static readonly Lock Gate = new();

    public static Material Lit(Color c) => Get(c, false, false);

    public static Material Unlit(Color c) => Get(c, true, false);

    public static Material Glass(Color c) => Get(c, false, true);

    private static Material Get(Color c, bool unlit, bool transparent)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((c, unlit, transparent), out var m))
                return m;
            m = new Material($"Runner {c.R:0.00},{c.G:0.00},{c.B:0.00}", c) { Unlit = unlit, Transparent = transparent };
            // Soft shading edges read well on the small round shapes.
            m.SetFloat(Material.RampSmoothName, 0.6f);
            Cache[(c, unlit, transparent)] = m;
            return m;
        }
    }

    public static Color Shade(Color c, float v) => new(c.R * v, c.G * v, c.B * v, c.A);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
