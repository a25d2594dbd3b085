/*
 * Computes body poses from a state name and a time, holding no state of its own, so equal
 * arguments give equal poses. For splits the time into a repeating phase and a clamped progress,
 * then Walker or Crawler picks the builder for the body's kind. Looping builders swing joints with
 * sines of the phase, while deaths and the kick blend from the standing pose of Idle(0). Joints a
 * builder does not set stay at 0, which is their rest angle.
 */
using System.Numerics;

namespace Evergreen.Game.Runner;

/// <summary>
/// The runner's movements as poses: a function of the animator state's name, its time and the
/// body's kind. Looping states take the phase of their cycle; one-shot states (deaths, the grave
/// lie) take how far they have played, 0 to 1. A mirrored pose swaps the leading side.
/// </summary>
public static class PoseLibrary
{
    /// <summary>
    /// One full turn in radians: the sine of Tau * phase closes its cycle as phase goes from 0 to
    /// 1, so loops join without a jump. Builders that multiply phase further use whole numbers for
    /// the same reason.
    /// </summary>
    private const float Tau = MathF.Tau;

    /// <summary>
    /// State names are matched exactly, and an unknown one does not fail: a walker idles and a
    /// crawler sits. The mirror flag affects only a walker's "RunJump", and endVariant only a
    /// walker's "Sit".
    /// </summary>
    public static Pose For(string state, float normalizedTime, BodyKind kind, int endVariant, bool mirror)
    {
        // Time 2.25 gives phase 0.25 and once 1, so a loop goes on while a one-shot state holds
        // its last pose. Floor also keeps the phase of a negative time in range: -0.25 becomes
        // 0.75.
        var phase = normalizedTime - MathF.Floor(normalizedTime);
        var once = Math.Clamp(normalizedTime, 0f, 1f);
        var pose = kind == BodyKind.Crawler ? Crawler(state, phase, once, endVariant) : Walker(state, phase, once, endVariant, mirror);
        return pose;
    }

    /// <summary>
    /// The same state name can mean another movement here than for a crawler: "Crawl" is a climb
    /// with the arms overhead. The two run states share one pose, and only the one-shot states read
    /// once.
    /// </summary>
    private static Pose Walker(string state, float phase, float once, int endVariant, bool mirror) => state switch
    {
        "Run" or "RunB" => Run(phase, 38f, 35f),
        "Walk" => Walk(phase),
        "Wait" => Wait(phase),
        "Crawl" => Climb(phase),
        "Jump" => Jump(),
        "Fall" => Fall(phase),
        "Fly" => Fly(phase),
        "RunJump" => mirror ? Leap().Mirrored() : Leap(),
        "Sit" => Sit(endVariant, phase),
        "Die" => Fallen(Backwards(), once),
        "Die2" => Fallen(KnockedDown(), once),
        "Die3" => Fallen(FaceDown(), once),
        "DieGrave" => Fallen(GraveLie(), once),
        "Hack" => Kick(once),
        _ => Idle(phase),
    };

    /// <summary>
    /// The slower states reuse the crawl with swings cut to 0.6 at an unchanged tempo. States
    /// without a crawling form of their own borrow the nearest one, so three of the deaths end on
    /// the back.
    /// </summary>
    private static Pose Crawler(string state, float phase, float once, int endVariant) => state switch
    {
        "Run" or "RunB" or "Crawl" => Crawl(phase, 1f),
        "Walk" or "Fall" or "Jump" or "RunJump" or "Hack" => Crawl(phase, 0.6f),
        "Wait" => WithPhone(BabySit(phase)),
        "Fly" => Fly(phase),
        "Die" or "Die2" or "DieGrave" => Fallen(Backwards(), once),
        "Die3" => Fallen(FaceDown(), once),
        "Sit" => BabySit(phase),
        _ => BabySit(phase),
    };

