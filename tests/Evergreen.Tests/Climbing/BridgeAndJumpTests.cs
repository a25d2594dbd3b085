/*
 * Builds bridges and rows of jump pads ahead of a simulated runner, advances the game by a set
 * number of seconds and checks what moved, sounded or fell. The helpers Bridge and Row place a
 * piece through the shared PickupFixture, and f.Run then moves time on. xUnit makes a new instance
 * of the class for each test case, so f starts fresh each time and Dispose ends it. Tests about
 * the runner call f.R.Start() first, while those about planks and pads drive the piece directly
 * through ActivateBridge or Activate.
 */
using Evergreen.Game.Content.Pieces;
using Evergreen.Game.Runner;
using Evergreen.Game.Track;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Tests.Barriers;
using Evergreen.Tests.Pickups;

namespace Evergreen.Tests.Climbing;

/// <summary>Bridges built plank by plank, and jump pads the runner bounces along.</summary>
public sealed class BridgeAndJumpTests : IDisposable
{
    private readonly PickupFixture f = new();

    public void Dispose() => f.Dispose();

    private Bridge Bridge(float ahead, params float[][] layouts) =>
        f.Build(c => BridgeData.Build(c, new BridgeData { m_BridgeSections = layouts, plankSpacing = 1.2f, placement = PickupFixture.Ahead(ahead) }));

