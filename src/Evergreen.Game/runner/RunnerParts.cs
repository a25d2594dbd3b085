namespace Evergreen.Game.Runner;

/// <summary>Names of the runner template's parts that code looks up by name.</summary>
public static class RunnerParts
{
    public const string RotateY = "RotateY";
    public const string Label = "Label";
    public const string LabelFill = "LabelFill";
    public const string LabelText = "LabelText";
    public const string LabelMax = "LabelMax";
    public const string SpeedStreaks = "SpeedStreaks";
    public const string MorphSparkles = "MorphSparkles";
    public const string Contact = "Contact";
    public const string Phone = "Phone";
    public const string PlayerTag = "Player";
}
