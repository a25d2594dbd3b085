/*
 * Starts the built program as a child process through ProgramRunner and judges it from outside by
 * its exit status, its output and the files it leaves. The tests expect status 2 for refused
 * options, 1 for shipped data that cannot be used and 0 for a run that ends well. Most tests pass
 * a data folder of their own, prepare a save or a broken copy of the program in it before the
 * launch, and read the log or save after the process has ended.
 */
using Evergreen.Game.Content.Data;
namespace Evergreen.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder.
    /// Nothing is created here: a test that puts files in it first has to create it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "evergreen-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that was refused may never have created the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Each row holds the arguments and a piece of text the error must contain: the option, the bad
    /// value or the accepted range or choices. The arguments are split at spaces, so no single
    /// value can contain one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--after -1", "--after")]
    [InlineData("--after soon", "soon")]
    [InlineData("--autoplay 0", "--autoplay")]
    [InlineData("--seed x", "x")]
    [InlineData("--window-size 10x10", "--window-size")]
    [InlineData("--window-size 50x3", "--window-size")]
    [InlineData("--after 0,5", "'0,5'")]
    [InlineData("--after 1,000", "--after")]
    [InlineData("--after NaN", "--after")]
    [InlineData("--after Infinity", "--after")]
    [InlineData("--after 1e300", "--after")]
    [InlineData("--autoplay 2.5", "--autoplay")]
    [InlineData("--autoplay 99999999999", "--autoplay")]
    [InlineData("--autoplay -5", "from 1 to 1000000")]
    [InlineData("--seed 2147483648", "--seed")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level 2.5", "--level")]
    [InlineData("--autoplay-skill expert", "--autoplay-skill")]
    [InlineData("--antialias smaa", "auto, msaa, fxaa, scaled, off")]
    [InlineData("--switch stairs", "walls, fixed-stairs, grave-end, side-track, second-list")]
    [InlineData("--switch", "--switch")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window")]
    public void A_wrong_option_or_value_is_named_and_nothing_starts(string args, string named)
    {
        // The data folder comes last, so in the row with a bare "--switch" the next word is
        // "--data-dir", and the missing value still has to be blamed on "--switch".
        var r = ProgramRunner.Run([.. args.Split(' '), "--data-dir", dataDir]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Err);
        // A started game writes its log here, so the missing file shows that the options were
        // refused before the start.
        Assert.False(File.Exists(Path.Combine(dataDir, "evergreen.log")), "the game started despite the bad option");
    }

    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("fr_FR.UTF-8")]
    public void Numbers_on_the_command_line_read_the_same_under_any_locale(string locale)
    {
        // Both variables are set because LC_ALL takes precedence over LANG. In these locales the
        // comma is the decimal sign, so parsing by the current culture would accept "0,5".
        var env = new Dictionary<string, string> { ["LC_ALL"] = locale, ["LANG"] = locale };

        var decimalComma = ProgramRunner.RunWith(env, "--headless", "--after", "0,5", "--data-dir", dataDir);
        var decimalPoint = ProgramRunner.RunWith(env, "--headless", "--after", "0.2", "--data-dir", dataDir);

        Assert.Equal(2, decimalComma.ExitCode);
        Assert.Contains("'0,5'", decimalComma.Err);
        Assert.Equal(0, decimalPoint.ExitCode);
    }

    [Theory]
    [InlineData("/", "the root of a file system")]
    [InlineData("/sys", "cannot be written")]
    public void A_data_folder_that_is_a_root_or_takes_no_files_is_refused_before_anything_is_written(string dir, string named)
    {
        // The folders in the rows exist as such only on Linux; elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // The number of entries is compared again after the run, to show that the refused folder
        // gained no log, save or probe file.
        var before = Directory.GetFileSystemEntries(dir).Length;

        var r = ProgramRunner.Run("--headless", "--after", "0.1", "--data-dir", dir);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"'{dir}'", r.Err);
        Assert.Contains(named, r.Err);
        Assert.Equal(before, Directory.GetFileSystemEntries(dir).Length);
    }

    [Fact]
    public void The_autoplay_line_names_the_level_played_even_at_the_last_level()
    {
        Directory.CreateDirectory(dataDir);
        // Starts at the highest level a save can hold, where completing it cannot raise the
        // number. A line computed as the new level minus one would name the wrong level here.
        File.WriteAllText(Path.Combine(dataDir, "save.json"), $"{{\"Level\": {Evergreen.Game.Core.SavedRanges.MaxLevel}}}");

        var r = ProgramRunner.Run("--headless", "--autoplay", "1", "--seed", "1", "--data-dir", dataDir);

        // Written with Assert.True so that a failure prints the program's error output instead of
        // two numbers.
        Assert.True(r.ExitCode == 0, r.Err);
        Assert.Contains($"level {Evergreen.Game.Core.SavedRanges.MaxLevel}: complete", r.Out);
        // Five digits at least; a longer level is no malformed one.
        Assert.DoesNotContain("five-digit", File.ReadAllText(Path.Combine(dataDir, "evergreen.log")));
    }

    [Fact]
    public void A_pasted_wall_of_text_is_not_echoed_back_whole()
    {
        // The value is 100,000 digits long, so an error that quoted it in full would go far past
        // the limit of 1000 characters.
        var r = ProgramRunner.Run("--after", new string('9', 100_000), "--data-dir", dataDir);
        Assert.Equal(2, r.ExitCode);
        Assert.True(r.Err.Length < 1000, $"{r.Err.Length} characters of error");
    }

    [Fact]
    public void A_headless_run_over_a_garbage_save_exits_cleanly_and_keeps_the_file_aside()
    {
        Directory.CreateDirectory(dataDir);
        var garbage = new byte[] { 0x7B, 0x22, 0xFF, 0x00, 0x13, 0x37 };
        File.WriteAllBytes(Path.Combine(dataDir, "save.json"), garbage);

        var r = ProgramRunner.Run("--headless", "--after", "1", "--data-dir", dataDir);

        Assert.Equal(0, r.ExitCode);
        var aside = Directory.GetFiles(dataDir, "save.json.corrupt-*");
        Assert.Single(aside);
        // The bytes set aside must equal the ones written, so the unreadable save is moved or
        // copied unchanged and not rewritten.
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
    }

    [Theory]
    [InlineData("scene.json")]
    [InlineData("levels/LevelsExtra/Stage01_First_Steps.json")]
    public void A_headless_run_over_broken_shipped_data_ends_non_zero_with_the_file_named(string file)
    {
        // The break is made in a copy, because other tests use the built program too. It lies
        // inside the test's folder, so Dispose removes it along with the data.
        var copy = Path.Combine(dataDir, "program");
        ProgramRunner.CopyTree(Path.GetDirectoryName(ProgramRunner.ProgramDll)!, copy);
        // The JSON stops after a property name, so parsing has to fail whatever the reader expects
        // to find in it.
        File.WriteAllText(Path.Combine(copy, "assets", file), "{ \"broken\": ");

        var r = ProgramRunner.RunCopy(Path.Combine(copy, "Evergreen.dll"), new Dictionary<string, string>(),
            "--headless", "--autoplay", "1", "--data-dir", Path.Combine(dataDir, "data"));

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("cannot go on", r.Err);
        Assert.Contains(Path.GetFileName(file), r.Err);
    }

    [Theory]
    // what replaces the jump pads' kind, and what the refusal says about it
    [InlineData("Trampoline", "unknown piece kind \"Trampoline\"")]
    [InlineData("", "kind")]
    public void Validation_refuses_a_level_with_a_kind_the_game_cannot_build_and_names_file_piece_and_kind(string kind, string said)
    {
        var copy = Path.Combine(dataDir, "program");
        ProgramRunner.CopyTree(Path.GetDirectoryName(ProgramRunner.ProgramDll)!, copy);
        var file = Path.Combine(copy, "assets", "levels", "LevelsExtra", "Level04_Fork.json");
        // The replacement matches the exact spacing of the shipped file and changes every jump pad
        // in it. If the text were not found, the level would stay valid and the exit status below
        // would fail the test.
        File.WriteAllText(file, File.ReadAllText(file).Replace("\"kind\": \"JumpObstacle\"", $"\"kind\": \"{kind}\""));

        var r = ProgramRunner.RunCopy(Path.Combine(copy, "Evergreen.dll"), new Dictionary<string, string>(), "--validate-levels");

        Assert.Equal(1, r.ExitCode);
        Assert.Contains("Level04_Fork.json: pieces[", r.Err);
        Assert.Contains(said, r.Err);
    }

    [Fact]
    public void A_level_asked_for_is_played_and_the_saved_level_is_left_alone()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "save.json"), "{ \"Level\": 2 }");

        var r = ProgramRunner.Run("--headless", "--autoplay", "1", "--level", "5", "--seed", "3", "--data-dir", dataDir);

        Assert.Equal(0, r.ExitCode);
        // Takes the first result line and accepts either outcome: which level was played matters
        // here, not how well. Without such a line, First throws and the test fails.
        Assert.Matches(@"^level 5: (complete|failed)", r.Out.Split('\n').First(l => l.StartsWith("level ", StringComparison.Ordinal)));
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "save.json")));
        // The played level 5 must not find its way into the save, which still holds the 2 written
        // above.
        Assert.Equal(2, save.RootElement.GetProperty("Level").GetInt32());
    }

    /// <summary>The referee watches a run it is asked for and every built-in player's; switches show in the log.</summary>
    [Theory]
    [InlineData("--headless --after 1 --referee", "")]
    [InlineData("--headless --autoplay 1 --level 3 --seed 3 --switch grave-end --switch walls", "Switched on from the command line: grave-end, walls.")]
    public void A_refereed_run_that_breaks_no_rule_says_so_and_ends_well(string args, string logged)
    {
        var r = ProgramRunner.Run([.. args.Split(' '), "--data-dir", dataDir]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("referee: no rule broken", r.Out);
        Assert.Contains(logged, File.ReadAllText(Path.Combine(dataDir, "evergreen.log")));
    }

    [Fact]
    public void The_shipped_levels_validate()
    {
        var r = ProgramRunner.Run("--validate-levels");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("is sound", r.Out);
    }
}
