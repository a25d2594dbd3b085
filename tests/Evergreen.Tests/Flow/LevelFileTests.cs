/*
 * Plays a level from a file path instead of the level list and covers the loop of editing it and
 * pressing F5. Most tests write a copy of Level01_Meadow into a temporary folder, boot with
 * GameFixture.LevelFile set, then overwrite the same path and reload. The startAge value marks
 * which version was built, for instance 240 before an edit and 480 after. The last test runs the
 * program through ProgramRunner instead, since it checks a refusal that comes before the game
 * starts.
 */
using System.Text.Json.Nodes;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Input;
using Evergreen.Tests.Cli;

namespace Evergreen.Tests.Flow;

/// <summary>Designing a level: play a file from anywhere, edit it, press F5, play the edit.</summary>
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "evergreen-level-" + Guid.NewGuid().ToString("N"));

    public LevelFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Calling it again with the default name overwrites the same file, which is how the tests make
    /// an edit that F5 then picks up.
    /// </summary>
    private string WriteLevel(int startAge, string name = "MyLevel.json")
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.Root, "levels", "LevelsExtra", "Level01_Meadow.json")))!;
        json["startAge"] = startAge;
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    [Fact]
    public void A_level_file_is_played_in_place_of_the_list_and_F5_plays_the_edited_file()
    {
        var path = WriteLevel(240);
        using var f = GameFixture.Start(g => g.LevelFile = path);
        Assert.Equal(240, f.Game.spawnedLevel!.startAge);
        Assert.Equal(240, f.Game.character!.ageMonths);

        WriteLevel(480);
        f.Host.PressKey(Key.F5);
        f.Host.Step();
        // The old level already satisfies WaitForMenu, so the reload gets time to begin first;
        // otherwise the wait could return at once with startAge still 240.
        f.Host.RunFor(0.3);
        f.WaitForMenu();
        Assert.Equal(480, f.Game.spawnedLevel!.startAge);

        // A broken edit stops the build on the error panel, naming the file, and loses nothing on disk.
        File.WriteAllText(path, "{ \"startAge\": ");
        f.Host.PressKey(Key.F5);
        f.Host.Step();
        f.Host.RunFor(0.5);
        Assert.Contains("MyLevel.json", f.Game.LevelLoadError);
        Assert.Equal("{ \"startAge\": ", File.ReadAllText(path));
    }

    /// <summary>
    /// Doesn't wait for the menu, so it also serves for broken files, where that wait would throw.
    /// Callers that expect a level call WaitForMenu afterwards.
    /// </summary>
    private static void Reload(GameFixture f)
    {
        f.Host.PressKey(Key.F5);
        f.Host.Step();
        f.Host.RunFor(0.5);
    }

    [Fact]
    public void A_broken_edit_names_the_file_given_and_once_fixed_F5_takes_the_error_panel_away()
    {
        var path = WriteLevel(240);
        using var f = GameFixture.Start(g => g.LevelFile = path);
        File.WriteAllText(path, "{ \"startAge\": ");
        Reload(f);
        var panel = f.World.FindFirst<LevelErrorMessage>();
        Assert.NotNull(panel);
        Assert.Contains(path, panel.Message);
        // The file was copied from Level01_Meadow, so the message must name the path given and not
        // the list entry it stands in for.
        Assert.DoesNotContain("Level01", panel.Message);
        Assert.NotNull(f.World.FatalError);

        WriteLevel(360);
        Reload(f);
        f.WaitForMenu();
        Assert.Null(f.World.FindFirst<LevelErrorMessage>());
        Assert.Null(f.World.FatalError);
        Assert.Equal(360, f.Game.spawnedLevel!.startAge);
    }

    [Fact]
    public void F5_in_a_run_goes_back_to_the_menu_without_the_run_s_HUD()
    {
        var path = WriteLevel(240);
        using var f = GameFixture.Start(g => g.LevelFile = path);
        f.Game.StartGame();
        f.Host.RunFor(1.5);
        // Shows that the HUD was up before the reload; without this, finding it hidden later would
        // prove nothing.
        Assert.True(InGameView.Instance!.IsVisible);
        Reload(f);
        f.WaitForMenu();
        f.Host.RunFor(0.5);
        Assert.Equal(GamePhase.MAIN_MENU, FSMManager.Instance!.CurrentPhase);
        Assert.False(InGameView.Instance.IsVisible);
        Assert.Equal(0f, InGameView.Instance.m_Group!.Alpha);
    }

    [Fact]
    public void F5_pressed_while_the_first_level_builds_is_acted_on_once_it_is_built()
    {
        var path = WriteLevel(240);
        using var f = GameFixture.Start(g => g.LevelFile = path, boot: false);
        f.Boot();
        WriteLevel(480);
        // Starts a build by hand so that the key press in the next frame lands while IsBuilding is
        // true.
        f.Game.CreateLevel(f.Game.currentLevel, null);
        f.Host.PressKey(Key.F5);
        f.Host.Step();
        Assert.True(f.Game.IsBuilding);
        // The first wait ends with the build under way, the half second lets the held reload
        // begin, and the second wait covers its build. The single log entry shows that one press
        // was neither lost nor repeated.
        f.WaitForMenu();
        f.Host.RunFor(0.5);
        f.WaitForMenu();
        Assert.Single(f.World.Log.Entries, e => e.Message.StartsWith("Reloading the level file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_with_no_pieces_plays_to_its_end_without_an_error()
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.Root, "levels", "LevelsExtra", "Level01_Meadow.json")))!;
        json["pieces"] = new JsonArray();
        var path = Path.Combine(dir, "Empty.json");
        File.WriteAllText(path, json.ToJsonString());
        using var f = GameFixture.Start(g => g.LevelFile = path);
        f.Game.StartGame();
        // Seventy simulated seconds give the run time to pass the end of the empty level.
        f.Host.RunFor(70);
        Assert.DoesNotContain(f.World.Log.Entries, e => e.Level == Evergreen.Platform.Diagnostics.LogLevel.Error);
    }

    /// <summary>
    /// The missing file is never written, while the broken one holds an unclosed array; the first
    /// must be reported as not found, the second by its file name.
    /// </summary>
    [Theory]
    [InlineData("missing.json", "not found")]
    [InlineData("broken.json", "broken.json")]
    public void A_level_file_that_cannot_be_played_is_refused_before_anything_starts(string name, string named)
    {
        if (name == "broken.json")
            File.WriteAllText(Path.Combine(dir, name), "[1, 2");
        var data = Path.Combine(dir, "data");
        var r = ProgramRunner.Run("--headless", "--after", "1", "--data-dir", data, "--level-file", Path.Combine(dir, name));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Err);
        // A log in the data folder would mean the game had started, so its absence shows the
        // refusal came first.
        Assert.False(File.Exists(Path.Combine(data, "evergreen.log")), "the game started despite the bad level file");
    }
}
