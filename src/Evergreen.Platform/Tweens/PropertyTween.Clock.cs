using Evergreen.Platform.Rendering;

namespace Evergreen.Platform.Tweens;

internal sealed partial class PropertyTween
{
    /// <summary>
    /// The loop plays as a function of its clock's time, not of the frames it was stepped: its delay
    /// and cycles are counted from <see cref="Anchor"/>, so a loop that slept out of sight shows, the
    /// frame it wakes, exactly what it would have shown had it played all along.
    /// </summary>
    internal bool TimeDriven;

    /// <summary>False until the clock time the loop counts from is known again (after a pause).</summary>
    internal bool Anchored;

    /// <summary>The clock time at which the loop's play time is zero: the end of its delay.</summary>
    internal double Anchor;

    /// <summary>The sight cell the loop is filed in while it may sleep.</summary>
    internal SightCell<PropertyTween>? Cell;

    /// <summary>Counts the loop from now on: from the end of its delay, or on from the play time it has.</summary>
    internal void StartFollowingClock()
    {
        TimeDriven = true;
        if (Started)
        {
            Anchor = Manager.TimeOn(Clock) - elapsed;
            Anchored = true;
        }
        else
        {
            AnchorAtStart();
        }
    }

    // Its play counts from the clock as it stands now, this frame's time already on it: the first
    // step shows the start of the loop (or, with a delay, waits that long from now).
    private void AnchorAtStart()
    {
        Anchor = Manager.TimeOn(Clock) + DelayLeft;
        Anchored = true;
    }

    internal bool StepByClock()
    {
        var play = Manager.TimeOn(Clock) - Anchor;
        if (play < 0.0)
        {
            DelayLeft = (float)-play;
            return false;
        }
        DelayLeft = 0f;
        if (!Started)
        {
            Started = true;
            Begin();
        }
        ShowAt(play);
        return false;
    }

    /// <summary>The first step after a pause: the paused frames do not count, so the count goes on from here.</summary>
    private bool FollowClock(float dt)
    {
        Anchor = Manager.TimeOn(Clock) - ((double)elapsed + dt);
        Anchored = true;
        ShowAt(Manager.TimeOn(Clock) - Anchor);
        return false;
    }

    private void ShowAt(double play)
    {
        if (Duration > 0f)
        {
            // Whole pairs of cycles leave both restart and yoyo phases where they were.
            var pair = 2.0 * Duration;
            play -= Math.Floor(play / pair) * pair;
        }
        elapsed = (float)play;
        RenderAt(elapsed);
        Manager.Invoke(OnUpdate, this, "update");
    }

    private void ResetSleep()
    {
        TimeDriven = false;
        Anchored = false;
        Anchor = 0.0;
        Cell = null;
    }
}
