namespace Evergreen.Platform.Sdk;

/// <summary>
/// The regional partner's SDK: ads, native ads, the exit dialog, remote configuration, identifiers,
/// web pages, analytics and the host application's switches. Every answer arrives on the main thread.
/// </summary>
public interface IPartnerSdk
{
    // Ad placements. Outcomes: AdOutcome.NotReady (-1), Success (0), Failed (1).

    bool IsAdReady(string placement);

    /// <summary>Opens a placement with a result; <paramref name="onResult"/> gets the outcome (at once when not ready).</summary>
    void OpenAd(string placement, Action<int>? onResult);

    /// <summary>Opens a placement without a result (banners, breaks between screens).</summary>
    void OpenAd(string placement);

    /// <summary>Whether a placement without a result may open at this level; each yes uses one of the level's allowance.</summary>
    bool IsAdBeOpenInLevel(string placement, int level);

    bool BannerVisible { get; }

    // Native ads drawn by the SDK inside rectangles the game gives.

    /// <summary>Shows a native ad in <paramref name="rect"/>; with <paramref name="whenReady"/> it waits until one is ready.</summary>
    void OpenNativeAd(string placement, NativeAdRect rect, bool whenReady = false);

    void CloseNativeAd(string placement);

    IReadOnlyList<NativeAdSlot> NativeAds { get; }

    // Exit.

    /// <summary>The SDK brings its own exit dialog for the back key.</summary>
    bool HasExitDialog { get; }

    void ShowExitDialog();

    /// <summary>Asks the host to close the application.</summary>
    void ExitApplication();

    event Action? ExitRequested;

    // Remote configuration.

    /// <summary>Fetches the game configuration for a version; <paramref name="onFetched"/> reports success.</summary>
    void FetchGameConfig(int version, Action<bool> onFetched);

    /// <summary>A fetched value, or "" when there is none (or nothing was fetched yet).</summary>
    string GetGameConfigValue(string key);

    // Identifiers.

    string UserId { get; }

    string BuyUserId { get; }

    string AppId { get; }

    /// <summary>Base address of the partner's web pages, ending in a slash.</summary>
    string PagesBaseAddress { get; }

    // Pages: the host shows them as in-game panels when this event fires.

    void OpenPrivacyPolicy();

    void OpenUserAgreement();

    void OpenFeedback();

    void OpenActivityPage(string address, string title);

    event Action<PageRequest>? PageRequested;

    // Analytics.

    void LevelStarted(string level);

    void LevelFailed(string level, string detail);

    void LevelFinished(string level, string detail);

    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? attributes = null);

    // Host application functions ("ISADDEBUG", "ISDEBGMENU", "LOGENABLE"), called without arguments.

    bool CallHostBool(string function);
}
