using Evergreen.Game.Content.Data;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Core;

/// <summary>
/// Reads the player's cohort once, when the game scene starts, sets the advertising-test flags and
/// publishes the active configuration. Every cohort plays the control configuration.
/// </summary>
public sealed class ABTestingManager : SingletonMB<ABTestingManager>
{
    public static event Action? EventOnInitializationFinished;

    public AdsData? m_ControlAdsData;
    public AdsData? m_LowFrequencyABAdsData;
    public AdsData? m_OnBoardingABAdsData;
    public GameConfig? m_ControlGameConfig;

    /// <summary>The active configuration; valid from the manager's creation on.</summary>
    public static GameConfig CurrentConfig { get; private set; } = null!;

    public bool HighFrequencyAB { get; private set; }

    public bool LowFrequencyAB { get; private set; }

    public bool OnBoardingAdAB { get; private set; }

    /// <summary>Fills the scene values; the scene builder calls it before the object wakes.</summary>
    public void Configure(ABTestingManagerData data) => DataFields.Bind(data, this);

    protected override void OnCreated()
    {
        SceneObject.SurvivesSceneLoad = true;
        var cohort = World.Publisher().GetPlayerCohort() ?? "";
        HighFrequencyAB = string.Equals(cohort, "HighFrequencyAB", StringComparison.Ordinal);
        LowFrequencyAB = !HighFrequencyAB && string.Equals(cohort, "LowFrequencyAB", StringComparison.Ordinal);
        OnBoardingAdAB = !HighFrequencyAB && !LowFrequencyAB && string.Equals(cohort, "OnBoardingAdAB", StringComparison.Ordinal);
        CurrentConfig = m_ControlGameConfig!;
        EventOnInitializationFinished?.Invoke();
    }

    /// <summary>Switches the active configuration, so tests can check the screens under other switches.</summary>
    internal static void OverrideConfigForTests(GameConfig config) => CurrentConfig = config;

    public AdsData GetCurrentAdData() =>
        OnBoardingAdAB ? m_OnBoardingABAdsData! : LowFrequencyAB ? m_LowFrequencyABAdsData! : m_ControlAdsData!;

    public override void OnDestroySpecific()
    {
        base.OnDestroySpecific();
        EventOnInitializationFinished = null;
    }

    /// <summary>The cohort names the debug menu can send.</summary>
    public static string CohortName(int cohort) => cohort switch
    {
        1 => "RVIncremental",
        2 => "LifeChoices",
        3 => "CharacterShop",
        4 => "ControlV1.1",
        _ => "",
    };
}
