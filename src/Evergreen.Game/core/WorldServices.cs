/*
 * Extension methods on World that fetch a service by its type on each call and cache nothing here,
 * so a type has to be registered in Services before its accessor is used.
 */
using Evergreen.Platform.Audio;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;

namespace Evergreen.Game.Core;

/// <summary>Short ways to the services the host wired into the world.</summary>
public static class WorldServices
{
    public static SaveStore Save(this World w) => w.Services.Get<SaveStore>();

    public static PreferencesStore Preferences(this World w) => w.Services.Get<PreferencesStore>();

    public static LocalizationTable Localization(this World w) => w.Services.Get<LocalizationTable>();

    /// <summary>
    /// Asks AudioSystem for the world's instance instead of going through Services.Get.
    /// </summary>
    public static AudioSystem Audio(this World w) => AudioSystem.For(w);

    public static IHaptics Haptics(this World w) => w.Services.Get<IHaptics>();

    public static IPublisherSdk Publisher(this World w) => w.Services.Get<IPublisherSdk>();

    public static IPartnerSdk Partner(this World w) => w.Services.Get<IPartnerSdk>();

    /// <summary>
    /// Goes through Localization, so it depends on the LocalizationTable being registered.
    /// </summary>
    public static string Translate(this World w, string key) => w.Localization().Translate(key);
}
