namespace Evergreen.Game.Content.Sound;

/// <summary>The voices the music is played on; each is drawn by <see cref="InstrumentVoice"/>.</summary>
public enum Instrument
{
    Pad,
    Bass,
    Pluck,
    Lead,
    Bell,
    Kick,
    Snare,
    Hat,
}
