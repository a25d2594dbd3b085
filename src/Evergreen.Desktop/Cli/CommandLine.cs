/*
 * Declares the program's options with their validators, and supplies the delegate that turns a
 * parse result into LaunchOptions. The caller parses with the returned root command, makes sure
 * there are no errors, and only then calls the delegate, because the conversions there rely on the
 * validators having passed. ParseSize and ParseAntiAliasing serve both stages: they return null
 * for bad text, which a validator turns into an error message and the delegate replaces with a
 * default. Nothing here starts the game.
 */
using System.CommandLine;
using System.Globalization;
using Evergreen.Game.Autoplay;
using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Storage;

namespace Evergreen.Desktop.Cli;

/// <summary>Parses the command line. A wrong value or unknown option is reported and nothing starts.</summary>
public static class CommandLine
{
    /// <summary>
    /// These spellings are the ones handed on to the game: matching ignores case, and
    /// NormaliseLanguage then returns the entry from this array, so "ZH-cn" becomes "zh-CN". The
    /// validator's error message prints the same array.
    /// </summary>
    private static readonly string[] Languages = ["en", "zh-CN"];

    /// <summary>More levels or frames than anyone runs in one go; beyond it a typo, not a plan.</summary>
    private const int MaxLevels = 1_000_000;

    /// <summary>A year of running time: the clock is exact far beyond it.</summary>
    private const double MaxSeconds = 365.0 * 24 * 3600;

