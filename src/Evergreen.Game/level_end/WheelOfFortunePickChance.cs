namespace Evergreen.Game.LevelEnd;

/// <summary>A stop of the wheel and its weight in a draw.</summary>
public readonly record struct WheelOfFortunePickChance(WheelOfFortuneAnimationData animationData, int pickChance);
