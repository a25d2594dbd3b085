namespace Evergreen.Game.Core;

/// <summary>How a multiplier reads on screen, always after its "x" (<see cref="RunPay.MultiplierText"/>).</summary>
public enum MultiplierFormat
{
    /// <summary>At one decimal, a whole number without it: "x1.2", "x2" (the level-complete screen).</summary>
    Short,

    /// <summary>Always one decimal: "x1.0", "x2.2" (the multiplier sections, the staircase's top step).</summary>
    OneDecimal,

    /// <summary>One decimal after a space: "x 1.5" (the staircase's steps below the top).</summary>
    SpacedOneDecimal,

    /// <summary>Rounded to a whole number: "x3" (the video offers, whole factors of the run's multiplier).</summary>
    Whole,
}
