namespace Evergreen.Game.Core;

/// <summary>
/// The level number asked for on the command line (<c>--level N</c>), played instead of the saved one.
/// While it is set the saved level is neither read nor written, so trying a level for design or a bug
/// report leaves the player's progress as it was.
/// </summary>
public sealed record StartLevel(int Level);
