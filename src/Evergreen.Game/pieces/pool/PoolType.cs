namespace Evergreen.Game.Content.Pieces;

/// <summary>The four pools, named by the tag of their volume.</summary>
public enum PoolType
{
    HealPool,
    DeathPool,
    HealPoolRun,
    DeathPoolRun,
}