    /// <summary>
    /// The options are locals captured by the validators and by the delegate, so the delegate can
    /// only read results parsed with the command returned from the same call. A new option needs
    /// three steps: declare it, add it to the root command's list, and read it in the delegate.
    /// </summary>
    public static RootCommand Build(out Func<ParseResult, LaunchOptions> bind)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Where the save store, preferences, SDK settings and logs live",
            HelpName = "DIR",
        };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, frames as fast as possible" };
        var autoplay = NumberOptions.Whole("--autoplay", 1, MaxLevels, "A built-in player plays N levels through every screen", "N");
        // The bounds span the whole int range, so negative seeds and zero are accepted. Without
        // the option the seed stays null, which keeps "not given" distinct from a seed of 0.
        var seed = NumberOptions.Whole("--seed", int.MinValue, int.MaxValue, "Seed of the random source, to repeat a run", "S");
        var lang = new Option<string?>("--lang") { Description = "Language: en or zh-CN (default: the system locale)", HelpName = "LANG" };
        lang.Validators.Add(r =>
        {
            var v = Value(r, lang);
            if (v != null && !Languages.Contains(v, StringComparer.OrdinalIgnoreCase))
                r.AddError($"--lang must be one of {string.Join(", ", Languages)}; got '{v}'.");
        });
        var after = NumberOptions.Positive("--after", 0, MaxSeconds, "Stop after this many seconds of running time", "SECONDS");
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG screenshot at --after (default 2 s), then exit",
            HelpName = "PATH",
        };
        var levelFile = new Option<string?>("--level-file")
        {
            Description = "Play this level file instead of the level list (F5 reloads it from disk)",
            HelpName = "PATH",
        };
        var level = NumberOptions.Whole("--level", 1, SavedRanges.MaxLevel,
            "Start at level N (its list entry after wrap-around) without reading or writing the saved level", "N");
        var skill = new Option<string?>("--autoplay-skill")
        {
            Description = "How the built-in player plays: careful (the default), careless (never steers), random, or human (plays as a person does)",
            HelpName = "SKILL",
        };
        skill.Validators.Add(r =>
        {
            if (Value(r, skill) is { } v && AutoplayHabits.Parse(v) == null)
                r.AddError($"--autoplay-skill must be one of careful, careless, random, human; got '{v}'.");
        });
        var list = new Option<bool>("--list-levels")
        {
            Description = "Print each entry of both level lists (number, name, length, constant ageing, piece kinds) and exit",
        };
        var record = new Option<string?>("--record") { Description = "Record the run (seed, time steps, input) into FILE", HelpName = "FILE" };
        var replayFile = new Option<string?>("--replay") { Description = "Play a recorded run back and check it ends the same", HelpName = "FILE" };
        var validate = new Option<bool>("--validate-levels") { Description = "Check every level file and exit non-zero on problems" };
        var size = new Option<string?>("--window-size") { Description = "Window size, WIDTHxHEIGHT (default 540x960)", HelpName = "WxH" };
        size.Validators.Add(r =>
        {
            // ParseSize returns null both for a malformed text and for a size outside the limits,
            // so one message has to state the shape and the range together.
            if (Value(r, size) is { } s && ParseSize(s) == null)
                r.AddError($"--window-size must look like 540x960, from {WindowLimits.MinWidth}x{WindowLimits.MinHeight} to {WindowLimits.MaxSide}x{WindowLimits.MaxSide}; got '{s}'.");
        });

        var antialias = new Option<string?>("--antialias")
        {
            Description = "Edge smoothing: auto (4x multisampling, or the scaled edge filter when the renderer is software), msaa, fxaa, scaled or off",
            HelpName = "MODE",
        };
        antialias.Validators.Add(r =>
        {
            if (Value(r, antialias) is { } v && ParseAntiAliasing(v) == null)
                r.AddError($"--antialias must be one of auto, msaa, fxaa, scaled, off; got '{v}'.");
        });

        var referee = new Option<bool>("--referee")
        {
            Description = "Watch every frame for broken rules, log each as an error; a headless run then exits with status 4",
        };
        var switches = new Option<string[]>("--switch")
        {
            Description = "Turn on a play-changing switch over the shipped configuration: walls, fixed-stairs, grave-end, side-track or second-list (may be given more than once)",
            HelpName = "NAME",
            Arity = ArgumentArity.OneOrMore,
        };
        switches.Validators.Add(r =>
        {
            // An unknown name gets its own error, so two wrong switches are both reported in one
            // go. The empty array covers the null that Value returns when the values could not be
            // read.
            foreach (var v in Value(r, switches) ?? [])
                if (PlaySwitches.Parse(v) == null)
                    r.AddError($"--switch must be one of {string.Join(", ", PlaySwitches.Names.Select(n => n.Name))}; got '{v}'.");
        });

        // An option left out of this list still compiles, since the closures only hold its
        // variable, but the parser would reject it as unknown on the command line.
        var root = new RootCommand("Evergreen: a runner who ages as it runs.")
        {
            dataDir, headless, autoplay, seed, lang, after, screenshot, levelFile, record, replayFile, validate, size, antialias, level, skill, list, referee, switches,
        };
        // Rules about pairs of options sit on the root command, because an option's own validator
        // is concerned with that option's value alone.
        root.Validators.Add(r =>
        {
            if (r.GetValue(record) != null && r.GetValue(replayFile) != null)
                r.AddError("--record and --replay cannot be used together.");
            if (r.GetValue(headless) && r.GetValue(screenshot) != null)
                r.AddError("--screenshot needs the window; it cannot be used with --headless.");
        });
        // RootCommand adds the version option by itself, so it is looked up by type here and only
        // its action is replaced.
        foreach (var v in root.Options.OfType<VersionOption>())
            v.Action = new VersionAction();
        bind = r =>
        {
            var shot = r.GetValue(screenshot);
            // A missing option is turned into text and takes the same route as a typed size. The
            // last pair is used only if ParseSize returns null, and it lets the tuple be taken
            // apart without a null check.
            var (w, h) = ParseSize(r.GetValue(size) ?? "540x960") ?? (540, 960);
            // The stop time depends on two options: a screenshot alone stops at 2 seconds, a
            // screenshot with --after 5 stops at 5, and with neither it stays null. Switch names
            // are converted without a null check, which holds because the validator has refused
            // unknown ones; Distinct then reduces a switch given twice to one entry.
            // WindowSizeGiven tells a typed 540x960 from the default of the same size.
            return new LaunchOptions
            {
                Game = new GameOptions
                {
                    DataDir = r.GetValue(dataDir) ?? DefaultDataDirectory.Resolve("Evergreen"),
                    Seed = r.GetValue(seed),
                    Language = NormaliseLanguage(r.GetValue(lang)),
                    Autoplay = r.GetValue(autoplay),
                    After = r.GetValue(after) ?? (shot != null ? 2.0 : null),
                    LevelFile = r.GetValue(levelFile),
                    StartLevel = r.GetValue(level),
                    Referee = r.GetValue(referee),
                    Switches = [.. (r.GetValue(switches) ?? []).Select(v => PlaySwitches.Parse(v)!.Value).Distinct()],
                    AutoplaySkill = AutoplayHabits.Parse(r.GetValue(skill) ?? "careful") ?? AutoplaySkill.Careful,
                },
                Headless = r.GetValue(headless),
                ScreenshotPath = shot,
                ValidateLevels = r.GetValue(validate),
                ListLevels = r.GetValue(list),
                RecordPath = r.GetValue(record),
                ReplayPath = r.GetValue(replayFile),
                WindowWidth = w,
                WindowSizeGiven = r.GetValue(size) != null,
                WindowHeight = h,
                AntiAliasing = ParseAntiAliasing(r.GetValue(antialias) ?? "auto") ?? Rendering.AntiAliasing.Auto,
            };
        };
        return root;
    }

    /// <summary>
    /// The option's value inside a validator, or the default when the text did not convert: the parser
    /// reports that conversion error itself, and reading the value would throw.
    /// </summary>
    private static T? Value<T>(System.CommandLine.Parsing.OptionResult r, Option<T> option)
    {
        try
        {
            return r.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            // For the string and array options read through this method the default is null, which
            // their validators treat as nothing to check. The user then sees the parser's
            // conversion error alone.
            return default;
        }
    }

    /// <summary>
    /// Reads a size such as "540x960" or "540X960" into (540, 960). NumberStyles.None admits digits
    /// only, so "-540x960" and "540 x 960" give null, as do "540x" and "540x960x2". A number too
    /// large for an int fails in TryParse instead of wrapping round. The limits are inclusive at
    /// both ends.
    /// </summary>
    private static (int, int)? ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w >= WindowLimits.MinWidth && h >= WindowLimits.MinHeight && w <= WindowLimits.MaxSide && h <= WindowLimits.MaxSide)
            return (w, h);
        return null;
    }

    /// <summary>
    /// Lower-casing with the invariant culture lets "MSAA" match under any system locale; a Turkish
    /// one, for instance, would otherwise change the letter I. Null means an unknown mode and is
    /// distinct from Off, which is a valid choice.
    /// </summary>
    private static Rendering.AntiAliasing? ParseAntiAliasing(string s) => s.ToLowerInvariant() switch
    {
        "auto" => Rendering.AntiAliasing.Auto,
        "msaa" => Rendering.AntiAliasing.Msaa,
        "fxaa" => Rendering.AntiAliasing.Fxaa,
        "scaled" => Rendering.AntiAliasing.Scaled,
        "off" => Rendering.AntiAliasing.Off,
        _ => null,
    };

    /// <summary>
    /// Null passes through, so a missing option stays distinguishable from a chosen language. First
    /// throws when nothing matches, so a given value must already have passed the --lang validator,
    /// which compares with the same case-insensitive rule.
    /// </summary>
    private static string? NormaliseLanguage(string? v) =>
        v == null ? null : Languages.First(l => string.Equals(l, v, StringComparison.OrdinalIgnoreCase));
}
