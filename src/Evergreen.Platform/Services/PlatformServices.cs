using Evergreen.Platform.Audio;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Platform.Services;

/// <summary>The services a world runs on, made once per data directory by <see cref="ServiceSetup"/>.</summary>
public sealed class PlatformServices : IDisposable
{
    internal PlatformServices(SaveStore save, PreferencesStore preferences, LocalizationTable localization, AudioSystem audio,
        IHaptics haptics, LocalPartnerSdk partner, LocalPublisherSdk publisher, IAnalyticsSink analytics)
    {
        Save = save;
        Preferences = preferences;
        Localization = localization;
        Audio = audio;
        Haptics = haptics;
        Partner = partner;
        Publisher = publisher;
        Analytics = analytics;
    }

    public SaveStore Save { get; }

    public PreferencesStore Preferences { get; }

    public LocalizationTable Localization { get; }

    public AudioSystem Audio { get; }

    public IHaptics Haptics { get; }

    public LocalPartnerSdk Partner { get; }

    public LocalPublisherSdk Publisher { get; }

    public IAnalyticsSink Analytics { get; }

    /// <summary>
    /// Registers every service in the world (under its interface where it has one) and adds the
    /// object that keeps them running: audio each frame, waiting native ads, a flush on quit.
    /// </summary>
    public void RegisterIn(World world)
    {
        var s = world.Services;
        s.Register(this);
        s.Register(Save);
        s.Register(Preferences);
        s.Register(Localization);
        s.Register(Audio);
        s.Register(Haptics);
        s.Register<IPartnerSdk>(Partner);
        s.Register(Partner);
        s.Register<IPublisherSdk>(Publisher);
        s.Register(Publisher);
        s.Register(Analytics);
        var keeper = world.CreateObject("Platform Services");
        keeper.SurvivesSceneLoad = true;
        keeper.AddComponent<ServiceKeeper>().Services = this;
        Audio.AdvancedEachFrame = true;
    }

    /// <summary>Writes what is still in memory. Safe to call more than once.</summary>
    public void Flush() => Preferences.Flush();

    public void Dispose()
    {
        Flush();
        (Analytics as IDisposable)?.Dispose();
        (Audio.Backend as IDisposable)?.Dispose();
    }
}
