using Evergreen.Desktop.Tools.Campaign;

namespace Evergreen.Tests.Campaign;

/// <summary>
/// The campaign builder: it rebuilds every shipped level file and both lists byte for byte, refuses a
/// level whose piece, measured as the game builds it, leaves level ground or reaches the end
/// platform, and <c>--make-campaign --check</c> names what differs.
/// </summary>
public sealed class CampaignBuilderTests
{
    private static string ShippedAssets() =>
        MakeCampaign.FindAssets(AppContext.BaseDirectory) ?? Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void Rebuilding_the_campaign_gives_the_shipped_files_byte_for_byte()
    {
        var assets = ShippedAssets();
        var built = CampaignBuilder.Build(File.ReadAllText(Path.Combine(assets, "scene.json")));
        Assert.Empty(built.Problems);
        Assert.Equal(2 * Evergreen.Desktop.Tools.Campaign.Campaign.Levels.Count + 1, built.Files.Count);
        var differ = MakeCampaign.Differences(assets, built.Files, out var stale);
        Assert.True(differ.Count == 0, "run evergreen-tools --make-campaign; differs: " + string.Join(", ", differ.Select(f => f.AssetPath)));
        Assert.True(stale.Count == 0, "no longer built: " + string.Join(", ", stale));
    }

    [Theory]
    [InlineData(2.675, "2.67")]   // just below the half in binary
    [InlineData(0.125, "0.12")]   // an exact half goes to even
    [InlineData(1.875, "1.88")]
    [InlineData(-0.001, "-0.0")]
    [InlineData(389.7349999, "389.73")]
    [InlineData(150.0, "150.0")]
    public void Numbers_round_on_their_exact_value_and_keep_their_point(double value, string written) =>
        Assert.Equal(written, new FileNumber(value, false).Round2().ToString());

    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1e-05")]
    [InlineData(1e16, "1e+16")]
    [InlineData(1e15, "1000000000000000.0")]
    [InlineData(-1.5e-7, "-1.5e-07")]
    public void Decimals_are_written_in_their_shortest_form(double value, string written) =>
        Assert.Equal(written, FileNumber.Decimal(value));

    [Fact]
    public void Whole_numbers_stay_whole_until_a_decimal_or_a_division_joins_them()
    {
        FileNumber whole = 40;
        Assert.Equal("42", (whole + 2).ToString());
        Assert.Equal("42.0", (whole + 2.0).ToString());
        Assert.Equal("20.0", (whole / 2).ToString());
        Assert.Equal("0", (-(FileNumber)0).ToString());
    }

