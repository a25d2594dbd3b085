using System.Globalization;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates;

/// <summary>
/// The water at the bottom of a gap, coloured against the level's track when the level's colours are
/// applied. The gaps' water is one blue on every level; on a blue track it read as more road, so where
/// the track's hue lies near the water's, the water goes deep and dark below the track's brightness,
/// and a gap reads as a drop at a glance. Other tracks keep the plain blue.
/// </summary>
public readonly record struct GapWater(MeshRenderer Renderer, Color Plain)
{
    /// <summary>Hues closer than this (a turn of the colour wheel is 1) count as the same colour seen from afar.</summary>
    public const float NearHue = 40f / 360f;

    /// <summary>How far under the track's brightness the water sinks when their hues are near.</summary>
    public const float Darker = 0.45f;

    /// <summary>The water's colour on a track of <paramref name="track"/>: <paramref name="plain"/> unless the two hues are near.</summary>
    public static Color Against(Color plain, Color track)
    {
        Color.RGBToHSV(plain, out var h, out var s, out var v);
        Color.RGBToHSV(track, out var th, out var ts, out var tv);
        var apart = MathF.Abs(h - th);
        apart = MathF.Min(apart, 1f - apart);
        // A grey track has no hue to clash with.
        if (ts < 0.15f || apart >= NearHue)
            return plain;
        return Color.HSVToRGB(h, MathF.Max(s, 0.85f), Math.Clamp(tv - Darker, 0.22f, v), plain.A);
    }

    /// <summary>Gives the renderer the water for <paramref name="track"/>; one shared material a colour, as the plain one is.</summary>
    public void Apply(Color track)
    {
        var color = Against(Plain, track);
        var material = PickupModels.Mat(string.Create(CultureInfo.InvariantCulture,
            $"GapWater {Byte(color.R)} {Byte(color.G)} {Byte(color.B)}"), color);
        material.Unlit = true;
        Renderer.SharedMaterial = material;
    }

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
