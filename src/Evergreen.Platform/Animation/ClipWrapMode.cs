namespace Evergreen.Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Stops at the end (holding the last pose).</summary>
    Once,
    Loop,
    /// <summary>Back and forth.</summary>
    PingPong,
    /// <summary>Holds the last pose and counts as playing until stopped.</summary>
    ClampForever,
}
