namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>
/// How a level looks and starts: its hue (sky, ground and water follow from it), island or city, the
/// track's width, the runner's starting age and whether it ages all the time, the clocks' tick and
/// the barrier staircases' depth.
/// </summary>
public sealed record LevelLooks
{
    public double Hue { get; init; }

    public FileNumber StartAge { get; init; } = 100;

    public bool Ageing { get; init; }

    public FileNumber Width { get; init; } = 6.0;

    public bool City { get; init; }

    public bool ColorWater { get; init; } = true;

    public FileNumber Tick { get; init; } = 0.03;

    public FileNumber Stairs { get; init; } = 6;

    public double? AltHue { get; init; }

    public double? WaterHue { get; init; }

    /// <summary>
    /// The look of a level's twin in the second list: another hue, the other surroundings, the water
    /// coloured the other way, another width and a younger start.
    /// </summary>
    public LevelLooks Twin() => this with
    {
        Hue = Hue + 0.37,
        City = !City,
        ColorWater = !ColorWater,
        Width = Width.Value switch
        {
            6.0 => 7.5,
            7.0 => 5.5,
            8.0 => 8.5,
            _ => throw new InvalidOperationException($"no twin width for a track {Width} wide"),
        },
        StartAge = Math.Max(0, (int)StartAge.Value - 20),
    };
}
