namespace Evergreen.Platform.Sdk;

/// <summary>
/// Everything the local stand-ins for the two SDKs decide: read from <c>partner.json</c>, which ships
/// with the game and is copied to the data directory for the player to edit.
/// </summary>
public sealed record PartnerSettings
{
    public string Cohort { get; init; } = "";

    /// <summary>The publisher SDK reports the regional app edition.</summary>
    public bool RegionalEdition { get; init; } = true;

    public string UserId { get; init; } = "10000001";

    public string BuyUserId { get; init; } = "organic";

    public string AppId { get; init; } = "evergreen.desktop";

    /// <summary>Answers to the host functions, by name ("ISADDEBUG", "ISDEBGMENU", "LOGENABLE").</summary>
    public IReadOnlyDictionary<string, bool> HostSwitches { get; init; } = new Dictionary<string, bool>(StringComparer.Ordinal)
    {
        ["ISADDEBUG"] = false,
        ["ISDEBGMENU"] = false,
        ["LOGENABLE"] = false,
    };

    /// <summary>Whether a remote configuration fetch reports success.</summary>
    public bool RemoteFetchSucceeds { get; init; } = true;

    public IReadOnlyDictionary<string, string> RemoteValues { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The SDK brings its own exit dialog, so the game shows none.</summary>
    public bool SdkExitDialog { get; init; }

    public float DefaultFillRate { get; init; } = 1f;

    public float VideoSeconds { get; init; } = 5f;

    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Seconds before an interstitial's close button shows; 0 closes it at once (click, Escape, a pad's B).</summary>
    public float InterstitialCloseAfter { get; init; } = 2f;

    /// <summary>Levels to complete between two full-window interstitials (and before the first); 0 paces none.</summary>
    public int InterstitialEveryLevels { get; init; }

    public IReadOnlyDictionary<string, PlacementSettings> Placements { get; init; } =
        new Dictionary<string, PlacementSettings>(StringComparer.Ordinal);

    /// <summary>First level at which placements without a result may open.</summary>
    public int AllowFromLevel { get; init; } = 1;

    /// <summary>How many placements without a result may open per level number; 0 for no limit.</summary>
    public int AllowPerLevel { get; init; }

    /// <summary>Base address of the partner's web pages (the cash-out description lives below it).</summary>
    public string PagesBaseAddress { get; init; } = "https://pages.example.invalid/";

    public PlacementSettings Placement(string name) =>
        Placements.TryGetValue(name, out var p) ? p : Empty;

    private static readonly PlacementSettings Empty = new();
}
