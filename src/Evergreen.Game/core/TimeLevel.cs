namespace Evergreen.Game.Core;

/// <summary>One row of the TIME upgrade: the barrier clock's tick period and the price of the row.</summary>
public readonly record struct TimeLevel(float tickTime, int cost);
