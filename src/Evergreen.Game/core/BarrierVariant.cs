namespace Evergreen.Game.Core;

/// <summary>What a level's barrier rows are made of.</summary>
public enum BarrierVariant
{
    /// <summary>Clock walls that hold the runner while their clocks count down.</summary>
    Clock,

    /// <summary>Climbing walls the runner scales, ageing as it climbs.</summary>
    Wall,

    /// <summary>Barrier staircases the runner climbs step by step, with step blocks.</summary>
    Stairs,
}
