using System.Text.RegularExpressions;

namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// Builds every level of <see cref="Campaign"/> in both versions, checks each through the game's own
/// loader and <see cref="CampaignCheck"/>, and writes both level lists into the scene file.
/// </summary>
public static partial class CampaignBuilder
{
    public const string LevelFolder = "levels/LevelsExtra";

    /// <summary>The levels the builder writes: any other file in the folder is the builder's only if it is named like them.</summary>
    [GeneratedRegex(@"^Stage\d\db?_\w+\.json$")]
    public static partial Regex BuiltName();

    /// <summary>The clock beside a sharpened row's cheapest one: more months than a late runner has left.</summary>
    private const int SlipClock = 990;

    public static BuiltCampaign Build(string sceneText)
    {
        var files = new List<BuiltFile>();
        var problems = new List<string>();
        var names = (first: new List<string>(), second: new List<string>());
        for (var i = 0; i < Campaign.Levels.Count; i++)
        {
            var recipe = Campaign.Levels[i];
            foreach (var twin in new[] { false, true })
            {
                var name = recipe.FileName(i + 1, twin);
                var level = recipe.Make(name, twin);
                QuietFill.Fill(level, QuietFill.RowShare(i + 1));
                level.Sharpen(recipe.SharpRows, SlipClock);
                var text = FileJson.Write(level.ToFile());
                problems.AddRange(CampaignCheck.Problems(level, text));
                files.Add(new BuiltFile($"{LevelFolder}/{name}.json", text));
                (twin ? names.second : names.first).Add(name);
            }
        }
        var scene = WithList(WithList(sceneText, "levelNames", names.first, problems), "levelNamesNew", names.second, problems);
        files.Add(new BuiltFile("scene.json", scene));
        return new BuiltCampaign(files, problems);
    }

    /// <summary>The scene file with the list's names put in, five to a line; the rest of the file is left as it is.</summary>
    private static string WithList(string scene, string field, List<string> names, List<string> problems)
    {
        var rows = string.Join(",\n", names.Chunk(5).Select(row => "      " + string.Join(", ", row.Select(n => $"\"{n}\""))));
        var pattern = new Regex($"(\"{field}\": \\[)[^\\]]*(\\])");
        var found = pattern.Matches(scene).Count;
        if (found != 1)
        {
            problems.Add($"scene.json: expected one \"{field}\": [...] list, found {found}");
            return scene;
        }
        return pattern.Replace(scene, m => m.Groups[1].Value + "\n" + rows + "\n    " + m.Groups[2].Value);
    }
}
