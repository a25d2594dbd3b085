/*
 * Adds the developer options to the game's own command line, parses once and hands over to the one
 * tool asked for. The checks run in a fixed order, each returning its tool's exit code, so when
 * several tools are named the first one checked wins: campaign files, level table, sounds, render
 * benchmark, then demo scene. Only the last two open a window. Wrong usage returns 2 with a
 * message on standard error.
 */
using System.CommandLine;
using Evergreen.Desktop.Cli;
using Evergreen.Desktop.Rendering;
using Evergreen.Desktop.Tools.Campaign;
using Evergreen.Desktop.Tools.Demo;
using Evergreen.Desktop.UI;
using Evergreen.Platform.Diagnostics;
using Raylib_cs;

namespace Evergreen.Desktop.Tools;

/// <summary>
/// The developer tools: <c>--demo NAME</c> shows a small scene through the host's window, drawing and
/// input; <c>--bench-render N</c> times the renderer; <c>--make-campaign [--check]</c> builds the
/// campaign's level files; <c>--render-sounds DIR</c> writes every sound to files; <c>--level-table</c>
/// plays the campaign with the built-in players and prints its table. Every option of the game works
/// here too.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Build returns the root command and a function that makes launch options from a parse
        // result. That function can only be called after parsing, so it is kept until the errors
        // are ruled out.
        var root = CommandLine.Build(out var bind);
        var demo = new Option<string?>("--demo") { Description = $"Show a developer scene: {string.Join(", ", DemoScenes.Names)}", HelpName = "NAME" };
        var benchRender = NumberOptions.Whole("--bench-render", 1, 1_000_000, "Time N frames of the render benchmark scene and print the figures", "FRAMES");
        var renderSounds = new Option<string?>("--render-sounds") { Description = "Write every sound effect, stinger and theme as a WAV file (and each theme's spectrogram as a PNG) into DIR, with a table of their levels", HelpName = "DIR" };
        var makeCampaign = new Option<bool>("--make-campaign") { Description = "Build the campaign's level files and both level lists into the repository's assets/" };
        var check = new Option<bool>("--check") { Description = "With --make-campaign: write nothing, and fail when the shipped files differ from what the builder makes" };
        root.Options.Add(demo);
        root.Options.Add(renderSounds);
        root.Options.Add(benchRender);
        root.Options.Add(makeCampaign);
        root.Options.Add(check);
        // Like the options above, these must be on the root before Parse, or they would be
        // reported as unknown.
        var table = LevelTable.LevelTableOptions.AddTo(root);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Console.Error.WriteLine($"evergreen-tools: {Desktop.Program.Friendly(e.Message)}");
            return 2;
        }
        // Options that bring their own action, such as help, are answered here, before any tool
        // starts.
        if (parsed.Action != null)
            return parsed.Invoke();
        if (parsed.GetValue(makeCampaign))
            return MakeCampaign.Run(parsed.GetValue(check), Console.Out, Console.Error);
        // Reached only without --make-campaign, as that branch has already returned. Refusing a
        // lone --check keeps it from being silently ignored.
        if (parsed.GetValue(check))
        {
            Console.Error.WriteLine("evergreen-tools: --check goes with --make-campaign.");
            return 2;
        }
        var options = bind(parsed);
        if (table.Requested(parsed) is { } settings)
            return LevelTable.LevelTableCommand.Run(settings);
        if (parsed.GetValue(renderSounds) is { } soundDir)
            return Sound.SoundRender.Run(soundDir);
        // The option is nullable, so the pattern matches only when a frame count was given.
        if (parsed.GetValue(benchRender) is { } frames)
            return BenchRender(options, frames);
        var name = parsed.GetValue(demo);
        if (name == null)
        {
            Console.Error.WriteLine("evergreen-tools: say --demo NAME, --bench-render FRAMES or --level-table (the game itself is the Evergreen program).");
            return 2;
        }
        var log = new EngineLog();
        log.AddSink(e => Console.Error.WriteLine($"[{e.Level}] {e.Message}"));
        // Create gives null for an unknown name, which is answered below with the list of valid
        // ones.
        var scene = DemoScenes.Create(name, log, options.Game);
        if (scene == null)
        {
            Console.Error.WriteLine($"evergreen-tools: no demo scene '{name}'; try {string.Join(", ", DemoScenes.Names)}.");
            return 2;
        }
        return new DesktopHost(options, log).Run(scene);
    }

    private static int BenchRender(LaunchOptions options, int frames)
    {
        // Exit code 3 sets a window that could not be opened apart from wrong usage, which is 2.
        if (!DesktopHost.OpenWindow(options.WindowWidth, options.WindowHeight))
            return 3;
        // Declared outside the using block so that the result outlives the font atlas, which is
        // disposed before CloseWindow. The viewport is passed as a function, so the benchmark
        // works it out again for each frame from the current screen size.
        int code;
        // The labels draw from the game's own atlas; its texture goes before the window.
        using (var fonts = new FontAtlas(Path.Combine(DesktopHost.AssetsDir(options), "fonts"), new EngineLog()))
            code = RenderBench.RenderBench.Run(frames, options.ScreenshotPath, () => Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), new AtlasLabelFont(fonts));
        Raylib.CloseWindow();
        return code;
    }
}