    // A course whose only flat straight is 0-100 and 140-260, and pieces measured as the game builds them.
    public static TheoryData<string, string> BrokenLevels() => new()
    {
        // Four pads 8 apart reach 41 units (lead, pads, landing): from 60 they run onto the hill at 100,
        // though four times the spacing would have stopped at 92.
        { "pads", "is not on one flat straight" },
        // A bridge reaches its button lead and half a unit past its planks.
        { "bridge", "is not on one flat straight" },
        { "end", "runs into the end platform" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_piece_that_leaves_level_ground_or_reaches_the_end_platform_is_refused(string which, string message)
    {
        var level = new CampaignLevel("Broken", new Course().Straight(100).Hill(3, 40).Straight(120), 240, new LevelLooks());
        _ = which switch
        {
            "pads" => level.Pads(60, 4, 8, 1.5),
            // 3 + 6 planks of 1.2 + 0.5 = 10.7 units: from 87.6 its flat margin reaches past the hill's foot by 0.3.
            "bridge" => level.Bridge(87.6, [[0, 0, 0, 0, 0, 0]]),
            // Pads from 195 end at 236: before the platform at 240, inside the room kept clear before it.
            _ => level.Pads(195, 4, 8, 1.5),
        };
        var problems = CampaignCheck.Problems(level, FileJson.Write(level.ToFile()));
        Assert.Contains(problems, p => p.Contains(message));
    }

    [Fact]
    public void A_level_the_game_refuses_is_reported_with_the_game_s_own_message()
    {
        var level = new CampaignLevel("Off_Track", new Course().Straight(300), 250, new LevelLooks());
        level.Skull(50, 4.5);
        var problems = CampaignCheck.Problems(level, FileJson.Write(level.ToFile()));
        Assert.Contains(problems, p => p.Contains("offset"));
    }

    // Four rows that stand still, then one whose clocks move; "-" is a level of plain clocks.
    public static TheoryData<string, int, string> Sharpened() => new()
    {
        // Spread along the level: the second and fourth of four; a middle cheapest clock has two neighbours.
        { "-", 2, "50 210 140 | 990 60 990 | 170 240 45 | 990 55 990 | 30 200 80" },
        // One row is the middle one; a cheapest clock at the edge has one neighbour.
        { "-", 1, "50 210 140 | 190 60 230 | 170 990 45 | 220 55 160 | 30 200 80" },
        // More than the level holds sharpens every row that stands still, and never the moving one.
        { "-", 9, "50 990 140 | 990 60 990 | 170 990 45 | 990 55 990 | 30 200 80" },
        // Walls are climbed, not waited out: their rows stay as they are.
        { "wall", 9, "50 210 140 | 190 60 230 | 170 240 45 | 220 55 160 | 30 200 80" },
    };

    [Theory]
    [MemberData(nameof(Sharpened))]
    public void Sharpening_makes_the_cheapest_clock_s_neighbours_dear_on_rows_spread_along_the_level(string variant, int count, string amounts)
    {
        var level = new CampaignLevel("Sharp", new Course().Straight(300), 260, new LevelLooks());
        if (variant == "wall")
            level.Barriers(Evergreen.Game.Core.BarrierVariant.Wall);
        level.Row(40, [50, 210, 140]).Row(80, [190, 60, 230]).Row(120, [170, 240, 45]).Row(160, [220, 55, 160])
            .Row(200, [30, 200, 80], dynamic: true);
        level.Sharpen(count, 990);
        var rows = level.Placed.Where(p => p.TryGet("timeAmounts", out _))
            .Select(p => { p.TryGet("timeAmounts", out var a); return string.Join(" ", (List<object>)a); });
        Assert.Equal(amounts, string.Join(" | ", rows));
    }

    [Fact]
    public void Check_names_a_changed_and_a_stale_file_and_making_the_campaign_puts_both_right()
    {
        var dir = Directory.CreateTempSubdirectory("campaign-").FullName;
        try
        {
            File.Copy(Path.Combine(ShippedAssets(), "scene.json"), Path.Combine(dir, "scene.json"));
            var quiet = new StringWriter();
            Assert.Equal(0, MakeCampaign.Run(false, quiet, quiet, dir));
            var folder = Path.Combine(dir, "levels", "LevelsExtra");
            var changed = Path.Combine(folder, "Stage03_Skull_Alley.json");
            File.AppendAllText(changed, " ");
            File.WriteAllText(Path.Combine(folder, "Stage99_Old.json"), "{}");
            File.WriteAllText(Path.Combine(folder, "Hand_Made.json"), "{}");

            var error = new StringWriter();
            Assert.Equal(1, MakeCampaign.Run(true, new StringWriter(), error, dir));
            Assert.Contains("Stage03_Skull_Alley.json: differs", error.ToString());
            Assert.Contains("Stage99_Old.json: the campaign no longer builds it", error.ToString());
            Assert.DoesNotContain("Hand_Made", error.ToString());

            Assert.Equal(0, MakeCampaign.Run(false, quiet, quiet, dir));
            Assert.Equal(0, MakeCampaign.Run(true, quiet, quiet, dir));
            Assert.True(File.Exists(Path.Combine(folder, "Hand_Made.json")), "a level the builder does not make is left alone");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
