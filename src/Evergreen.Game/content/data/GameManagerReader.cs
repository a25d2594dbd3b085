using System.Text.Json;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;

namespace Evergreen.Game.Content.Data;

/// <summary>Reads and checks the game controller's section of the scene file.</summary>
public static class GameManagerReader
{
    /// <summary>A plain name that is one of the game's sounds (<see cref="SoundNames"/>).</summary>
    private static readonly ValueParser<string> SoundName = (JsonElement e, out string value, out string error) =>
    {
        if (!DataValues.PlainName(e, out value, out error))
            return false;
        if (SoundNames.Knows(value))
            return true;
        error = $"\"{value}\" is not one of the game's sounds";
        return false;
    };

    public static GameManagerData Read(DataReader r)
    {
        var runSpeed = r.Float("runSpeed", 0.5f, 100f);
        var runSpeedEnd = r.Float("runSpeedEnd", 0.1f, 100f);
        // The level build has no fallback for a missing entry, and an empty list selects no level at all.
        var levelNames = r.List("levelNames", DataValues.PlainName, minCount: 1);
        var levelNamesNew = r.List("levelNamesNew", DataValues.PlainName, minCount: 1);
        // Ids 0 and 1 are the gender button's; the shop adds further ids.
        var characters = r.List("characterPrefab", DataValues.PlainName, minCount: 2);
        var sassy = r.PlainName("characterSassyPrefab");
        // A broken barrier draws a praise message at random; an empty list has nothing to draw.
        var messages = r.List("messages", DataValues.Text, minCount: 1);
        var heal = r.PlainName("healParticles");
        var age = r.PlainName("ageParticles");
        // The copy tools read entries 0 to 2 and write the last one, which must not be one of them.
        var schemes = r.Objects("colorSchemes", (o, _) => ConfigReader.ColorScheme(o), minCount: 4);
        var step = r.PlainName("stepPrefab");

        var clips = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in GameManagerData.SoundClipFields)
            clips[field] = r.Value(field, SoundName, "");

        var data = new GameManagerData
        {
            runSpeed = runSpeed,
            runSpeedEnd = runSpeedEnd,
            levelNames = levelNames,
            levelNamesNew = levelNamesNew,
            characterPrefab = characters,
            characterSassyPrefab = sassy,
            messages = messages,
            healParticles = heal,
            ageParticles = age,
            colorSchemes = schemes,
            stepPrefab = step,
            soundClips = clips,
            overrideLevel = r.Bool("overrideLevel"),
            ageQuicker = r.Bool("ageQuicker"),
            adCamera = r.Bool("adCamera"),
            gameLevel = r.Int("gameLevel", 0),
            overrideColors = r.Bool("overrideColors"),
            overrideStartAge = r.Bool("overrideStartAge"),
            startAge = r.Float("startAge", 0f, 2000f),
            useSassyFemale = r.Bool("useSassyFemale"),
            hideUI = r.Bool("hideUI"),
            hidePlayerLabel = r.Bool("hidePlayerLabel"),
            noEnvironment = r.Bool("noEnvironment"),
        };
        return data;
    }
}
