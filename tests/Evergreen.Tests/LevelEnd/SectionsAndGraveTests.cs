/*
 * Plays the end platform that finishes in a grave: its multiplier sections, the years on the
 * tombstone and the burial that completes the level. Apart from the plain year calculation, the
 * tests build an EndFixture with grave set, and most place the front runner with StartAt and
 * advance with RunUntil, whose result is asserted so that a timeout fails the test. The burial
 * test follows one chain: the fly gate sets the years, the runner dies, the grave appears, and its
 * parts move on a fixed timetable. That test also replaces the static Grave.CurrentYear, which
 * outlives the fixture and has to be put back.
 */
using System.Numerics;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.LevelEnd;

public class SectionsAndGraveTests
{
    [Fact]
    public void Sections_are_laid_out_a_tenth_apart_and_follow_the_upgrade()
    {
        using var f = new EndFixture(grave: true);
        f.Run(0.1f);
        var platform = f.Gm.spawnedLevel!.endPlatformAlt!;
        var sections = platform.m_EndSections;
        Assert.Equal(10, sections.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"x1.{i}"), sections.Select(s => s.m_Label!.Text));
        Assert.Equal(new[] { true, false, false }, sections.Take(3).Select(s => s.isFirst));
        Assert.Equal(0.25f, sections[0].m_BoxCollider!.Size.Y);
        Assert.Equal(platform.m_MultipliersPosIncrement, sections[1].Transform.LocalPosition.Z - sections[0].Transform.LocalPosition.Z, 4);
        // Three materials in turn: sections 0, 3, 6 and 9 share the first.
        Assert.Equal(3, platform.m_MultiplierMats.Length);
        Assert.All(new[] { 3, 6, 9 }, i => Assert.Same(sections[0].m_MeshR!.SharedMaterial, sections[i].m_MeshR!.SharedMaterial));
        Assert.NotSame(sections[0].m_MeshR!.SharedMaterial, sections[1].m_MeshR!.SharedMaterial);
        Assert.Single(platform.m_CashLines, l => l.ActiveSelf);

