namespace Evergreen.Game.Track;

/// <summary>The physics layers of the track pieces' volumes that queries pick out by layer.</summary>
public static class TrackLayers
{
    /// <summary>The clock barriers' volumes: the runner's look-ahead casts against them.</summary>
    public const int Barriers = Runner.Character.ClockLayer;

    /// <summary>Pills and banknotes, which an ATM clears from its spot.</summary>
    public const int Pickups = 10;
}
