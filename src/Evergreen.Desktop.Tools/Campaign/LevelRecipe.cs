namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// One level of the campaign, in both its versions: the first list plays it as written, the second
/// its mirrored twin with its own look (<see cref="LevelLooks.Twin"/>). A recipe is a course and its
/// pieces by distance; everything a level holds is in its own recipe file under Levels/.
/// </summary>
public abstract class LevelRecipe
{
    /// <summary>The level's name after its number ("First_Steps").</summary>
    public abstract string Title { get; }

    /// <summary>How many of the level's clock rows punish a slip to the cheapest clock's neighbour (<see cref="CampaignLevel.Sharpen"/>): the later levels' ramp.</summary>
    public virtual int SharpRows => 0;

    /// <summary>Builds the level; <paramref name="twin"/> builds the second list's mirrored version.</summary>
    public abstract CampaignLevel Make(string name, bool twin);

    /// <summary>The file name of the level at <paramref name="number"/> in its list.</summary>
    public string FileName(int number, bool twin) => $"Stage{number:00}{(twin ? "b" : "")}_{Title}";

    protected static CampaignLevel Level(string name, bool twin, Course course, FileNumber end, LevelLooks looks) =>
        new(name, course, end, twin ? looks.Twin() : looks);
}
