/*
 * Carries independent on/off switches; all are required, so an object initializer that omits one
 * does not compile.
 */
namespace Evergreen.Game.Core;

/// <summary>Which rewarded-video offers the game makes.</summary>
public sealed record RVsConfig
{
    public required bool UseRVWheelOfFortune { get; init; }

    public required bool UseRVIncrementalUpgrades { get; init; }

    public required bool UseRV_ATM { get; init; }

    public required bool UseRVGauge { get; init; }
}
