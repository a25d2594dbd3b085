using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Tests.Pickups;
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.Rendering;

/// <summary>
/// A gap's water against the level's track: on a track of a near hue (the blue levels) it goes deep and
/// dark, well under the track's brightness; on any other track, and on a grey one, it stays the plain blue.
/// </summary>
public class GapWaterTests
{
    private static readonly Color JumpWater = Color.FromBytes(18, 128, 178);
    private static readonly Color BridgeWater = Color.FromBytes(34, 92, 150);

    [Theory]
    [InlineData("jump", "#6ABCEB", true)] // light blue, as Canyon Mix
    [InlineData("bridge", "#6AADEB", true)] // Plank Bridge
    [InlineData("bridge", "#3F5E8C", true)] // a dark blue road
    [InlineData("jump", "#6AEBD3", true)] // a turquoise road is near enough
    [InlineData("jump", "#EB6A6A", false)] // red: the blue stands out already
    [InlineData("bridge", "#836AEB", false)] // violet
    [InlineData("jump", "#8C8C8C", false)] // grey has no hue to clash with
    public void Water_near_the_tracks_hue_sinks_under_its_brightness(string gap, string track, bool darkened)
    {
        var plain = gap == "jump" ? JumpWater : BridgeWater;
        Assert.True(Color.TryParseHex(track, out var road));
        var water = GapWater.Against(plain, road);
        Color.RGBToHSV(water, out var h, out _, out var v);
        Color.RGBToHSV(plain, out var ph, out _, out var pv);
        Color.RGBToHSV(road, out _, out _, out var rv);
        if (!darkened)
        {
            Assert.Equal(plain, water);
            return;
        }
        Assert.Equal(ph, h, 2);
        Assert.True(v <= Math.Max(rv - GapWater.Darker, 0.22f) + 0.001f && v <= pv, $"the water's brightness {v:0.00} against the track's {rv:0.00}");
    }

    [Theory]
    [InlineData("#6AADEB", true)]
    [InlineData("#EB6A6A", false)]
    public void A_built_gaps_water_takes_the_colour_for_the_levels_track(string track, bool darkened)
    {
        using var f = new PickupFixture();
        f.Build(c => BridgeData.Build(c, new BridgeData { m_BridgeSections = [[0f]], plankSpacing = 1.2f, placement = PickupFixture.Ahead(20f) }));
        var level = f.Level;
        var water = Assert.Single(level.gapWaters);
        Assert.True(Color.TryParseHex(track, out var road));
        f.Gm.ApplyColors(level, new ColorScheme { skyColor = Color.White, groundColor = road, waterColor = Color.White, colorWater = true });
        Assert.Equal(GapWater.Against(BridgeWater, road), water.Renderer.SharedMaterial.Color);
        Assert.Equal(darkened, water.Renderer.SharedMaterial.Color != BridgeWater);
        Assert.True(water.Renderer.SharedMaterial.Unlit);
    }
}
