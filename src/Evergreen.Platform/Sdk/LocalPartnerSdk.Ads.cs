using Evergreen.Platform.Mathematics;

namespace Evergreen.Platform.Sdk;

public sealed partial class LocalPartnerSdk
{
    // The SDK draws fill from its own stream so asking about ads never shifts the game's seeded randomness.
    private readonly RandomSource random;
    private readonly Dictionary<string, bool> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> opensPerLevel = new();
    private readonly List<NativeAdSlot> nativeAds = new();
    private bool noPresenterLogged;

    // Levels completed since the last full-window interstitial (or since launch), for the pacing.
    private int levelsSinceInterstitial;

    /// <summary>
    /// The pacing of full-window interstitials: one only once <see cref="PartnerSettings.InterstitialEveryLevels"/>
    /// levels have been completed since the last (or since launch, so none shows at launch). The game asks
    /// for its placements as ever; the stand-in decides what it shows, as a partner's SDK does.
    /// </summary>
    private bool InterstitialPaced => Settings.InterstitialEveryLevels > 0 && levelsSinceInterstitial < Settings.InterstitialEveryLevels;

    /// <summary>
    /// Shows full-window ads: (placement, kind, seconds, outcome). The host sets it to its ad overlay's
    /// <c>Show</c>; unset, every ad completes at once with success.
    /// </summary>
    public Action<string, AdKind, float, Action<int>>? Presenter { get; set; }

    /// <summary>A full-window ad is on screen; further requests fail until it closes.</summary>
    public bool AdShowing { get; private set; }

    public bool BannerVisible { get; private set; }

    public IReadOnlyList<NativeAdSlot> NativeAds => nativeAds;

    public bool IsAdReady(string placement)
    {
        // An ad, once filled, stays ready until it is shown, as a loaded ad does on a phone.
        if (loaded.TryGetValue(placement, out var ready))
            return ready;
        var rate = Settings.Placement(placement).FillRate ?? Settings.DefaultFillRate;
        ready = rate >= 1f || (rate > 0f && random.Value < rate);
        if (ready)
            loaded[placement] = true;
        return ready;
    }

    public void OpenAd(string placement, Action<int>? onResult)
    {
        var kind = Settings.Placement(placement).Kind;
        if (!IsAdReady(placement))
        {
            Invoke(onResult, AdOutcome.NotReady);
            return;
        }
        if (AdShowing)
        {
            log.Warning($"Partner: {placement} asked for while another ad is showing; it fails.");
            Invoke(onResult, AdOutcome.Failed);
            return;
        }
        if (kind == PlacementKind.Interstitial && (InterstitialPaced || Settings.Placement(placement).InDialog))
        {
            // Not shown this time: a caller waiting on an interstitial goes on as when none is ready.
            loaded.Remove(placement);
            Invoke(onResult, AdOutcome.NotReady);
            return;
        }
        Present(placement, kind == PlacementKind.Interstitial ? AdKind.Interstitial : AdKind.Rewarded, onResult);
    }

    public void OpenAd(string placement)
    {
        var kind = Settings.Placement(placement).Kind;
        if (kind == PlacementKind.Banner)
        {
            BannerVisible = true;
            return;
        }
        if (kind == PlacementKind.Native)
        {
            log.Warning($"Partner: {placement} is a native placement; it opens in a rectangle, not full-window.");
            return;
        }
        if (AdShowing || !IsAdReady(placement))
            return;
        // A placement shown inside the game's own dialog (the exit dialog's) has its picture in the
        // dialog's native-ad rectangle, not as a card before it.
        if (kind != PlacementKind.Rewarded && (Settings.Placement(placement).InDialog || InterstitialPaced))
        {
            loaded.Remove(placement);
            return;
        }
        Present(placement, kind == PlacementKind.Rewarded ? AdKind.Rewarded : AdKind.Interstitial, null);
    }

    public bool IsAdBeOpenInLevel(string placement, int level)
    {
        var from = Settings.Placement(placement).FromLevel ?? Settings.AllowFromLevel;
        if (level < from)
            return false;
        if (Settings.AllowPerLevel <= 0)
            return true;
        opensPerLevel.TryGetValue(level, out var used);
        if (used >= Settings.AllowPerLevel)
            return false;
        opensPerLevel[level] = used + 1;
        return true;
    }

    public void OpenNativeAd(string placement, NativeAdRect rect, bool whenReady = false)
    {
        CloseNativeAd(placement);
        var ready = IsAdReady(placement);
        if (!ready && !whenReady)
            return;
        if (ready)
            loaded.Remove(placement);
        nativeAds.Add(new NativeAdSlot(placement, rect, ready));
    }

    public void CloseNativeAd(string placement)
    {
        // A loop, not a predicate: closing the menu's panel is part of the press of play, and the lambda allocated.
        for (var i = nativeAds.Count - 1; i >= 0; i--)
            if (nativeAds[i].Placement == placement)
                nativeAds.RemoveAt(i);
    }

    /// <summary>Fills native ads that wait for an ad; the host calls it now and then (about once a second).</summary>
    public void RetryWaitingNativeAds()
    {
        for (var i = 0; i < nativeAds.Count; i++)
        {
            var slot = nativeAds[i];
            if (slot.Showing || !IsAdReady(slot.Placement))
                continue;
            loaded.Remove(slot.Placement);
            nativeAds[i] = slot with { Showing = true };
        }
    }

    private void Present(string placement, AdKind kind, Action<int>? onResult)
    {
        loaded.Remove(placement);
        if (kind == AdKind.Interstitial)
            levelsSinceInterstitial = 0;
        // Logged so a long session's ad load can be counted from its log, as a player would feel it.
        log.Info($"Partner: shows the {(kind == AdKind.Interstitial ? "interstitial" : "video")} at {placement}.");
        var seconds = kind == AdKind.Rewarded
            ? Settings.Placement(placement).VideoSeconds ?? Settings.VideoSeconds
            : Settings.InterstitialSeconds;
        if (Presenter == null)
        {
            if (!noPresenterLogged)
                log.Info("Partner: no ad presenter; ads complete at once.");
            noPresenterLogged = true;
            Invoke(onResult, AdOutcome.Success);
            return;
        }
        AdShowing = true;
        var reported = false;
        try
        {
            Presenter(placement, kind, seconds, outcome =>
            {
                // A presenter reports once; a second report (a double click on close) is ignored.
                if (reported)
                    return;
                reported = true;
                AdShowing = false;
                if (outcome is not (AdOutcome.Success or AdOutcome.Failed))
                {
                    log.Warning($"Partner: the presenter reported {outcome} for {placement}; counted as failed.");
                    outcome = AdOutcome.Failed;
                }
                Invoke(onResult, outcome);
            });
        }
        catch (Exception ex)
        {
            AdShowing = false;
            log.Error($"Partner: showing {placement} threw {ex.GetType().Name}: {ex.Message}");
            if (!reported)
            {
                reported = true;
                Invoke(onResult, AdOutcome.Failed);
            }
        }
    }
}
