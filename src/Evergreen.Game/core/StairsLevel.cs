namespace Evergreen.Game.Core;

/// <summary>One row of the STAIRS upgrade: the climb per physics step on fixed stairs.</summary>
public readonly record struct StairsLevel(float yOffset, int cost);
