namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>One file the campaign writes, by its path under the assets folder.</summary>
public sealed record BuiltFile(string AssetPath, string Text);
