using System.Numerics;

namespace Evergreen.Game.Runner;

// Followers run in the leader's lane a short gap behind it, which from the camera behind and above puts
// a grown follower's body right over the runner being steered. Only the drawing moves: a follower's
// body models step out to the sides, alternating, the third and fourth a second step further out, so
// no follower's body is ever drawn straight behind the leader (a grown one there hid the leader and
// the steps it ran at), while the follower itself keeps the leader's lane and touches nothing.
// Followers also run nearer the camera than the leader, so a grown one stood taller on screen than the
// runner being steered and still hid the clocks and steps ahead: their bodies are drawn smaller, which
// leaves the leader the biggest figure of the line. Only the drawn models change size; the contact box
// and everything the run reads stay as they are.
// The leader's steering is read every frame but reaches its pivot only at the next physics step, a
// frame later (two when a frame has no step): its body models are drawn at the steered place at once,
// ahead of the pivot by what that step will apply, so a key shows on the next frame drawn.
public sealed partial class Character
{
    /// <summary>How far a follower's body stands out to the side of the lane it follows.</summary>
    public const float FormationStep = 0.85f;

    /// <summary>The drawn bodies stay on the track: an offset that would leave it goes to the other side.</summary>
    private const float FormationEdge = 2.75f;

    /// <summary>The size a follower's body is drawn at, against the leader's.</summary>
    public const float FollowerBodyScale = 0.72f;

    /// <summary>The drawn size the bodies are at now, easing to <see cref="FormationScale"/>.</summary>
    private float bodyScale = 1f;

    /// <summary>The drawn size last put on the models: while it and the drawn size are full, sizes are left alone.</summary>
    private float appliedBodyScale = 1f;

    /// <summary>The steering lead last added to the models' sideways place (see <see cref="SteerLead"/>).</summary>
    private float appliedLead;

    /// <summary>Each model's own size as built, which the drawn size multiplies.</summary>
    private Vector3[] builtScales = [];

    /// <summary>The sideways offset of this runner's drawn body: none for the leader and for a runner not following.</summary>
    public float FormationOffset()
    {
        if (frontRunner || !startedRunning || m_StopFollowing || isDead || runnerStackIndex <= 0)
            return 0f;
        var side = runnerStackIndex % 2 == 1 ? 1f : -1f;
        var steps = (runnerStackIndex - 1) / 2 % 2 == 0 ? 1f : 2f;
        if (MathF.Abs(xPos + side * steps * FormationStep) > FormationEdge)
            side = -side;
        return side * steps * FormationStep;
    }

    /// <summary>The size this runner's body is drawn at: smaller for a follower, full for the leader and a runner not following.</summary>
    public float FormationScale() =>
        frontRunner || !startedRunning || m_StopFollowing || isDead || runnerStackIndex <= 0 ? 1f : FollowerBodyScale;

    /// <summary>
    /// How far the steering read this frame is ahead of the pivot: what the next physics step moves it by
    /// (the front runner's path step sets the pivot to <see cref="xPos"/>); none for a runner not steered.
    /// </summary>
    private float SteerLead() =>
        frontRunner && !locked && startedRunning && !isDead && !m_StopFollowing && myPath != null && rotateY != null
            ? xPos - rotateY.Transform.LocalPosition.X
            : 0f;

    /// <summary>Where this runner's body is drawn across the track: its pivot's place and its models' offset.</summary>
    public float DrawnSideways =>
        (rotateY?.Transform.LocalPosition.X ?? 0f) + (activeCharacter?.Transform.LocalPosition.X ?? 0f);

    private void UpdateFormation()
    {
        var target = FormationOffset();
        var lead = SteerLead();
        var k = Math.Clamp(World.Clock.DeltaTime * 6f, 0f, 1f);
        var scaleTarget = FormationScale();
        bodyScale = MathF.Abs(bodyScale - scaleTarget) < 1e-3f ? scaleTarget : bodyScale + (scaleTarget - bodyScale) * k;
        if (builtScales.Length != characterStack.Length)
            RememberBuiltScales();
        var resize = bodyScale != 1f || appliedBodyScale != 1f;
        appliedBodyScale = bodyScale;
        // The kid or teen body that is growing takes its size from its growth, drawn size included.
        var growing = GrowingModel();
        for (var i = 0; i < characterStack.Length; i++)
        {
            var model = characterStack[i];
            if (model == null)
                continue;
            var t = model.Transform;
            var p = t.LocalPosition;
            // The formation's own offset eases; the steering lead is added on top, whole.
            var own = p.X - appliedLead;
            var x = (MathF.Abs(own - target) < 1e-3f ? target : own + (target - own) * k) + lead;
            if (p.X != x)
                t.LocalPosition = new Vector3(x, p.Y, p.Z);
            if (resize && i != growing)
            {
                var size = builtScales[i] * bodyScale;
                if (t.LocalScale != size)
                    t.LocalScale = size;
            }
        }
        appliedLead = lead;
    }

    private void RememberBuiltScales()
    {
        builtScales = new Vector3[characterStack.Length];
        for (var i = 0; i < characterStack.Length; i++)
            builtScales[i] = characterStack[i]?.Transform.LocalScale ?? Vector3.One;
    }
}
