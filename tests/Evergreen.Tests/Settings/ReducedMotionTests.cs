using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

/// <summary>Reduced motion stills what only decorates: the loops already running stop, new ones never start, sunbursts hold.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void Turning_reduced_motion_on_stops_the_decorative_loops_and_keeps_new_ones_from_starting()
    {
        using var f = GameFixture.Start();
        // The first level's banknotes turn as they wait on the track.
        Assert.True(f.World.Tweens.IsTweening(DecorativeMotion.TweenId));

        PlayerSettings.Of(f.World)!.SetReducedMotion(true);
        Assert.False(f.World.Tweens.IsTweening(DecorativeMotion.TweenId));

        // A level built with the switch on starts none: the game comes back with it on.
        f.Restart();
        Assert.True(PlayerSettings.Of(f.World)!.ReducedMotion);
        Assert.False(f.World.Tweens.IsTweening(DecorativeMotion.TweenId));
    }

    [Fact]
    public void A_sunburst_holds_still_under_reduced_motion()
    {
        using var f = GameFixture.Start();
        var spinners = new List<Spinner>();
        f.World.FindAll(spinners, includeInactive: true);
        var burst = Assert.IsType<Spinner>(spinners.First());
        burst.SceneObject.SetActive(true);
        PlayerSettings.Of(f.World)!.SetReducedMotion(true);
        var before = burst.Transform.LocalEulerAngles;
        f.Host.RunFor(0.5f);
        Assert.Equal(before, burst.Transform.LocalEulerAngles);
    }
}
