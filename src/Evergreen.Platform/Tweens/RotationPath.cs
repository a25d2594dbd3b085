namespace Evergreen.Platform.Tweens;

/// <summary>How a rotation tween travels between two Euler poses.</summary>
public enum RotationPath
{
    /// <summary>Along the shortest arc between the two orientations.</summary>
    Shortest,

    /// <summary>
    /// Each Euler angle runs from its current value to the given one as a plain number, so a target
    /// of 720 turns twice and 180 from 0 always turns the same way.
    /// </summary>
    Unwrapped,
}
