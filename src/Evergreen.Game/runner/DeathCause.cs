namespace Evergreen.Game.Runner;

/// <summary>What ended a runner's life; the failed screen names it so that every death is explained.</summary>
public enum DeathCause
{
    OldAge,
    Skull,
    Car,
    Pothole,
    Water,
    DeathPool,
}
