using Evergreen.Platform.Timing;

namespace Evergreen.Tests.Platform;

/// <summary>Scaled time stands still while anything holds it, and runs again at its own scale when the last lets go.</summary>
public class ClockHoldTests
{
    [Fact]
    public void Time_runs_again_only_when_every_holder_has_let_go_and_at_the_scale_it_had()
    {
        var clock = new Clock { TimeScale = 0.5f };
        object pause = new(), dialog = new();
        clock.Hold(pause);
        clock.Hold(dialog);
        clock.Hold(dialog); // asking twice is one hold
        clock.Release(dialog);
        Assert.Equal(0f, clock.TimeScale);
        Assert.True(clock.IsHeld);

        clock.TimeScale = 0.75f; // while held, this is the scale time comes back at
        Assert.Equal(0f, clock.TimeScale);
        clock.Release(new object()); // letting go of nothing held changes nothing
        Assert.Equal(0f, clock.TimeScale);
        clock.Release(pause);
        Assert.False(clock.IsHeld);
        Assert.Equal(0.75f, clock.TimeScale);
    }
}