    /// <summary>
    /// Breath is 0 at phase 0, which makes Idle(0) the still stand that Fallen and Kick blend from;
    /// changing the constants here also changes how those begin.
    /// </summary>
    public static Pose Idle(float phase)
    {
        // At the peak the spine leans 3.5 degrees forward and the head tips 2 back, which partly
        // offsets the lean.
        var breath = MathF.Sin(Tau * phase);
        return new Pose
        {
            Spine = new Vector3(2f + breath * 1.5f, 0f, 0f),
            Head = new Vector3(-1f - breath, 0f, 0f),
            ShoulderL = new Vector3(3f, 0f, -7f - breath),
            ShoulderR = new Vector3(3f, 0f, 7f + breath),
            ElbowL = -12f,
            ElbowR = -12f,
            PelvisOffset = new Vector3(0f, breath * 0.004f, 0f),
        };
    }

    /// <summary>
    /// Legs move in opposition, and each arm swings against the leg on its own side. At phase 0.25
    /// with a leg swing of 38, the left thigh is 38 forward with its knee at 18, while the right is
    /// 38 back with its knee at 80. Max keeps a knee at 18 while its thigh is forward, so it never
    /// bends the wrong way.
    /// </summary>
    public static Pose Run(float phase, float legSwing, float armSwing)
    {
        var s = MathF.Sin(Tau * phase);
        // The absolute cosine peaks twice a cycle, once per step: the pelvis is highest, at +0.03,
        // as the legs pass each other and lowest, at -0.04, at full stride.
        var c = MathF.Cos(Tau * phase);
        return new Pose
        {
            PelvisOffset = new Vector3(0f, MathF.Abs(c) * 0.07f - 0.04f, 0f),
            Pelvis = new Vector3(0f, 7f * s, 0f),
            Spine = new Vector3(11f, -9f * s, 0f),
            Head = new Vector3(-7f, 2f * s, 0f),
            LegL = new Vector3(-legSwing * s, 0f, 0f),
            LegR = new Vector3(legSwing * s, 0f, 0f),
            KneeL = 18f + 62f * MathF.Max(0f, -s),
            KneeR = 18f + 62f * MathF.Max(0f, s),
            ShoulderL = new Vector3(armSwing * s, 0f, -9f),
            ShoulderR = new Vector3(-armSwing * s, 0f, 9f),
            ElbowL = -78f,
            ElbowR = -78f,
        };
    }

    /// <summary>
    /// Built like Run, with smaller swings and no pelvis twist. The knee goes from 6 to 36 degrees
    /// and the pelvis from -0.015 to +0.01 hip heights.
    /// </summary>
    private static Pose Walk(float phase)
    {
        var s = MathF.Sin(Tau * phase);
        var c = MathF.Cos(Tau * phase);
        return new Pose
        {
            PelvisOffset = new Vector3(0f, MathF.Abs(c) * 0.025f - 0.015f, 0f),
            Spine = new Vector3(4f, -4f * s, 0f),
            LegL = new Vector3(-24f * s, 0f, 0f),
            LegR = new Vector3(24f * s, 0f, 0f),
            KneeL = 6f + 30f * MathF.Max(0f, -s),
            KneeR = 6f + 30f * MathF.Max(0f, s),
            ShoulderL = new Vector3(16f * s, 0f, -10f),
            ShoulderR = new Vector3(-16f * s, 0f, 10f),
            ElbowL = -20f,
            ElbowR = -20f,
        };
    }

    /// <summary>
    /// The leg values are laid over the phone pose, which itself overrides the right arm and head
    /// of Idle. Doubling the phase bends the right knee from 6 to 16 degrees and back twice a
    /// cycle.
    /// </summary>
    private static Pose Wait(float phase) => WithPhone(Idle(phase)) with
    {
        KneeR = 6f + 10f * MathF.Max(0f, MathF.Sin(Tau * phase * 2f)),
        LegR = new Vector3(-4f, 0f, 3f),
    };

    /// <summary>The right hand holds the phone up in front of the face; the head looks down at it.</summary>
    private static Pose WithPhone(Pose p) => p with
    {
        ShoulderR = new Vector3(-38f, -12f, 12f),
        ElbowR = -108f,
        Head = p.Head + new Vector3(24f, 0f, 0f),
    };

