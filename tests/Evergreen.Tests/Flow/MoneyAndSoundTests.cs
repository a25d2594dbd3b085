/*
 * Covers run coins, saved coins and upgrades, portal pairs, the age reward, sound playback and
 * level tinting on a booted game. Tests call the managers directly, then compare their state with
 * the save store, the recording audio backend or the scene's materials. Time-based results need
 * the host or the audio backend to be advanced first.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Rendering;

namespace Evergreen.Tests.Flow;

public class MoneyAndSoundTests
{
    [Fact]
    public void Run_money_counts_tenths_and_doubling_has_a_floor()
    {
        using var f = GameFixture.Start();
        var gm = f.Game;
        gm.AddScore(10);
        gm.AddScore(10);
        gm.AddScore(10);
        Assert.Equal(30, gm.currentCoins);
        // The label shows coins divided by ten, so 30 reads as 3.
        Assert.Equal("3", InGameView.Instance!.m_ProgressBar!.scoreLabel!.Value);
        gm.currentCoins = 40;
        // Doubling 40 would give 80, but the result is lifted to 200; 150 is above the point where
        // the floor matters and gives 300.
        gm.DoubleScore();
        Assert.Equal(200, gm.currentCoins);
        gm.currentCoins = 150;
        gm.DoubleScore();
        Assert.Equal(300, gm.currentCoins);
    }

    [Fact]
    public void Spending_and_upgrades_are_saved_at_once()
    {
        using var f = GameFixture.Start(g => g.SeedSave(("Coins", 400)));
        var gm = f.Game;
        gm.ChangeCoins(-100, GamePhase.MAIN_MENU);
        gm.UpgradeIncremental(UpgradeType.TIME);
        gm.UpgradeIncremental(UpgradeType.DEATHAGE);
        gm.UpgradeIncremental(UpgradeType.DEATHAGE);
        // A value cast from 9 must pass without an exception and leave the counts alone: one TIME
        // step saves 1 and two DEATHAGE steps save 2.
        gm.UpgradeIncremental((UpgradeType)9);
        Assert.Equal(300, f.Save.LoadInt("Coins", 0));
        Assert.Equal(1, f.Save.LoadInt("UpgradeTimeLevel", 0));
        Assert.Equal(2, f.Save.LoadInt("UpgradeDeathAgeLevel", 0));
        Assert.False(f.Save.HasKey("UpgradeStairsLevel"));
        gm.SetSelectedCharacter(3);
        Assert.Equal(3, f.Save.LoadInt("SelectedCharacterID", 0));
        Assert.Equal("3", f.Analytics.Named("self_skin_unlock").Single()["skinID"]);
        // Selecting character 3 saves the choice and reports it but does not unlock it; only
        // UnlockItem writes Item_3.
        Assert.False(gm.CheckUnlocked(3));
        gm.UnlockItem(3);
        Assert.True(f.Save.LoadBool("Item_3", false));
    }

    [Fact]
    public void Portal_pairs_are_given_out_once_per_build()
    {
        using var f = GameFixture.Start();
        Assert.True(f.Game.CheckPortalPairID(2));
        Assert.False(f.Game.CheckPortalPairID(2));
        // ContinueGame rebuilds the level, and that must free the pair number claimed above.
        f.Game.ContinueGame();
        f.WaitForMenu();
        Assert.True(f.Game.CheckPortalPairID(2));
    }

    /// <summary>
    /// The target is the age minus 400, held between 0 and 899: 300 would give -100 and becomes 0,
    /// 1500 would give 1100 and becomes 899, and 700 gives 300.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(1500, 899)]
    [InlineData(700, 300)]
    public void The_start_younger_reward_tweens_400_months_off_within_limits(int age, int target)
    {
        using var f = GameFixture.Start();
        f.Game.character!.ageMonths = age;
        f.Game.DecreaseAgeRV();
        Assert.Equal(target, f.Game.modifiedStartAge);
        f.Host.RunFor(0.5f);
        // Halfway through, the age must lie strictly between start and target, whichever is
        // larger. By 1.1 seconds it has arrived.
        Assert.InRange(f.Game.character.ageMonths, Math.Min(age, target) + 1, Math.Max(age, target) - 1);
        f.Host.RunFor(0.6f);
        Assert.Equal(target, f.Game.character.ageMonths);
        f.Game.StartGame();
        // Starting the run uses up the reward, and -1 marks that no modified age is set.
        Assert.Equal(-1, f.Game.modifiedStartAge);
    }

    [Fact]
    public void Muted_sound_plays_nothing_and_leaves_the_source_alone()
    {
        using var f = GameFixture.Start();
        var sm = SoundManager.Instance!;
        var clip = f.World.Audio().Clip("button");
        sm.OnSoundChanged(false);
        // Taken after muting and before playing, so the later comparison shows that PlaySound did
        // not swap the clip.
        var before = sm.m_AudioSource!.Clip;
        sm.PlaySoundOneShot(clip);
        sm.PlaySound(clip);
        Assert.Empty(f.Audio.PlayedClips());
        Assert.Same(before, sm.m_AudioSource.Clip);
        Assert.True(f.Save.LoadBool("SoundOff", false));
    }

    [Fact]
    public void One_shots_overlap_but_a_second_play_replaces_the_first()
    {
        using var f = GameFixture.Start();
        var sm = SoundManager.Instance!;
        var a = f.World.Audio().Clip("cash_pickup");
        var b = f.World.Audio().Clip("button");
        sm.PlaySoundOneShot(a);
        sm.PlaySoundOneShot(b);
        Assert.Equal(2, f.Audio.PlayingCount);
        // Lets both one-shots run out, so the count below covers only the two PlaySound calls.
        f.Audio.Update(5f);
        sm.PlaySound(a);
        sm.PlaySound(b);
        Assert.Equal(1, f.Audio.PlayingCount);
        Assert.Same(b, sm.m_AudioSource!.Clip);
    }

    [Fact]
    public void Level_colours_tint_the_track_water_clouds_buildings_and_sky()
    {
        using var f = GameFixture.Start();
        var level = f.Game.spawnedLevel!;
        var scheme = level.colorScheme!;
        var track = level.track!.GetComponent<MeshRenderer>()!;
        // Track shades derive from the ground colour in HSV. With a value of 0.9, slot 2 keeps
        // 0.9, slot 3 gets 0.6, slot 0 gets 0.72 and slot 1 gets 0.45; slots 0 and 1 also lose a
        // fifth of the saturation.
        Color.RGBToHSV(scheme.groundColor, out var h, out var s, out var v);
        AssertColor(scheme.groundColor, track.GetSharedMaterial(2).Color);
        AssertColor(Color.HSVToRGB(h, s, v / 1.5f), track.GetSharedMaterial(3).Color);
        AssertColor(Color.HSVToRGB(h, s * 0.8f, v * 0.8f), track.GetSharedMaterial(0).Color);
        AssertColor(Color.HSVToRGB(h, s * 0.8f, v * 0.5f), track.GetSharedMaterial(1).Color);
        var water = level.water!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial;
        AssertColor(scheme.waterColor, water.Color);
        // The material flag is the inverse of colorWater: 0 applies the tint and 1 shows the
        // texture alone.
        Assert.Equal(scheme.colorWater ? 0f : 1f, water.GetFloat(Material.JustTextureName));
        AssertColor(scheme.skyColor, level.cloud!.GetComponent<MeshRenderer>()!.SharedMaterial.GetColor(Material.FogColorName));
        AssertColor(scheme.skyColor, Camera.Main(f.World)!.Background);
        Assert.True(level.water.ActiveSelf);
        Assert.False(level.buildings!.ActiveSelf);
    }

    /// <summary>
    /// Compares the summed red, green and blue differences with 0.001, which absorbs rounding in
    /// the HSV conversions. Alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-3f,
            $"expected {expected}, got {actual}");
}
