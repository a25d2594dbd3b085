using System.Globalization;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Localization;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Storage;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Core;

/// <summary>
/// The desktop player's own settings, kept in the preferences store beside the partner's records:
/// the effects' and the music's volumes, fullscreen and the window's size, language, reduced motion and colour-blind-safe marks. A
/// stored value that cannot be used is reported (naming prefs.json and its key) and the default is used
/// until the player sets it again.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The effects' volume; the key predates the music, which has its own.</summary>
    public const string VolumeKey = "Evergreen.Volume";
    public const string MusicVolumeKey = "Evergreen.MusicVolume";
    public const string FullscreenKey = "Evergreen.Fullscreen";
    public const string WindowSizeKey = "Evergreen.WindowSize";
    public const string LanguageKey = "Evergreen.Language";
    public const string ReducedMotionKey = "Evergreen.ReducedMotion";
    public const string ColourBlindKey = "Evergreen.ColourBlindSafe";
    public const string GhostKey = "Evergreen.Ghost";

    /// <summary>The volume moves in tenths: fine enough for a casual game, clear to read as a percentage.</summary>
    public const int VolumeStep = 10;

    /// <summary>The music starts a little under the effects, which carry what the player must hear.</summary>
    public const int DefaultMusicVolume = 80;

    private readonly World world;
    private readonly PreferencesStore prefs;

    private PlayerSettings(World world, PreferencesStore prefs)
    {
        this.world = world;
        this.prefs = prefs;
        VolumePercent = ReadInt(VolumeKey, 100, 0, 100);
        MusicVolumePercent = ReadInt(MusicVolumeKey, DefaultMusicVolume, 0, 100);
        Fullscreen = ReadBool(FullscreenKey);
        ReducedMotion = ReadBool(ReducedMotionKey);
        ColourBlindSafe = ReadBool(ColourBlindKey);
        Ghost = ReadBool(GhostKey, fallback: true);
        WindowSize = ReadSize();
        var lang = prefs.GetString(LanguageKey, "");
        if (lang.Length > 0 && !LocalizationTable.Languages.Contains(lang))
        {
            Report(LanguageKey, lang);
            lang = "";
        }
        Language = lang.Length > 0 ? lang : null;
    }

    /// <summary>Raised after any setting changed, so what shows it can follow.</summary>
    public event Action? Changed;

    /// <summary>The sound effects' volume, 0 to 100.</summary>
    public int VolumePercent { get; private set; }

    /// <summary>The music's volume, 0 to 100.</summary>
    public int MusicVolumePercent { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>The window's last size while it was not fullscreen; null before the first run ends.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>The chosen language, or null to follow the system (or --lang).</summary>
    public string? Language { get; private set; }

    /// <summary>No camera shake and shorter flashes, for players whom motion bothers.</summary>
    public bool ReducedMotion { get; private set; }

    /// <summary>Good and bad choices also differ by shape and symbol, not by red and green alone.</summary>
    public bool ColourBlindSafe { get; private set; }

    /// <summary>The ghost of the level's best run runs beside the player (on unless switched off).</summary>
    public bool Ghost { get; private set; }

    public static PlayerSettings? Of(World world) => world.Services.Find<PlayerSettings>();

    /// <summary>Reads the settings and applies those the game owns (volumes, a saved language unless one was asked for).</summary>
    public static PlayerSettings Register(World world, bool languageRequested)
    {
        var settings = new PlayerSettings(world, world.Services.Get<PreferencesStore>());
        world.Services.Register(settings);
        settings.ApplyVolume();
        if (!languageRequested && settings.Language != null)
            world.Services.Get<LocalizationTable>().SetLanguage(settings.Language);
        return settings;
    }

    public void SetVolume(int percent)
    {
        VolumePercent = Math.Clamp(percent / VolumeStep * VolumeStep, 0, 100);
        Store(VolumeKey, VolumePercent.ToString(CultureInfo.InvariantCulture));
        ApplyVolume();
    }

    public void SetMusicVolume(int percent)
    {
        MusicVolumePercent = Math.Clamp(percent / VolumeStep * VolumeStep, 0, 100);
        Store(MusicVolumeKey, MusicVolumePercent.ToString(CultureInfo.InvariantCulture));
        if (world.Services.Find<AudioSystem>() is { } audio)
            audio.Music.Volume = MusicVolumePercent / 100f;
    }

    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        Store(FullscreenKey, on ? "1" : "0");
    }

    public void SetWindowSize(int width, int height)
    {
        if (width < 1 || height < 1 || WindowSize == (width, height))
            return;
        WindowSize = (width, height);
        Store(WindowSizeKey, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
    }

    /// <summary>Switches the language at once; every text on screen follows within the frame.</summary>
    public void SetLanguage(string language)
    {
        Language = language;
        Store(LanguageKey, language);
        var table = world.Services.Get<LocalizationTable>();
        table.SetLanguage(language);
        TextRelocalizer.Apply(world, table);
        // The menu composes its level title from a pattern and the number.
        if (Evergreen.Game.UI.MainMenuView.Instance is { IsVisible: true } menu)
            menu.Refresh();
    }

    public void SetReducedMotion(bool on)
    {
        ReducedMotion = on;
        Store(ReducedMotionKey, on ? "1" : "0");
        if (on)
            DecorativeMotion.StopAll(world);
    }

    public void SetGhost(bool on)
    {
        Ghost = on;
        Store(GhostKey, on ? "1" : "0");
    }

    public void SetColourBlindSafe(bool on)
    {
        ColourBlindSafe = on;
        Store(ColourBlindKey, on ? "1" : "0");
        ColourBlindMarks.Refresh(world);
    }

    private void ApplyVolume()
    {
        if (world.Services.Find<AudioSystem>() is not { } audio)
            return;
        audio.MasterVolume = VolumePercent / 100f;
        audio.Music.Volume = MusicVolumePercent / 100f;
    }

    private void Store(string key, string value)
    {
        prefs.SetString(key, value);
        prefs.Flush();
        Changed?.Invoke();
    }

    private int ReadInt(string key, int fallback, int min, int max)
    {
        var s = prefs.GetString(key, "");
        if (s.Length == 0)
            return fallback;
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max)
            return v;
        Report(key, s);
        return fallback;
    }

    private bool ReadBool(string key, bool fallback = false)
    {
        var s = prefs.GetString(key, "");
        if (s == "")
            return fallback;
        if (s == "0")
            return false;
        if (s == "1")
            return true;
        Report(key, s);
        return fallback;
    }

    private (int, int)? ReadSize()
    {
        var s = prefs.GetString(WindowSizeKey, "");
        if (s.Length == 0)
            return null;
        var parts = s.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 1 and <= 16384 && h is >= 1 and <= 16384)
            return (w, h);
        Report(WindowSizeKey, s);
        return null;
    }

    private void Report(string key, string value)
    {
        var shown = value.Length > 40 ? value[..40] + "…" : value;
        world.Log.Warning($"{PreferencesStore.FileName}: \"{key}\" is \"{shown}\", which is not a setting the game can use; using the default until it is set again.");
    }
}
