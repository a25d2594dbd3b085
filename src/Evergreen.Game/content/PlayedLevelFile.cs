namespace Evergreen.Game.Content;

/// <summary>The level file the command line asked to play in place of the level lists.</summary>
public sealed record PlayedLevelFile(string Path);
