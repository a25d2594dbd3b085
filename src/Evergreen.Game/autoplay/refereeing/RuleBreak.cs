namespace Evergreen.Game.Autoplay.Refereeing;

/// <summary>A broken rule as the referee saw it: where (level), when (frame, game time) and what.</summary>
public readonly record struct RuleBreak(string Rule, int Level, int Frame, double GameTime, string Detail);