    /// <summary>
    /// Counts over the recorded event list, so a caller takes a reading first and compares later
    /// ones with it. The volume of 0.5 is part of the match: the same clip played at another volume
    /// is not counted.
    /// </summary>
    private int StepSounds() => f.R.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == f.Gm.sound_step.Name && e.Volume == 0.5f);

    [Fact]
    public void Eight_planks_drop_in_a_tenth_of_a_second_apiece_with_a_step_sound_after_each()
    {
        // Each number is one plank's lateral position, so eight zeros make one section of eight
        // planks down the middle.
        var bridge = Bridge(40f, [0, 0, 0, 0, 0, 0, 0, 0]);
        var before = StepSounds();
        // Taken before the build: the banknotes it lays have volumes of their own.
        var planks = new List<BoxCollider>();
        // Inactive objects are included because the planks are collected before the bridge is
        // activated, when they may still be hidden.
        bridge.m_BridgeSections[0].GetComponentsInChildren(planks, includeInactive: true);
        bridge.ActivateBridge();
        Assert.True(bridge.m_BridgeSections[0].ActiveSelf);
        Assert.Contains(f.Gm.sound_buttonphysical.Name, f.R.Audio.PlayedClips());

        // At 0.1 s a plank, seven have landed and sounded by 0.7 s. The eighth is already active
        // but still dropping at 0.75 s, hence eight active planks and seven sounds. It lands at
        // 0.8 s, inside the next 0.1 s run.
        f.Run(0.75f);
        Assert.Equal(before + 7, StepSounds());
        Assert.Equal(8, planks.Count(p => p.SceneObject.ActiveSelf));
        f.Run(0.1f);
        Assert.Equal(before + 8, StepSounds());
        // A second press builds nothing more.
        bridge.ActivateBridge();
        // Long enough for three more planks at 0.1 s each, so a build started again by the second
        // press would show up in the count.
        f.Run(0.3f);
        Assert.Equal(before + 8, StepSounds());
        Assert.All(planks, p => Assert.Equal(Evergreen.Game.Track.Bridge.PlankDrop, p.Transform.LocalPosition.Y, 3));
    }

    [Fact]
    public void About_half_the_planks_carry_a_banknote()
    {
        // Ten bridges of eight planks give 80 chances of a note, so half is 40 and the accepted
        // range is 15 either side of it. A bridge is about 8 x 1.2 = 9.6 long, so starting them 15
        // apart keeps them from overlapping.
        var bridges = Enumerable.Range(0, 10).Select(i => Bridge(40f + i * 15f, [0, 0, 0, 0, 0, 0, 0, 0])).ToList();
        foreach (var b in bridges)
            b.ActivateBridge();
        // Eight planks need 0.8 s, so every bridge has finished before its notes are counted.
        f.Run(1f);
        var notes = bridges.Sum(b =>
        {
            var cash = new List<Cash>();
            b.m_BridgeSections[0].GetComponentsInChildren(cash, includeInactive: true);
            return cash.Count;
        });
        Assert.InRange(notes, 25, 55);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-2f, true)]
    public void On_a_bridge_the_runner_falls_once_no_plank_is_under_it(float lane, bool falls)
    {
        f.R.Start();
        // The lane is chosen before the bridge is placed 4 units ahead, which gives the runner
        // room to get there before the first plank. Six planks at 1.2 apart cover roughly 7 units.
        TestRows.MoveToLane(f.Front, lane);
        // Every plank down the middle: the left lane has nothing under it.
        Bridge(4f, [0f, 0f, 0f, 0f, 0f, 0f]);
        var front = f.Front;
        f.Run(2.5f);
        Assert.Equal(falls, front.isDead);
    }

    /// <summary>
    /// The limits of -1.5 and 1.5 bound the pads' lateral positions, and the moving-row test relies
    /// on them when it expects a start close to 1.5 from the middle.
    /// </summary>
    private JumpObstacle Row(bool moving, int pads = 4, float ahead = 30f) =>
        f.Build(c => JumpObstacleData.Build(c, new JumpObstacleData
        {
            m_MovingPads = moving, padCount = pads, padSpacing = 8f, m_MinX = -1.5f, m_MaxX = 1.5f,
            m_MoveTimeMin = 0.9f, m_MoveTimeMax = 1.4f, m_Pitch = 1f, placement = PickupFixture.Ahead(ahead),
        }));

    [Fact]
    public void A_pad_dips_then_springs_up_once_and_each_pad_sounds_a_step_higher()
    {
        var row = Row(moving: false, pads: 3);
        var pads = row.m_JumpPads.Select(p => p.GetComponent<JumpPad>()!).ToArray();
        pads[0].Activate();
        // The collider goes off within the Activate call itself, before any time has run.
        Assert.False(pads[0].m_BC!.Enabled);
        // Two samples of one motion: the pad is at the bottom of its dip after 0.1 s and has
        // settled at its raised height by 0.6 s.
        f.Run(0.1f);
        Assert.Equal(-0.125f, pads[0].Transform.LocalPosition.Y, 2);
        f.Run(0.5f);
        Assert.Equal(0.75f, pads[0].Transform.LocalPosition.Y, 2);
        pads[1].Activate();
        pads[2].Activate();
        // Pads are activated in row order, so the recorded pitches come out in that order too.
        // They start at m_Pitch, 1, and grow by 0.1 a pad; rounding hides the float error of the
        // sums.
        var pitches = f.R.Audio.Events.Where(e => e.Kind == AudioEventKind.Play && e.Clip == f.Gm.sound_jumppad.Name).Select(e => e.Pitch);
        Assert.Equal([1f, 1.1f, 1.2f], pitches.Select(p => MathF.Round(p, 3)));
    }

    [Fact]
    public void A_moving_row_starts_its_sliding_pads_on_alternate_sides_and_keeps_the_first_still()
    {
        var row = Row(moving: true, pads: 4);
        // Read before any time runs, so these are the starting places and not points along the
        // slide.
        var x = row.m_JumpPads.Select(p => p.Transform.LocalPosition.X).ToArray();
        Assert.False(f.R.World.Tweens.IsTweening(row.m_JumpPads[0].Transform));
        Assert.All(row.m_JumpPads.Skip(1), p => Assert.True(f.R.World.Tweens.IsTweening(p.Transform)));
        Assert.InRange(MathF.Abs(x[1]), 1.3f, 1.5f);
        // Comparing neighbours accepts either side as the first one: left, right, left passes, and
        // so does right, left, right.
        Assert.True(MathF.Sign(x[1]) != MathF.Sign(x[2]) && MathF.Sign(x[2]) != MathF.Sign(x[3]), string.Join(", ", x));
    }

    [Fact]
    public void A_jump_lifts_the_body_for_just_under_a_second_with_the_ground_test_off()
    {
        f.R.Start();
        var row = Row(moving: false, pads: 1, ahead: 40f);
        var front = f.Front;
        front.SetJumpingMode(true);
        front.DoJump(row.m_JumpPads[0].GetComponent<JumpPad>()!);
        Assert.False(front.jumpingModeCheckGround);
        Assert.Equal(Character.AnimState.RunJump, front.currentAnimation);
        // The two samples bracket the jump: 0.49 s is close to the peak, so one decimal place is
        // enough there, and by 0.99 s the body is back down and the ground test is on again.
        f.Run(0.49f);
        Assert.Equal(Character.JumpHeight, front.rotateY!.Transform.LocalPosition.Y, 1);
        Assert.False(front.jumpingModeCheckGround);
        f.Run(0.5f);
        Assert.True(front.jumpingModeCheckGround);
        Assert.Equal(0f, front.rotateY.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_runner_bounces_along_the_pads_and_a_miss_is_a_fall()
    {
        f.R.Start();
        var row = Row(moving: false, pads: 4, ahead: 10f);
        var front = f.Front;
        // The builder may set pads off to the side, so they are brought to the middle, where a
        // runner kept in lane 0 meets each one.
        foreach (var pad in row.m_JumpPads)
            pad.Transform.LocalPosition = pad.Transform.LocalPosition with { X = 0f };
        TestRows.MoveToLane(front, 0f);
        f.Run(6f);
        Assert.All(row.m_JumpPads, p => Assert.True(p.GetComponent<JumpPad>()!.Used));
        Assert.False(front.isDead);
        Assert.False(front.jumpingMode);

        // The miss needs a fixture of its own, as the runner in the first has already run past its
        // row.
        using var g = new PickupFixture();
        g.R.Start();
        // Both lateral limits are 2 while the runner is sent to -2, so the row lies out of its
        // path and the first pad must stay unused.
        var far = g.Build(c => JumpObstacleData.Build(c, new JumpObstacleData
        {
            m_MovingPads = false, padCount = 2, padSpacing = 8f, m_MinX = 2f, m_MaxX = 2f,
            m_MoveTimeMin = 1f, m_MoveTimeMax = 1f, m_Pitch = 1f, placement = PickupFixture.Ahead(10f),
        }));
        TestRows.MoveToLane(g.Front, -2f);
        g.Run(2.5f);
        Assert.True(g.Front.isDead);
        Assert.False(far.m_JumpPads[0].GetComponent<JumpPad>()!.Used);
    }
}
