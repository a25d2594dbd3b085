using Evergreen.Game.Core;

namespace Evergreen.Game.Content.Data;

/// <summary>The cohort manager's scene values: the three pacing records and the control configuration.</summary>
public sealed record ABTestingManagerData
{
    public required AdsData m_ControlAdsData { get; init; }

    public required AdsData m_LowFrequencyABAdsData { get; init; }

    public required AdsData m_OnBoardingABAdsData { get; init; }

    public required GameConfig m_ControlGameConfig { get; init; }
}
