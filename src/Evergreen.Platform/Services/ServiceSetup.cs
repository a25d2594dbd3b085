/*
 * Wires up the platform services in dependency order and returns them as one set. The save and
 * preferences stores read their files as they are constructed, so disk work happens here. One log
 * and one analytics sink are shared, and the partner SDK comes before the publisher SDK, which
 * takes it as an argument.
 */
using Evergreen.Platform.Audio;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Services;

/// <summary>Builds the platform services for one data directory. Nothing here throws on bad files.</summary>
public static class ServiceSetup
{
    /// <summary>
    /// Call once per data directory: each store rewrites its whole file from memory, so a second
    /// set would overwrite the first one's changes.
    /// </summary>
    public static PlatformServices Create(ServiceOptions options, EngineLog log)
    {
        var dataDir = options.DataDir;
        var assets = options.ResolvedAssetsDir;
        var save = SaveStore.InDirectory(dataDir, log);
        var prefs = PreferencesStore.InDirectory(dataDir, log);
        var localization = LocalizationTable.Load(Path.Combine(assets, "localization"), options.Language, log, options.SystemLocale, options.TextArguments);
        var audio = new AudioSystem(options.AudioBackend ?? new SilentAudioBackend(), log);
        var haptics = options.Haptics ?? new RecordingHaptics();
        var settings = PartnerSettingsFile.Load(Path.Combine(assets, "sdk", PartnerSettingsFile.FileName), dataDir, log);
        var analytics = options.Analytics ?? JsonLinesAnalyticsSink.InDirectory(dataDir, log);
        var partner = new LocalPartnerSdk(settings, analytics, log, options.Seed);
        // A separate store handed only to the publisher, so its writes do not rewrite the player's
        // progress.
        var sdkState = new SaveStore(Path.Combine(dataDir, LocalPublisherSdk.StateFileName), log);
        var publisher = new LocalPublisherSdk(settings, partner, analytics, log, sdkState);
        // The full path is logged because DataDir may be relative.
        log.Info($"Services: data in {Path.GetFullPath(dataDir)}, language {localization.Language}, " +
                 $"audio {audio.Backend.GetType().Name}, cohort \"{publisher.GetPlayerCohort()}\".");
        return new PlatformServices(save, prefs, localization, audio, haptics, partner, publisher, analytics);
    }
}
