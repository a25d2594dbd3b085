namespace Evergreen.Game.Core;

/// <summary>How a level ends.</summary>
public enum EndKind
{
    /// <summary>The staircase of multiplier steps and the cash grab at its top.</summary>
    Staircase,

    /// <summary>The flight over the multiplier sections, the last one buried where old age takes it.</summary>
    Grave,
}
