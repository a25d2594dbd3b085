using Evergreen.Game.Autoplay;
using Evergreen.Game.Autoplay.Refereeing;
using Evergreen.Game.Core;
using Evergreen.Platform.Diagnostics;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Autoplay;

/// <summary>
/// The referee watches the built-in player's runs: it names a broken rule with its level, frame and game
/// time, once each time the rule breaks anew; and the levels where two parts of the game meet play clean.
/// </summary>
public sealed class RefereeTests
{
    /// <summary>
    /// Constant-ageing levels (8, 20, 24, 28) once aged the runner through the wheel's spin, completed the
    /// level at x0 and let it climb on behind the screen; level 3's wheel never turned; level 10's clocks
    /// charged the one left behind after a sidestep. The fixture fails the test on any broken rule.
    /// </summary>
    [Theory]
    [InlineData(8, 1, AutoplaySkill.Careful, new PlaySwitch[0])]
    [InlineData(20, 2, AutoplaySkill.Careful, new PlaySwitch[0])]
    [InlineData(24, 3, AutoplaySkill.Careful, new PlaySwitch[0])]
    [InlineData(28, 4, AutoplaySkill.Careful, new PlaySwitch[0])]
    [InlineData(8, 5, AutoplaySkill.Careful, new[] { PlaySwitch.GraveEnd })]
    [InlineData(3, 1, AutoplaySkill.Random, new[] { PlaySwitch.Walls })]
    [InlineData(10, 10, AutoplaySkill.Careless, new[] { PlaySwitch.FixedStairs })]
    [InlineData(10, 10, AutoplaySkill.Careful, new[] { PlaySwitch.SideTrack, PlaySwitch.SecondList })]
    public void A_refereed_level_breaks_no_rule_and_a_completed_one_banks_at_least_x1(int level, int seed, AutoplaySkill skill, PlaySwitch[] switches)
    {
        using var f = GameFixture.Start(g =>
        {
            g.ShippedCampaign = true;
            g.Autoplay = 1;
            g.StartLevel = level;
            g.Seed = seed;
            g.Skill = skill;
            g.Switches = switches;
        });
        var player = f.World.FindFirst<Autoplayer>()!;
        Assert.True(f.Host.RunUntil(() => player.Finished, Autoplayer.LevelTimeout + 60f), "the built-in player never finished its level");
        Assert.NotNull(f.Referee);
        if (player.CompleteReports > 0)
            Assert.True(player.ReportedMultiplier >= 1f, $"level {level} banked x{player.ReportedMultiplier}");
    }

    [Fact]
    public void A_broken_rule_is_an_error_naming_level_frame_and_time_counted_once_a_break()
    {
        using var f = GameFixture.Start(g => g.ShippedCampaign = true);
        f.World.CreateObject("Referee").AddComponent<Referee>();
        var referee = f.Referee!;
        var gm = f.Game;
        gm.StartGame();
        f.Host.RunFor(0.5f);
        gm.character!.StopRunning(false);
        gm.LevelFail(0f);
        f.Host.Step();
        Assert.Equal(0, referee.BreakCount);

        // A decided level that pays on breaks the rule, and it stays broken until it holds again.
        gm.AddScore(20 * RunPay.TenthsPerCoin);
        f.Host.RunFor(0.2f);
        gm.AddScore(-20 * RunPay.TenthsPerCoin);
        f.Host.Step();
        gm.AddScore(30 * RunPay.TenthsPerCoin);
        f.Host.Step();

        Assert.Equal([("decided-level-stands-still", 2)], referee.Tally());
        var first = referee.Breaks[0];
        Assert.Equal(1, first.Level);
        Assert.True(first.Frame > 0 && first.GameTime > 0.5);
        Assert.Contains("coins", first.Detail);
        Assert.True(f.World.Log.Contains(LogLevel.Error, "Referee: decided-level-stands-still broken on level 1, frame"));
        Assert.Contains("decided-level-stands-still broken 2 time(s)", string.Join("\n", referee.Summary()));
    }

    /// <summary>Each rule, broken on purpose in a running level, is named by the referee.</summary>
    [Theory]
    [InlineData("pause-stops-time")]
    [InlineData("numbers-stay-sane")]
    [InlineData("wheel-holds-ageing")]
    public void A_rule_broken_on_purpose_is_named(string rule)
    {
        using var f = GameFixture.Start(g => g.ShippedCampaign = true);
        f.World.CreateObject("Referee").AddComponent<Referee>();
        var referee = f.Referee!;
        var gm = f.Game;
        gm.StartGame();
        f.Host.RunFor(0.5f);
        switch (rule)
        {
            case "pause-stops-time":
                // The panel's hold on the clock goes while the panel still shows.
                var panel = Evergreen.Game.UI.PausePanel.Instance!;
                panel.Pause();
                f.Host.Step();
                f.World.Clock.Release(panel);
                break;
            case "numbers-stay-sane":
                gm.totalCoins = -5;
                break;
            case "wheel-holds-ageing":
                gm.MoveToWheelCam();
                f.Host.Step();
                gm.character!.ageMonths += 10;
                break;
        }
        f.Host.Step();
        Assert.Equal([(rule, 1)], referee.Tally());
    }

    [Theory]
    [InlineData(3.5999999f, 3.6)]
    [InlineData(1.2f, 1.2)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_paid_multiplier_is_read_at_its_hundredths(float multiplier, double paid) =>
        Assert.Equal((decimal)paid, BankedIsTheReward.PaidMultiplier(multiplier));

    [Theory]
    [InlineData(3.5999999f, "banked 120 coins, but 37 coins x3.6 pay 133")]
    [InlineData(1.2f, "banked 120 coins, but 37 coins x1.2 pay 133")]
    [InlineData(2f, "banked 120 coins, but 37 coins x2 pay 133")]
    public void A_wrong_bank_is_told_with_the_multiplier_as_the_game_writes_it(float multiplier, string message) =>
        Assert.Equal(message, BankedIsTheReward.Message(120, 37, multiplier, 133));

    [Theory]
    [InlineData("12", false)]
    [InlineData("-9 months", true)]
    [InlineData("NaN", true)]
    [InlineData("Level 3", false)]
    [InlineData("∞", true)]
    public void A_count_on_screen_is_unreadable_when_not_a_number_or_negative(string text, bool unreadable) =>
        Assert.Equal(unreadable, NumbersStaySane.Unreadable(text));
}