    /// <summary>
    /// Opposite limbs work together: at phase 0.25 the left thigh is raised to -63 with its knee at
    /// 95, while the right arm reaches to -182, just past straight up, and the left drops to -118.
    /// </summary>
    private static Pose Climb(float phase)
    {
        var s = MathF.Sin(Tau * phase);
        return new Pose
        {
            Spine = new Vector3(16f, 0f, 0f),
            Head = new Vector3(-20f, 0f, 0f),
            ShoulderL = new Vector3(-150f + 32f * s, 0f, -12f),
            ShoulderR = new Vector3(-150f - 32f * s, 0f, 12f),
            ElbowL = -28f,
            ElbowR = -28f,
            LegL = new Vector3(-8f - 55f * MathF.Max(0f, s), 0f, 0f),
            LegR = new Vector3(-8f - 55f * MathF.Max(0f, -s), 0f, 0f),
            KneeL = 10f + 85f * MathF.Max(0f, s),
            KneeR = 10f + 85f * MathF.Max(0f, -s),
        };
    }

    /// <summary>
    /// A fixed tuck with no phase, held for as long as the state lasts.
    /// </summary>
    private static Pose Jump() => new()
    {
        Spine = new Vector3(8f, 0f, 0f),
        LegL = new Vector3(-70f, 0f, -4f),
        LegR = new Vector3(-70f, 0f, 4f),
        KneeL = 100f,
        KneeR = 100f,
        ShoulderL = new Vector3(-150f, 0f, -22f),
        ShoulderR = new Vector3(-150f, 0f, 22f),
        ElbowL = -10f,
        ElbowR = -10f,
    };

    /// <summary>
    /// Doubling the phase makes the limbs flail twice a cycle, each arm and leg opposite to its
    /// partner.
    /// </summary>
    private static Pose Fall(float phase)
    {
        var s = MathF.Sin(Tau * phase * 2f);
        return new Pose
        {
            Spine = new Vector3(-12f, 0f, 0f),
            Head = new Vector3(-15f, 0f, 0f),
            ShoulderL = new Vector3(-150f + 25f * s, 0f, -40f),
            ShoulderR = new Vector3(-150f - 25f * s, 0f, 40f),
            ElbowL = -25f,
            ElbowR = -25f,
            LegL = new Vector3(-28f * s, 0f, -6f),
            LegR = new Vector3(28f * s, 0f, 6f),
            KneeL = 40f,
            KneeR = 40f,
        };
    }

    /// <summary>
    /// The forward tilt sits on the pelvis, so the legs trail in line with the body. The head bends
    /// back 55 degrees to look ahead, and the arms at -168 point past it. Walkers and crawlers
    /// share this pose.
    /// </summary>
    private static Pose Fly(float phase)
    {
        var s = MathF.Sin(Tau * phase);
        return new Pose
        {
            Pelvis = new Vector3(78f, 0f, 4f * s),
            Head = new Vector3(-55f, 0f, 0f),
            ShoulderL = new Vector3(-168f, 0f, -10f),
            ShoulderR = new Vector3(-168f, 0f, 10f),
            LegL = new Vector3(4f + 6f * s, 0f, -3f),
            LegR = new Vector3(4f - 6f * s, 0f, 3f),
            KneeL = 12f,
            KneeR = 12f,
        };
    }

    /// <summary>
    /// The left leg and right arm lead; Walker mirrors the result when the other side should.
    /// </summary>
    private static Pose Leap() => new()
    {
        Spine = new Vector3(14f, 0f, 0f),
        LegL = new Vector3(-65f, 0f, 0f),
        LegR = new Vector3(45f, 0f, 0f),
        KneeL = 25f,
        KneeR = 72f,
        ShoulderL = new Vector3(45f, 0f, -14f),
        ShoulderR = new Vector3(-65f, 0f, 14f),
        ElbowL = -40f,
        ElbowR = -40f,
    };

