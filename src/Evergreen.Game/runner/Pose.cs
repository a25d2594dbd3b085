using System.Numerics;

namespace Evergreen.Game.Runner;

/// <summary>
/// Joint angles in degrees away from rest (x pitches forward, y turns right, z rolls right), and the
/// pelvis offset in hip heights. Limbs hang down at rest: a negative x swings a leg or arm forward,
/// a positive knee bends the shin back, a negative elbow bends the forearm forward.
/// </summary>
public struct Pose
{
    public Vector3 PelvisOffset;
    public Vector3 Pelvis;
    public Vector3 Spine;
    public Vector3 Head;
    public Vector3 ShoulderL;
    public Vector3 ShoulderR;
    public float ElbowL;
    public float ElbowR;
    public Vector3 LegL;
    public Vector3 LegR;
    public float KneeL;
    public float KneeR;

    public static Pose Lerp(in Pose a, in Pose b, float t) => new()
    {
        PelvisOffset = Vector3.Lerp(a.PelvisOffset, b.PelvisOffset, t),
        Pelvis = Vector3.Lerp(a.Pelvis, b.Pelvis, t),
        Spine = Vector3.Lerp(a.Spine, b.Spine, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        ShoulderL = Vector3.Lerp(a.ShoulderL, b.ShoulderL, t),
        ShoulderR = Vector3.Lerp(a.ShoulderR, b.ShoulderR, t),
        ElbowL = a.ElbowL + (b.ElbowL - a.ElbowL) * t,
        ElbowR = a.ElbowR + (b.ElbowR - a.ElbowR) * t,
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
        KneeL = a.KneeL + (b.KneeL - a.KneeL) * t,
        KneeR = a.KneeR + (b.KneeR - a.KneeR) * t,
    };

    /// <summary>The same pose with left and right swapped.</summary>
    public readonly Pose Mirrored() => new()
    {
        PelvisOffset = new Vector3(-PelvisOffset.X, PelvisOffset.Y, PelvisOffset.Z),
        Pelvis = new Vector3(Pelvis.X, -Pelvis.Y, -Pelvis.Z),
        Spine = new Vector3(Spine.X, -Spine.Y, -Spine.Z),
        Head = new Vector3(Head.X, -Head.Y, -Head.Z),
        ShoulderL = new Vector3(ShoulderR.X, -ShoulderR.Y, -ShoulderR.Z),
        ShoulderR = new Vector3(ShoulderL.X, -ShoulderL.Y, -ShoulderL.Z),
        ElbowL = ElbowR,
        ElbowR = ElbowL,
        LegL = new Vector3(LegR.X, -LegR.Y, -LegR.Z),
        LegR = new Vector3(LegL.X, -LegL.Y, -LegL.Z),
        KneeL = KneeR,
        KneeR = KneeL,
    };
}
