/*
 * Runs LevelValidator over folders built under a temporary root: one holding good and bad level
 * files, and one copying the shipped assets with a single level left out. The second test points
 * AssetPaths at its copy, and Dispose undoes that and deletes the folder.
 */
using Evergreen.Game.Content.Data;

namespace Evergreen.Tests.Data;

public sealed class LevelValidatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name; the tests create
    /// the folder themselves.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "evergreen-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The override is static and outlives the instance, so it must be cleared or later tests
        // would look for assets in a deleted folder.
        AssetPaths.OverrideRoot(null);
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_folder_reports_every_file_s_problems_by_file_name()
    {
        var folder = Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;
        File.WriteAllText(Path.Combine(folder, "Good.json"), LevelFixture.Text());
        // The replacement needs this exact text in the fixture; if its spacing or value changes,
        // the file stays valid and the test fails.
        File.WriteAllText(Path.Combine(folder, "Broken.json"), LevelFixture.Text().Replace("\"startAge\": 90", "\"startAge\": \"old\""));
        File.WriteAllText(Path.Combine(folder, "Empty.json"), "");

        var problems = LevelValidator.ValidateFolder(folder);

        Assert.Equal(new[] { "Broken.json", "Empty.json" }, problems.Select(p => p.File).Distinct());
        Assert.Contains(problems, p => p.File == "Broken.json" && p.Field == "startAge");
    }

    [Fact]
    public void A_level_list_entry_without_its_file_is_reported_against_the_scene()
    {
        // Read before OverrideRoot below, because afterwards Root would no longer lead to the
        // shipped files.
        var shipped = AssetPaths.Root;
        var levels = Directory.CreateDirectory(Path.Combine(root, "levels", AssetPaths.LevelResourceFolder)).FullName;
        foreach (var f in Directory.GetFiles(Path.Combine(shipped, "levels", AssetPaths.LevelResourceFolder)))
            if (!f.EndsWith("Stage03_Skull_Alley.json", StringComparison.Ordinal))
                File.Copy(f, Path.Combine(levels, Path.GetFileName(f)));
        File.Copy(Path.Combine(shipped, "scene.json"), Path.Combine(root, "scene.json"));
        AssetPaths.OverrideRoot(root);

        var problems = LevelValidator.ValidateAssets();

        Assert.NotEmpty(problems);
        Assert.All(problems, p => Assert.Equal("scene.json", p.File));
        Assert.Contains(problems, p => p.Field == "GameManager.levelNames[2]" && p.Message.Contains("Stage03_Skull_Alley", StringComparison.Ordinal));
    }
}