    /// <summary>Sitting on the ground at the finish, one of four ways.</summary>
    private static Pose Sit(int variant, float phase)
    {
        // Every variant starts from this pose and replaces only the joints it names, so a change
        // to the pelvis height here moves them all.
        var seated = new Pose
        {
            PelvisOffset = new Vector3(0f, -0.82f, 0f),
            LegL = new Vector3(-86f, 0f, -5f),
            LegR = new Vector3(-86f, 0f, 5f),
            KneeL = 14f,
            KneeR = 14f,
            Spine = new Vector3(-12f, 0f, 0f),
            Head = new Vector3(-4f, 0f, 0f),
            ShoulderL = new Vector3(36f, 0f, -22f),
            ShoulderR = new Vector3(36f, 0f, 22f),
        };
        // Variant 1 turns the bent knees outward, 2 draws them up with the back bowed, and 3 keeps
        // the base legs and waves the right arm, rolling it between 0 and 44 degrees twice a
        // cycle. Any other value, 0 included, leans back on the base pose.
        return variant switch
        {
            1 => seated with
            {
                LegL = new Vector3(-72f, -38f, 0f),
                LegR = new Vector3(-72f, 38f, 0f),
                KneeL = 118f,
                KneeR = 118f,
                Spine = new Vector3(8f, 0f, 0f),
                ShoulderL = new Vector3(-32f, 0f, -8f),
                ShoulderR = new Vector3(-32f, 0f, 8f),
                ElbowL = -30f,
                ElbowR = -30f,
            },
            2 => seated with
            {
                LegL = new Vector3(-118f, 0f, -4f),
                LegR = new Vector3(-118f, 0f, 4f),
                KneeL = 135f,
                KneeR = 135f,
                Spine = new Vector3(24f, 0f, 0f),
                Head = new Vector3(8f, 0f, 0f),
                ShoulderL = new Vector3(-72f, 0f, -8f),
                ShoulderR = new Vector3(-72f, 0f, 8f),
                ElbowL = -48f,
                ElbowR = -48f,
            },
            3 => seated with
            {
                ShoulderR = new Vector3(-160f, 0f, 22f + 22f * MathF.Sin(Tau * phase * 2f)),
                ElbowR = -22f,
            },
            _ => seated,
        };
    }

    /// <summary>
    /// Legs are splayed 18 degrees to each side, and only the spine moves, between -6 and -2
    /// degrees. The head is left at 0, so WithPhone's added tilt is the whole of it.
    /// </summary>
    private static Pose BabySit(float phase)
    {
        var breath = MathF.Sin(Tau * phase);
        return new Pose
        {
            PelvisOffset = new Vector3(0f, -0.88f, 0f),
            Spine = new Vector3(-4f + breath * 2f, 0f, 0f),
            LegL = new Vector3(-84f, -18f, 0f),
            LegR = new Vector3(-84f, 18f, 0f),
            KneeL = 20f,
            KneeR = 20f,
            ShoulderL = new Vector3(-30f, 0f, -22f),
            ShoulderR = new Vector3(-30f, 0f, 22f),
            ElbowL = -20f,
            ElbowR = -20f,
        };
    }

    /// <summary>
    /// The shoulders' -76 cancels the spine's 76, so the arms hang straight down to the ground from
    /// a level back, and the head's -62 lifts the face. Diagonal limbs advance together: at phase
    /// 0.25 the left leg and right arm are forward.
    /// </summary>
    private static Pose Crawl(float phase, float amount)
    {
        // Scaling the sine scales every swing at once: amount 0.6 cuts the arms from 20 degrees to
        // 12 each way, while the fixed angles that hold the body on all fours stay.
        var s = MathF.Sin(Tau * phase) * amount;
        return new Pose
        {
            PelvisOffset = new Vector3(0f, -0.5f + MathF.Abs(s) * 0.03f, 0f),
            Pelvis = new Vector3(0f, 0f, 3f * s),
            Spine = new Vector3(76f, 0f, -4f * s),
            Head = new Vector3(-62f, 0f, 0f),
            ShoulderL = new Vector3(-76f + 20f * s, 0f, -4f),
            ShoulderR = new Vector3(-76f - 20f * s, 0f, 4f),
            LegL = new Vector3(-14f * s, 0f, -6f),
            LegR = new Vector3(14f * s, 0f, 6f),
            KneeL = 90f,
            KneeR = 90f,
        };
    }

