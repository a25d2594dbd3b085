namespace Evergreen.Game.Runner;

/// <summary>What one life stage shows: its body model, label text key, label colour (1..6 for age1..age6) and label height.</summary>
public readonly record struct LifeStage(int ModelIndex, string LabelKey, int ColourIndex, float LabelY);
