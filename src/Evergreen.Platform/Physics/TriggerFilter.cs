namespace Evergreen.Platform.Physics;

/// <summary>Whether a query sees trigger volumes. Every query names it, so no call site guesses.</summary>
public enum TriggerFilter
{
    Skip,
    Include,
}
