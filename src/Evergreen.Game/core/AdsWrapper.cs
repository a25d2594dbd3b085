using Evergreen.Platform.Sdk;

namespace Evergreen.Game.Core;

/// <summary>
/// The one gate for interstitials at natural breaks. The completion action runs exactly once,
/// whether an ad shows or not; the game goes on only from it.
/// </summary>
public sealed class AdsWrapper : SingletonMB<AdsWrapper>
{
    public AdsData? m_CurrentAdsData;
    public ABTestingManager? m_ABTestingManager;

    protected override void OnCreated()
    {
        m_ABTestingManager = ABTestingManager.Instance;
        if (m_ABTestingManager == null)
            return;
        m_CurrentAdsData = m_ABTestingManager.GetCurrentAdData();
        if (m_ABTestingManager.LowFrequencyAB)
            World.Publisher().SetInterstitialDisplayConditions(new InterstitialConditions(45f, 45f, 3, -1f));
    }

    public void ShowInterstitial(bool ForceAd, Action OnComplete)
    {
        var level = GameManager.Instance?.currentLevel ?? 0;
        if (m_CurrentAdsData != null && level > m_CurrentAdsData.minLevel)
        {
            // The SDK promises one completion; guard it anyway, the game cannot go on twice.
            var done = false;
            World.Publisher().ShowInterstitial(() =>
            {
                if (done)
                    return;
                done = true;
                OnComplete();
            }, ForceAd);
            return;
        }
        OnComplete();
    }

    public void OnLevelComplete(Action OnComplete) =>
        ShowInterstitial(m_ABTestingManager?.HighFrequencyAB ?? false, OnComplete);

    public void OnLevelFailed(Action OnComplete) => ShowInterstitial(false, OnComplete);

    public void ShowFS(bool forceAd, Action OnComplete) => ShowInterstitial(forceAd, OnComplete);
}
