using System.Numerics;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// Moves a body model's joints from its animator: the pose of the current state, blended into the
/// next one while a cross-fade runs. It lives beside the animator on the model's root and runs after
/// it, so every host shows the same motion and tests can read it.
/// </summary>
public sealed class BodyPose : Component
{
    private Animator? animator;
    private BodyRig? rig;
    private Vector3 pelvisRest;

    /// <summary>The pose shown this frame.</summary>
    public Pose Current { get; private set; }

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        rig = GetComponent<BodyRig>();
        if (rig?.Pelvis != null)
            pelvisRest = rig.Pelvis.LocalPosition;
    }

    protected override void OnLateUpdate()
    {
        if (animator == null || rig == null)
            return;
        if (rig.Kind == BodyKind.Swimmer)
        {
            Swim(animator.GetCurrentStateInfo(0));
            return;
        }
        var pose = Evaluate(animator.GetCurrentStateInfo(0));
        if (animator.IsInTransition(0))
            pose = Pose.Lerp(pose, Evaluate(animator.GetNextStateInfo(0)), animator.GetTransitionProgress(0));
        Current = pose;
        Apply(pose);
    }

    private Pose Evaluate(in AnimatorStateInfo info) =>
        PoseLibrary.For(info.Name ?? "Idle", info.NormalizedTime, rig!.Kind, animator!.GetInteger("End"), !animator.GetBool("Run"));

    private void Apply(in Pose p)
    {
        var r = rig!;
        if (r.Pelvis != null)
        {
            r.Pelvis.LocalPosition = pelvisRest + p.PelvisOffset * r.HipHeight;
            r.Pelvis.LocalRotation = Rotations.FromEuler(p.Pelvis);
        }
        Set(r.Spine, p.Spine);
        Set(r.Head, p.Head);
        Set(r.ShoulderL, p.ShoulderL);
        Set(r.ShoulderR, p.ShoulderR);
        Set(r.ElbowL, new Vector3(p.ElbowL, 0f, 0f));
        Set(r.ElbowR, new Vector3(p.ElbowR, 0f, 0f));
        Set(r.LegL, p.LegL);
        Set(r.LegR, p.LegR);
        Set(r.KneeL, new Vector3(p.KneeL, 0f, 0f));
        Set(r.KneeR, new Vector3(p.KneeR, 0f, 0f));
    }

    private static void Set(Transform? joint, Vector3 euler)
    {
        if (joint != null)
            joint.LocalRotation = Rotations.FromEuler(euler);
    }

    /// <summary>The pre-birth body: a wave runs down the tail, faster when it swims ahead; a dead one turns over.</summary>
    private void Swim(in AnimatorStateInfo info)
    {
        var r = rig!;
        // Wrapped so the waves keep their float precision however long the game runs; every rate
        // below makes whole cycles in 100 s, so the wrap does not show.
        var t = (float)(World.Clock.Time % 100.0);
        var dead = info.Name is "Die" or "Die2" or "Die3" or "DieGrave";
        var rate = info.Name is "Idle" or "Wait" ? 1.2f : 2.6f;
        for (var i = 0; i < r.Tail.Length; i++)
        {
            var angle = dead ? 0f : MathF.Sin(MathF.Tau * (t * rate - i * 0.17f)) * (14f + 5f * i);
            r.Tail[i].LocalRotation = Rotations.FromEuler(0f, angle, 0f);
        }
        if (r.Pelvis != null)
        {
            var bob = dead ? -0.35f : MathF.Sin(MathF.Tau * t * 0.8f) * 0.05f;
            r.Pelvis.LocalPosition = pelvisRest + new Vector3(0f, bob * r.HipHeight, 0f);
            r.Pelvis.LocalRotation = Rotations.FromEuler(0f, dead ? 0f : MathF.Sin(MathF.Tau * t * rate) * 6f, dead ? 180f : 0f);
        }
    }
}