    /// <summary>A death falls from standing into <paramref name="lying"/> over the state's play.</summary>
    private static Pose Fallen(in Pose lying, float once)
    {
        // Eases out, fast at first and slowing into the ground: halfway through the play the body
        // is already 75% down. It reaches exactly 1 at the end, so the lying pose is held
        // unchanged.
        var t = 1f - (1f - once) * (1f - once);
        return Pose.Lerp(Idle(0f), lying, t);
    }

    /// <summary>
    /// The negative pelvis pitch lays the body on its back. One leg is bent more than the other to
    /// avoid a stiff symmetry, and the unset elbows straighten from idle's -12 to 0 during the
    /// fall.
    /// </summary>
    private static Pose Backwards() => new()
    {
        PelvisOffset = new Vector3(0f, -0.84f, 0f),
        Pelvis = new Vector3(-86f, 0f, 0f),
        Head = new Vector3(-8f, 0f, 0f),
        ShoulderL = new Vector3(-12f, 0f, -72f),
        ShoulderR = new Vector3(-12f, 0f, 72f),
        LegL = new Vector3(0f, 0f, -9f),
        LegR = new Vector3(-14f, 0f, 9f),
        KneeL = 6f,
        KneeR = 22f,
    };

    /// <summary>
    /// Pitched the opposite way to Backwards. The head is raised and turned aside, with one arm
    /// flung ahead and the other near the body.
    /// </summary>
    private static Pose FaceDown() => new()
    {
        PelvisOffset = new Vector3(0f, -0.84f, 0f),
        Pelvis = new Vector3(86f, 0f, 0f),
        Head = new Vector3(-25f, 20f, 0f),
        ShoulderL = new Vector3(-140f, 0f, -24f),
        ShoulderR = new Vector3(-20f, 0f, 30f),
        LegL = new Vector3(0f, 0f, -7f),
        LegR = new Vector3(0f, 0f, 7f),
    };

    /// <summary>
    /// Pitch and roll of 80 degrees combine to leave the body on its side; only the right leg is
    /// bent.
    /// </summary>
    private static Pose KnockedDown() => new()
    {
        PelvisOffset = new Vector3(0f, -0.8f, 0f),
        Pelvis = new Vector3(-80f, 0f, 80f),
        Head = new Vector3(10f, 0f, -20f),
        ShoulderL = new Vector3(-60f, 0f, -95f),
        ShoulderR = new Vector3(30f, 0f, 60f),
        LegR = new Vector3(-40f, 0f, 0f),
        KneeR = 65f,
    };

    /// <summary>
    /// The shoulder rolls have the opposite signs to the other poses, bringing the arms inward, and
    /// the elbows at -100 fold the forearms over the chest.
    /// </summary>
    private static Pose GraveLie() => new()
    {
        PelvisOffset = new Vector3(0f, -0.84f, 0f),
        Pelvis = new Vector3(-88f, 0f, 0f),
        ShoulderL = new Vector3(-38f, 0f, 28f),
        ShoulderR = new Vector3(-38f, 0f, -28f),
        ElbowL = -100f,
        ElbowR = -100f,
    };

    /// <summary>
    /// Plays once, out and back, unlike Fallen, which stays at its target.
    /// </summary>
    private static Pose Kick(float once)
    {
        // Rises from 0 to 1 at the middle and returns to 0, so the kick starts and ends in the
        // idle stand. A quarter of the way in, a is about 0.71 and the right leg is 67 degrees
        // forward.
        var a = MathF.Sin(MathF.PI * once);
        return Pose.Lerp(Idle(0f), new Pose
        {
            Spine = new Vector3(-14f, 0f, 0f),
            LegR = new Vector3(-95f, 0f, 0f),
            KneeR = 5f,
            ShoulderL = new Vector3(-40f, 0f, -40f),
            ShoulderR = new Vector3(20f, 0f, 30f),
        }, a);
    }
}
