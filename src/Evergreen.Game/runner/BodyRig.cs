using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// The joints of one body model, as its template built them. Every joint starts unrotated, so a pose
/// is a set of angles from rest. <see cref="BodyPose"/> moves them from the model's animator.
/// </summary>
public sealed class BodyRig : Component
{
    /// <summary>How the body moves when it runs.</summary>
    public BodyKind Kind;

    /// <summary>Height of the hip joints above the ground when standing, in the model's units.</summary>
    public float HipHeight = 1f;

    public Transform? Pelvis;
    public Transform? Spine;
    public Transform? Head;
    public Transform? ShoulderL;
    public Transform? ShoulderR;
    public Transform? ElbowL;
    public Transform? ElbowR;
    public Transform? LegL;
    public Transform? LegR;
    public Transform? KneeL;
    public Transform? KneeR;

    /// <summary>The tail segments of the pre-birth body, root first.</summary>
    public Transform[] Tail = [];
}
