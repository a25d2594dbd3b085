/*
 * Checks how a runner's animation state drives the animator, the phone and the body pose.
 * SetAnimState changes the animator's bools at once, while the animator's own state, the phone and
 * the pose follow as the host steps, so most tests step between acting and looking. The fixture
 * supplies a started game and its front runner. Ages are set directly to make the runner morph
 * into another body, which takes about two seconds.
 */
using Evergreen.Game.Runner;
using static Evergreen.Game.Runner.Character;

namespace Evergreen.Tests.Runner;

public sealed class AnimationStateTests : IDisposable
{
    private static readonly string[] Movement = ["Run", "Wait", "Crawl", "Walk", "Fall"];
    private readonly RunnerFixture f = new();

    public AnimationStateTests() => f.Start();

    public void Dispose() => f.Dispose();

    private Character R => f.Front;

    /// <summary>
    /// The result follows the order of Movement, so expected arrays must list their bools in that
    /// order, such as Run before Wait.
    /// </summary>
    private string[] BoolsSet() => Movement.Where(b => R.activeAnim!.GetBool(b)).ToArray();

    [Theory]
    [InlineData(AnimState.Idle, new string[0], "Idle")]
    [InlineData(AnimState.Run, new[] { "Run" }, "Run")]
    [InlineData(AnimState.Wait, new[] { "Run", "Wait" }, "Wait")]
    [InlineData(AnimState.Stairs, new[] { "Run", "Crawl" }, "Crawl")]
    [InlineData(AnimState.Walk, new[] { "Run", "Walk" }, "Walk")]
    [InlineData(AnimState.Fall, new[] { "Run", "Fall" }, "Fall")]
    [InlineData(AnimState.Fly, new string[0], "Fly")]
    public void Each_state_sets_its_bools_and_the_animator_follows(AnimState state, string[] bools, string shown)
    {
        f.Run(0.3f);
        R.SetAnimState(state);
        Assert.Equal(bools, BoolsSet());
        Assert.Equal(state, R.currentAnimation);
        // The bools were right without a step; the animator needs time to move over to the
        // matching state.
        f.Run(0.5f);
        Assert.Equal(shown, R.activeAnim!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Running_after_a_fall_clears_the_fall()
    {
        // Fall sets Run as well as Fall, so going back to Run has to clear a bool and not merely
        // set one.
        R.SetAnimState(AnimState.Fall);
        R.SetAnimState(AnimState.Run);
        Assert.Equal(["Run"], BoolsSet());
    }

    [Fact]
    public void Two_run_jumps_in_a_row_flip_run_each_time_and_land_in_the_run()
    {
        R.SetAnimState(AnimState.Run);
        // A run jump inverts the Run bool instead of setting it: true becomes false here, and the
        // second jump makes it true again.
        R.SetAnimState(AnimState.RunJump);
        Assert.False(R.activeAnim!.GetBool("Run"));
        R.SetAnimState(AnimState.RunJump);
        Assert.True(R.activeAnim.GetBool("Run"));
        f.Run(0.3f);
        Assert.Equal("RunJump", R.activeAnim.GetCurrentStateInfo(0).Name);
        f.Run(1.2f);
        // Which of the two run states it lands in is left open.
        Assert.Contains(R.activeAnim.GetCurrentStateInfo(0).Name, new[] { "Run", "RunB" });
    }

    [Fact]
    public void A_waiting_runner_shows_its_phone_until_it_dies_there()
    {
        R.SetAnimState(AnimState.Wait);
        f.Host.Step();
        var phone = R.phones[R.characterStackIndex]!;
        Assert.True(phone.ActiveSelf);
        R.Die(false);
        // Dying does not hide the phone by itself in this check; the step gives the runner its
        // chance to update it.
        f.Host.Step();
        Assert.False(phone.ActiveSelf);
    }

    [Fact]
    public void The_pre_birth_body_never_shows_a_phone()
    {
        R.ageMonths = 40;
        // 2.2 s lets the morph finish, so characterStackIndex has moved on to the new body.
        f.Run(2.2f);
        Assert.Equal(LifeStages.PreBirthModel, R.characterStackIndex);
        R.SetAnimState(AnimState.Wait);
        f.Run(0.1f);
        // A slot in phones may be null, which counts as not showing.
        Assert.All(R.phones, p => Assert.False(p?.ActiveSelf ?? false));
    }

    [Fact]
    public void A_new_body_after_a_morph_takes_over_the_state_and_its_time()
    {
        R.SetAnimState(AnimState.Wait);
        f.Run(0.7f);
        // The time is read from the old body's animator, because after the next step activeAnim
        // belongs to the kid.
        var time = R.activeAnim!.GetCurrentStateInfo(0).NormalizedTime;
        R.ageMonths = 200;
        f.Host.Step();
        var kid = R.characterStack[LifeStages.KidModel];
        var animator = kid.GetComponent<Evergreen.Platform.Animation.Animator>()!;
        Assert.Same(animator, R.activeAnim);
        Assert.Equal(["Run", "Wait"], BoolsSet());
        Assert.Equal("Wait", animator.GetCurrentStateInfo(0).Name);
        // Agreement to one decimal is enough to show that the new animator went on from the old
        // time and did not restart at zero.
        Assert.Equal(time, animator.GetCurrentStateInfo(0).NormalizedTime, 1);
        // Held for one frame, then running again.
        Assert.False(animator.Enabled);
        f.Host.Step();
        Assert.True(animator.Enabled);
    }

    [Fact]
    public void The_body_pose_follows_the_animator_state()
    {
        R.ageMonths = 520;
        f.Run(2.2f);
        // Pose and rig belong to one body, so they are fetched after the morph; taken earlier they
        // would be those of the baby.
        var pose = R.activeCharacter!.GetComponent<BodyPose>()!;
        var rig = R.activeCharacter.GetComponent<BodyRig>()!;
        f.Run(0.3f);
        var legs = new List<float>();
        // Twenty frames in a row are sampled because a single one could catch the legs in mid
        // swing.
        for (var i = 0; i < 20; i++)
        {
            f.Host.Step();
            legs.Add(pose.Current.LegL.X);
        }
        // Running swings the legs both ways.
        Assert.True(legs.Max() > 20f && legs.Min() < -20f);
        R.StopRunning(true);
        f.Run(1f);
        // The limit is a share of the rig's own hip height, so it does not depend on the size of
        // the body.
        Assert.True(rig.Pelvis!.LocalPosition.Y < rig.HipHeight * 0.4f, "a sitting body lowers its hips");
    }
}
