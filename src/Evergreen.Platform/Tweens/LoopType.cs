namespace Evergreen.Platform.Tweens;

/// <summary>What a tween does when one cycle ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forwards again.</summary>
    Restart,

    /// <summary>Play backwards to the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Carry on from the end value by the same change again (a spin keeps spinning).</summary>
    Incremental,
}
