namespace Evergreen.Game.Track;

/// <summary>The physics layers of the track pieces' volumes that queries pick out by layer.</summary>
public static class TrackLayers
{
    /// <summary>The clock barriers' volumes: the runner's look-ahead casts against them.</summary>
    public const int Barriers = Runner.Character.ClockLayer;

    /// <summary>Pills and banknotes, which an ATM clears from its spot.</summary>
    public const int Pickups = 10;

    /// <summary>The ground of a jump section; the jump probe looks for it and for the pads.</summary>
    public const int JumpGround = 10;

    /// <summary>What the runner climbs: the walls of the wall variant and the barrier staircases.</summary>
    public const int ClimbSurfaces = 11;

    /// <summary>Bridge planks: the runner on a bridge falls when none is under it.</summary>
    public const int BridgeDecks = 15;

    /// <summary>Jump pads.</summary>
    public const int JumpPads = 16;
}
