using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// A clock barrier. For now only the part the runner talks to: the clock highlight of its look-ahead
/// and the clock start and stop of a contact; the barrier itself comes with the track pieces.
/// </summary>
public class Obstacle : Component
{
    /// <summary>The runner standing at this barrier.</summary>
    public Character? character;

    /// <summary>The impact effect a fever attack places and shows.</summary>
    public SceneObject? hitParticles;

    /// <summary>The clock shows its highlight colours.</summary>
    public bool IsClockHighlighted { get; private set; }

    public bool IsClockRunning { get; private set; }

    public virtual void HighlightClock() => IsClockHighlighted = true;

    public virtual void UnHighlightClock() => IsClockHighlighted = false;

    /// <summary>Removes the barrier; a fever attack passes true.</summary>
    public virtual void DestroyBarrier(bool isFever) { }

    public virtual void StartClock() => IsClockRunning = true;

    public virtual void StopClock()
    {
        if (!IsClockRunning)
            return;
        IsClockRunning = false;
        UnHighlightClock();
    }
}
