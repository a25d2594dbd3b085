/*
 * Checks how the cohort name in the partner settings selects the ad data, and how that data paces
 * interstitials. The cohort is written before boot, since ABTestingManager and AdsWrapper have
 * already settled on their data when the fixture returns. Tests then read the flags, the chosen
 * data and the publisher SDK's counters.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Sdk;

namespace Evergreen.Tests.Flow;

public class CohortAndAdsTests
{
    private static GameFixture WithCohort(string cohort) =>
        GameFixture.Start(g => g.EditPartnerSettings(json => json["cohort"] = cohort));

    /// <summary>
    /// Names match by exact case, so the lower-case row sets no flag. The high frequency cohort
    /// sets its flag but still gets the control ad data.
    /// </summary>
    [Theory]
    [InlineData("LowFrequencyAB", false, true, false)]
    [InlineData("HighFrequencyAB", true, false, false)]
    [InlineData("OnBoardingAdAB", false, false, true)]
    [InlineData("highfrequencyab", false, false, false)]
    [InlineData("ControlV1.1", false, false, false)]
    [InlineData("", false, false, false)]
    public void The_cohort_sets_at_most_one_flag_and_always_the_control_configuration(string cohort, bool high, bool low, bool onBoarding)
    {
        using var f = WithCohort(cohort);
        var ab = ABTestingManager.Instance!;
        Assert.Equal((high, low, onBoarding), (ab.HighFrequencyAB, ab.LowFrequencyAB, ab.OnBoardingAdAB));
        Assert.Same(ab.m_ControlGameConfig, ABTestingManager.CurrentConfig);
        var expected = onBoarding ? ab.m_OnBoardingABAdsData : low ? ab.m_LowFrequencyABAdsData : ab.m_ControlAdsData;
        Assert.Same(expected, ab.GetCurrentAdData());
        Assert.Same(expected, AdsWrapper.Instance!.m_CurrentAdsData);
    }

    [Fact]
    public void The_low_frequency_cohort_sends_its_display_conditions_once()
    {
        using var f = WithCohort("LowFrequencyAB");
        var publisher = f.World.Services.Get<LocalPublisherSdk>();
        // No ad has been requested yet, so the conditions must have been sent during start-up.
        Assert.Equal(new InterstitialConditions(45f, 45f, 3, -1f), publisher.Conditions);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Interstitials_wait_for_the_pacing_level_and_complete_exactly_once(int level, bool sdkAsked)
    {
        using var f = GameFixture.Start();
        var publisher = f.World.Services.Get<LocalPublisherSdk>();
        // Shown and held back are added together because either one means the SDK was asked. The
        // level must exceed minLevel: 2 is not enough, 3 is. The callback runs in both cases, so
        // callers waiting on it can go on.
        var before = publisher.InterstitialsShown + publisher.InterstitialsHeldBack;
        Assert.Equal(2, AdsWrapper.Instance!.m_CurrentAdsData!.minLevel);
        f.Game.currentLevel = level;
        var calls = 0;
        AdsWrapper.Instance.ShowInterstitial(false, () => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(sdkAsked, publisher.InterstitialsShown + publisher.InterstitialsHeldBack > before);
    }

    /// <summary>
    /// Numbers outside 1 to 4 give an empty name, which selects no cohort flag.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "RVIncremental")]
    [InlineData(2, "LifeChoices")]
    [InlineData(3, "CharacterShop")]
    [InlineData(4, "ControlV1.1")]
    [InlineData(5, "")]
    public void Debug_cohort_numbers_map_to_names(int cohort, string name) =>
        Assert.Equal(name, ABTestingManager.CohortName(cohort));
}
