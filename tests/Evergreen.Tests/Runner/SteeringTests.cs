/*
 * Feeds touch samples to the front runner and checks where they put its body, how far they turn it
 * and what stops them. The constructor fixes the screen width, starts the run and sets the slide
 * factor to match, so pixel distances give known track units. A slide changes xPos and yRot at
 * once, while the pivot that carries the body catches up on the next path step; several tests
 * depend on that one-frame lag.
 */
using System.Numerics;
using Evergreen.Game.Runner;

namespace Evergreen.Tests.Runner;

public sealed class SteeringTests : IDisposable
{
    private const float Width = 1080f;
    private readonly RunnerFixture f = new();

    public SteeringTests()
    {
        f.World.Input.ScreenSize = new Vector2(Width, 1920f);
        f.Start();
        R.slideFactor = Character.SlideFactorFor(Width);
    }

    public void Dispose() => f.Dispose();

    private Character R => f.Front;

    /// <summary>A finger down at x = 540, then one move sample of <paramref name="pixels"/>.</summary>
    private void Slide(float pixels)
    {
        // The touch gets a frame of its own, so the move in the next frame has a starting point to
        // be measured from.
        f.Host.TouchDown(new Vector2(540f, 500f));
        f.Host.Step();
        f.Host.TouchMove(new Vector2(540f + pixels, 500f));
        f.Host.Step();
    }

    /// <summary>
    /// At 1080 wide a pixel is worth 8 / 1080 units, so 10 pixels give 0.0741, and 400 times that
    /// is the yaw, 29.63. Forty pixels would give 118.5 degrees and are held to 60. From 2.38 the
    /// slide would reach 2.454, so it stops at 2.4 with no turn. A locked runner neither moves nor
    /// turns; one held at a barrier moves without turning.
    /// </summary>
    [Theory]
    // pixels, start x, locked, held at a barrier, expected xPos, expected yaw
    [InlineData(10f, 0f, false, false, 0.0740741f, 29.62963f)]
    [InlineData(-10f, 0f, false, false, -0.0740741f, -29.62963f)]
    [InlineData(40f, 0f, false, false, 0.2962963f, 60f)]
    [InlineData(-40f, 0f, false, false, -0.2962963f, -60f)]
    [InlineData(10f, 2.38f, false, false, 2.4f, 0f)]
    [InlineData(-30f, -2.3f, false, false, -2.4f, 0f)]
    [InlineData(10f, 0.5f, true, false, 0.5f, 0f)]
    [InlineData(10f, 0f, false, true, 0.0740741f, 0f)]
    public void One_slide_sample_moves_and_turns_the_body_within_the_limits(float pixels, float startX, bool locked, bool ticking, float x, float yaw)
    {
        var p = R.rotateY!.Transform.LocalPosition;
        // The pivot and xPos are set to the same start, so the step before the slide does not
        // begin with the two apart.
        R.rotateY.Transform.LocalPosition = p with { X = startX };
        R.xPos = startX;
        R.locked = locked;
        R.timeTicking = ticking;
        Slide(pixels);
        Assert.Equal(x, R.xPos, 4);
        Assert.Equal(yaw, R.yRot, 3);
    }

    [Fact]
    public void The_body_is_drawn_at_the_steered_place_in_the_frame_the_slide_is_read()
    {
        f.Host.TouchDown(new Vector2(540f, 500f));
        f.Host.Step();
        var pivot = R.rotateY!.Transform;
        // The slide is read after this frame's path step, which so still has the pivot where it was.
        f.Host.TouchMove(new Vector2(550f, 500f));
        f.Host.Step();
        Assert.Equal(0f, pivot.LocalPosition.X);
        Assert.Equal(R.xPos, R.DrawnSideways, 5);
        Assert.True(R.xPos > 0.07f);
        // The next path step moves the pivot there, and the body stands on it again.
        f.Run(0.1f);
        Assert.Equal(R.xPos, pivot.LocalPosition.X);
        Assert.Equal(0f, R.activeCharacter!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_finger_held_still_keeps_the_turn_and_lifting_it_straightens_the_body()
    {
        Slide(10f);
        f.Run(0.2f);
        Assert.Equal(29.63f, R.yRot, 1);
        Assert.Equal(0.074f, R.rotateY!.Transform.LocalPosition.X, 3);
        // The pivot eases towards yRot instead of jumping to it, hence a range.
        Assert.True(R.rotateY.Transform.LocalEulerAngles.Y is > 5f and < 30f);
        f.Host.TouchUp();
        f.Host.Step();
        Assert.Equal(0f, R.yRot);
        Assert.Equal(0f, R.startTouchX);
    }

    [Fact]
    public void Samples_replace_the_yaw_rather_than_adding_up()
    {
        Slide(10f);
        f.Host.TouchMove(new Vector2(553f, 500f));
        f.Host.Step();
        // Yaw comes from the last sample alone, 3 pixels or 8.89 degrees, while the place adds up
        // all 13.
        Assert.Equal(3f * Character.SlideFactorFor(Width) * 400f, R.yRot, 3);
        Assert.Equal(13f * Character.SlideFactorFor(Width), R.xPos, 4);
    }

    [Fact]
    public void A_narrowed_limit_pulls_the_body_in_at_once_even_when_locked()
    {
        Slide(200f);
        Assert.Equal(200f * 8f / Width, R.xPos, 4);
        R.locked = true;
        // The body stands at 200 * 8 / 1080 = 1.48, outside the new limit of 1, so the next step
        // has to bring it in although slides are locked out.
        R.edgeValueMax = 1f;
        f.Host.Step();
        Assert.Equal(1f, R.xPos);
        f.Host.Step();
        Assert.Equal(1f, R.rotateY!.Transform.LocalPosition.X);
    }

    [Fact]
    public void Lock_and_centre_glides_to_the_middle_and_ignores_slides()
    {
        Slide(100f);
        // Lifting the finger ends this touch, so the later slide starts as a new one.
        f.Host.TouchUp();
        f.Host.Step();
        R.LockAndCenter();
        f.Run(0.6f);
        Assert.Equal(0f, R.xPos, 4);
        Slide(50f);
        Assert.Equal(0f, R.xPos, 4);
        Assert.Equal(0f, R.yRot);
    }

    [Fact]
    public void The_front_runner_advances_by_its_speed_each_physics_step()
    {
        var d = R.distanceTravelled;
        f.Run(1f);
        Assert.Equal(d + R.speedOG * 1f, R.distanceTravelled, 2);
        Assert.Equal(f.Path.GetPointAtDistance(R.distanceTravelled), R.Transform.Position);
    }
}
