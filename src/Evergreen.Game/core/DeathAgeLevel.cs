namespace Evergreen.Game.Core;

/// <summary>One row of the DEATHAGE upgrade: the runner's maximum age in months.</summary>
public readonly record struct DeathAgeLevel(int maxAge, int cost);
