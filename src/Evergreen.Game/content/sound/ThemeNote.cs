namespace Evergreen.Game.Content.Sound;

/// <summary>One note of a piece: where it starts and how long it lasts, in samples, and what plays it.</summary>
/// <param name="Layer">The intensity layer it belongs to (0 always sounds).</param>
public readonly record struct ThemeNote(int Start, int Length, Instrument Instrument, float Frequency, float Velocity, int Layer);
