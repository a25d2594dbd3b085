namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// <c>--make-campaign</c>: builds the campaign and writes its level files and lists into the
/// repository's assets folder; with <c>--check</c> it writes nothing and says which files differ from
/// what the builder makes. Either way nothing is written while a level has a problem.
/// </summary>
public static class MakeCampaign
{
    public static int Run(bool check, TextWriter output, TextWriter error, string? assetsDir = null)
    {
        var assets = assetsDir ?? FindAssets(Directory.GetCurrentDirectory());
        if (assets == null)
        {
            error.WriteLine("evergreen-tools: --make-campaign writes into the repository's assets/; run it from inside the repository.");
            return 2;
        }
        var scenePath = Path.Combine(assets, "scene.json");
        var built = CampaignBuilder.Build(File.ReadAllText(scenePath));
        if (built.Problems.Count > 0)
        {
            foreach (var p in built.Problems)
                error.WriteLine(p);
            error.WriteLine($"evergreen-tools: {built.Problems.Count} problem(s); nothing written.");
            return 1;
        }
        var differ = Differences(assets, built.Files, out var stale);
        if (check)
        {
            foreach (var f in differ)
                error.WriteLine($"{f.AssetPath}: differs from what the campaign builds");
            foreach (var f in stale)
                error.WriteLine($"{CampaignBuilder.LevelFolder}/{Path.GetFileName(f)}: the campaign no longer builds it");
            if (differ.Count + stale.Count > 0)
            {
                error.WriteLine("evergreen-tools: the shipped campaign is not what the builder makes; run --make-campaign.");
                return 1;
            }
            output.WriteLine($"{Campaign.Levels.Count} levels a list: the shipped files are what the builder makes.");
            return 0;
        }
        foreach (var f in differ)
        {
            var path = Path.Combine(assets, f.AssetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, f.Text);
            output.WriteLine($"wrote {f.AssetPath}");
        }
        foreach (var f in stale)
        {
            File.Delete(f);
            output.WriteLine($"removed {CampaignBuilder.LevelFolder}/{Path.GetFileName(f)}");
        }
        output.WriteLine($"{Campaign.Levels.Count} levels a list built; {differ.Count} file(s) changed. Check them with --validate-levels and scripts/level-table.sh.");
        return 0;
    }

    /// <summary>The built files whose text is not on disk as built, and the builder's old files it no longer makes.</summary>
    public static List<BuiltFile> Differences(string assets, IReadOnlyList<BuiltFile> files, out List<string> stale)
    {
        var differ = files.Where(f =>
        {
            var path = Path.Combine(assets, f.AssetPath);
            return !File.Exists(path) || File.ReadAllText(path) != f.Text;
        }).ToList();
        var folder = Path.Combine(assets, CampaignBuilder.LevelFolder);
        var built = files.Select(f => Path.GetFileName(f.AssetPath)).ToHashSet(StringComparer.Ordinal);
        stale = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Where(f => CampaignBuilder.BuiltName().IsMatch(Path.GetFileName(f)) && !built.Contains(Path.GetFileName(f))).Order(StringComparer.Ordinal).ToList()
            : [];
        return differ;
    }

    /// <summary>The repository's assets folder: the nearest folder up from here that holds Evergreen.sln beside assets/scene.json.</summary>
    public static string? FindAssets(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Evergreen.sln")) && File.Exists(Path.Combine(dir.FullName, "assets", "scene.json")))
                return Path.Combine(dir.FullName, "assets");
        return null;
    }
}
