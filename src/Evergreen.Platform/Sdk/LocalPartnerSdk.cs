using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Mathematics;

namespace Evergreen.Platform.Sdk;

/// <summary>
/// The partner SDK on a machine without one: answers from <see cref="PartnerSettings"/>, full-window
/// ads through the host's presenter, pages and exit as events for the host, analytics to a sink.
/// It logs only misuse and failures: the log lines of a partner call are the game's partner layer's
/// to write, and a stand-in echoing every routine call would bury them.
/// </summary>
public sealed partial class LocalPartnerSdk : IPartnerSdk
{
    private readonly EngineLog log;
    private readonly IAnalyticsSink analytics;
    private readonly HashSet<string> unknownFunctions = new(StringComparer.Ordinal);
    private bool fetched;

    public LocalPartnerSdk(PartnerSettings settings, IAnalyticsSink analytics, EngineLog log, int seed = 0)
    {
        Settings = settings;
        this.analytics = analytics;
        this.log = log;
        random = new RandomSource(seed);
    }

    public PartnerSettings Settings { get; }

    public event Action? ExitRequested;

    public event Action<PageRequest>? PageRequested;

    /// <summary>The SDK's own exit dialog was asked for (only when the settings give it one).</summary>
    public event Action? ExitDialogRequested;

    public string UserId => Settings.UserId;

    public string BuyUserId => Settings.BuyUserId;

    public string AppId => Settings.AppId;

    public string PagesBaseAddress => Settings.PagesBaseAddress;

    public bool HasExitDialog => Settings.SdkExitDialog;

    public void ShowExitDialog()
    {
        ExitDialogRequested?.Invoke();
    }

    public void ExitApplication()
    {
        Raise(ExitRequested);
    }

    public void FetchGameConfig(int version, Action<bool> onFetched)
    {
        fetched = Settings.RemoteFetchSucceeds;
        Invoke(onFetched, fetched);
    }

    public string GetGameConfigValue(string key) =>
        fetched && Settings.RemoteValues.TryGetValue(key, out var v) ? v : "";

    public void OpenPrivacyPolicy() => OpenPage(new PageRequest(PartnerPage.PrivacyPolicy));

    public void OpenUserAgreement() => OpenPage(new PageRequest(PartnerPage.UserAgreement));

    public void OpenFeedback() => OpenPage(new PageRequest(PartnerPage.Feedback));

    public void OpenActivityPage(string address, string title) => OpenPage(new PageRequest(PartnerPage.Activity, address, title));

    public void LevelStarted(string level) => Send("level_started", [new("level", level)]);

    public void LevelFailed(string level, string detail) => Send("level_failed", [new("level", level), new("detail", detail)]);

    public void LevelFinished(string level, string detail)
    {
        levelsSinceInterstitial++;
        Send("level_finished", [new("level", level), new("detail", detail)]);
    }

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? attributes = null) =>
        Send(name, attributes switch
        {
            null => [],
            KeyValuePair<string, string>[] array => array,
            _ => attributes.ToArray(),
        });

    public bool CallHostBool(string function)
    {
        if (Settings.HostSwitches.TryGetValue(function, out var on))
            return on;
        if (unknownFunctions.Add(function))
            log.Warning($"Partner: the host has no function \"{function}\"; answering false.");
        return false;
    }

    private void OpenPage(PageRequest request)
    {
        if (PageRequested == null)
            return;
        try
        {
            PageRequested(request);
        }
        catch (Exception ex)
        {
            log.Error($"Partner: opening page {request.Page} threw {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Send(string name, ReadOnlySpan<KeyValuePair<string, string>> attributes)
    {
        try
        {
            analytics.Write("partner", name, attributes);
        }
        catch (Exception ex)
        {
            log.Error($"Partner: analytics event {name} threw {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Raise(Action? handler)
    {
        try
        {
            handler?.Invoke();
        }
        catch (Exception ex)
        {
            log.Error($"Partner: a listener threw {ex.GetType().Name}: {ex.Message}");
        }
    }

    // The game's callbacks run inside SDK calls the host makes; one that throws must not take the host down.
    private void Invoke<T>(Action<T>? callback, T value)
    {
        try
        {
            callback?.Invoke(value);
        }
        catch (Exception ex)
        {
            log.Error($"Partner: a result callback threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }
}
