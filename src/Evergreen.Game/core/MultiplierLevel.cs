namespace Evergreen.Game.Core;

/// <summary>One row of the MULTIPLIER upgrade: the base of the end multipliers.</summary>
public readonly record struct MultiplierLevel(float multiplierBase, int cost);