        // The upgrade lifts the base from 1.0 to 1.2, and the sections already laid out must
        // relabel themselves. The tenth then reads 1.2 + 9 × 0.1 = 2.1.
        f.Gm.UpgradeIncremental(UpgradeType.MULTIPLIER);
        Assert.Equal("x1.2", sections[0].m_Label!.Text);
        Assert.Equal("x2.1", sections[9].m_Label!.Text);
        Assert.Equal(2.1f, sections[9].GetMultiplier());
    }

    [Fact]
    public void Only_the_first_section_starts_the_fast_ageing_and_each_fires_once()
    {
        using var f = new EndFixture(grave: true);
        f.Run(0.1f);
        var sections = f.Gm.spawnedLevel!.endPlatformAlt!.m_EndSections;
        // Straight onto the third section, past the walk's start and the first: no fast ageing.
        f.StartAt(sections[2].Transform.LocalPosition.Z - 1.5f, 300);
        var runner = f.Front;
        // A section's collider switching off is the sign that it has fired, and it keeps the
        // section from firing again.
        Assert.True(f.RunUntil(() => !sections[2].m_BoxCollider!.Enabled, 1f));
        Assert.False(runner.inEnd);
        // Index 2 pays the base 1.0 plus two tenths, although sections 0 and 1 were never touched.
        Assert.Equal(1.2f, f.Gm.currentMultiplier);
        Assert.False(sections[2].m_BoxCollider!.Enabled);
        Assert.True(sections[2].m_Confetti1!.ActiveSelf);
    }

    /// <summary>
    /// The first year is the current year less the age, and the second is 80 plus the death age
    /// level after it. With level 3, 2024 − 70 = 1954 and 1954 + 83 = 2037. Halves round to the
    /// even number, which is why 2.5 goes down and 3.5 goes up.
    /// </summary>
    [Theory]
    [InlineData(70, 900, 2024, 0, 1954, 2034)]
    [InlineData(70, 900, 2024, 3, 1954, 2037)]
    [InlineData(30, 100, 2024, 0, 2022, 2102)] // the label counts months: 30 / 12 = 2.5 goes to 2
    [InlineData(42, 140, 2024, 0, 2020, 2100)] // 3.5 goes to 4
    [InlineData(12, 151, 2030, 1, 2018, 2099)] // from 151 months on the label's number is years
    public void Tombstone_years_come_from_the_label(int label, int ageMonths, int year, int deathAgeLevel, int from, int to) =>
        Assert.Equal((from, to), Grave.TombstoneYears(label, ageMonths, year, deathAgeLevel));

    [Fact]
    public void The_last_runner_is_buried_on_time_with_its_years_and_the_level_completes()
    {
        var year = Grave.CurrentYear;
        // Pins the year so that the result does not depend on the day the test runs. The finally
        // block restores the saved delegate even when an assertion fails.
        Grave.CurrentYear = () => 2024;
        try
        {
            using var f = new EndFixture(grave: true);
            f.StartAt(SectionsTemplate.FlyGateZ - 1.5f, 700);
            var runner = f.Front;
            // A yearFrom of 0 means that no years have been set yet, so this waits for the gate to
            // fill them in.
            Assert.True(f.RunUntil(() => runner.yearFrom != 0, 2f), "the fly gate never set the years");
            Assert.Equal(Character.AnimState.Fly, runner.currentAnimation);
            var years = (runner.yearFrom, runner.yearTo);
            Assert.True(f.RunUntil(() => runner.isDead, 10f));
            // Forgets what was played up to the death, so the clip order checked at the end covers
            // only the burial.
            f.Audio.Clear();
            Assert.True(f.RunUntil(() => runner.SpawnedGrave != null, 0.1f));
            var grave = runner.SpawnedGrave!;
            var platform = f.Gm.spawnedLevel!.endPlatformAlt!;
            Assert.All(platform.m_CashLines, l => Assert.False(l.ActiveSelf));
            Assert.Equal(Character.GraveDepth, grave.Transform.Position.Y, 3);
            Assert.Equal(years.yearFrom.ToString(System.Globalization.CultureInfo.InvariantCulture), grave.m_TombstoneYearFrom!.Text);
            Assert.Equal(years.yearTo.ToString(System.Globalization.CultureInfo.InvariantCulture), grave.m_TombstoneYearTo!.Text);

            // 0.5 s, the glide to the middle, then 1.5 s for the body to reach the coffin: the burial starts.
            Assert.True(f.RunUntil(() => grave.m_CoffinLid!.ActiveSelf, 2.6f));
            // The lid may have been active for a moment before it was noticed, so the burial is
            // taken to have begun 0.1 s earlier. The later checkpoints are measured from this
            // time.
            var start = f.World.Clock.Time - 0.1;
            Assert.Same(grave.m_BodyLocation, runner.rotateY!.Transform.Parent);
            Assert.False(grave.m_TombstoneObject!.ActiveSelf);
            f.Run(1.05f);
            Assert.True(grave.m_TombstoneObject!.ActiveSelf);
            Assert.Equal(0.375f, grave.m_CoffinLid!.Transform.LocalPosition.Y, 2);
            // Runs only what is left until 3.15 s after start. About 1.15 s have passed by now, so
            // this is close to 2 s, and step rounding in the earlier runs does not add up.
            f.Run((float)(3.15 - (f.World.Clock.Time - start)));
            Assert.Equal(-0.5f, grave.m_CoffinObject!.Transform.LocalPosition.Y, 2);
            Assert.True(grave.m_GraveDustParticles!.ActiveSelf);
            f.Run((float)(4.7 - (f.World.Clock.Time - start)));
            Assert.False(grave.m_GraveDustParticles.ActiveSelf);
            Assert.Equal(Grave.YearsAlpha, grave.m_TombstoneYearFrom.Color.A, 2);
            Assert.Equal(-0.06f, grave.m_Grass!.Transform.LocalPosition.Y, 2);
            // Other sounds may play during the burial, so the filter keeps just these four names.
            // The comparison then checks their order and that none is repeated.
            var played = f.Audio.PlayedClips().ToList();
            Assert.Equal([f.Gm.sound_coffinlid.Name, f.Gm.sound_funeral.Name, f.Gm.sound_coffindirt.Name, f.Gm.sound_tombstone.Name],
                played.Where(c => c is "coffin_lid" or "funeral" or "coffin_dirt" or "tombstone"));
            Assert.True(f.RunUntil(() => f.Phase == GamePhase.SUCCESS, 4f));
        }
        finally
        {
            Grave.CurrentYear = year;
        }
    }

    [Fact]
    public void With_two_runners_the_first_grave_death_hands_over_and_only_the_last_makes_a_grave()
    {
        using var f = new EndFixture(grave: true);
        f.StartAt(SectionsTemplate.FlyGateZ - 1.5f, 700);
        var first = f.Front;
        // The second runner is made from the first one's own template, then put 1.5 behind it on
        // the same path before it joins.
        var baby = f.World.Templates.Instantiate(f.World, first.SceneObject.Name, f.Gm.Transform)!.GetComponent<Character>()!;
        baby.ageMonths = 400;
        baby.SetPathPosition(first.distanceTravelled - 1.5f, first.myPath!);
        f.Run(0.02f);
        RunnerSensor.JoinRunner(baby);
        Assert.True(f.RunUntil(() => first.isDead, 10f));
        Assert.Null(first.SpawnedGrave);
        Assert.Same(baby, f.Front);
        // Asking the dead first runner for a grave directly must still make none, even though it
        // is no longer in front.
        first.DieGrave();
        Assert.Null(first.SpawnedGrave);
        Assert.True(f.RunUntil(() => baby.isDead, 15f));
        Assert.True(f.RunUntil(() => baby.SpawnedGrave != null, 0.1f));
    }
}
