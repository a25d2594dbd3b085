/*
 * Feeds a short made-up session to the log reader and checks the tries, the coins per level, the
 * purchases and the highest level reached that it draws from the lines.
 */
using Evergreen.Desktop.Tools.LevelTable;

namespace Evergreen.Tests.Campaign;

/// <summary>The level table reads a campaign session from the built-in player's report lines.</summary>
public sealed class CampaignLogTests
{
    [Fact]
    public void A_session_gives_each_try_the_coins_each_level_banked_and_when_each_purchase_came()
    {
        var log = CampaignLog.Read(
        [
            "level 1: complete in 60.1 s, multiplier 1.5, run coins 40, balance 60",
            "bought an upgrade: TIME, balance 0",
            "level 2: failed in 20.0 s, multiplier 0.0, run coins 0, balance 0, stopped 120 units along Path main aged 901 months",
            "level 2: revived by video",
            "level 2: complete in 70.0 s, multiplier 2.0, run coins 45, balance 90",
            "level 3: failed in 18.0 s, multiplier 0.0, run coins 0, balance 90",
            "level 3: revived by video",
            "level 3: failed in 19.0 s, multiplier 0.0, run coins 0, balance 90",
            "level 3: complete in 65.0 s, multiplier 1.0, run coins 30, balance 120",
            "bought a character: 4, balance 0",
            "autoplay: 6 level(s), 3 complete, 3 not",
        ]);

        // A revive line marks only the try that follows it: level 3 fails, is revived and fails
        // again, and its third try counts as a fresh one. The closing autoplay summary adds no
        // try.
        Assert.Equal(
        [
            new LevelTry(1, false, true), new LevelTry(2, false, false), new LevelTry(2, true, true),
            new LevelTry(3, false, false), new LevelTry(3, true, false), new LevelTry(3, false, true),
        ], log.Tries);
        // Level 2 banked 90 on top of what the upgrade left; level 3 30 on top of 90.
        Assert.Equal(new Dictionary<int, int> { [1] = 60, [2] = 90, [3] = 30 }, log.Coins);
        // A purchase carries the level finished before it, so the upgrade bought between levels 1
        // and 2 belongs to 1. The flag tells a character from an upgrade.
        Assert.Equal([new Purchase(1, false, "TIME"), new Purchase(3, true, "4")], log.Purchases);
        Assert.Equal(3, log.Reached);
    }
}
