using System.Numerics;

namespace Evergreen.Game.Runner;

// Followers run in the leader's lane a short gap behind it, which from the camera behind and above puts
// a grown follower's body right over the runner being steered. Only the drawing moves: a follower's
// body models step out to the sides, alternating, the third and fourth a second step further out, so
// no follower's body is ever drawn straight behind the leader (a grown one there hid the leader and
// the steps it ran at), while the follower itself keeps the leader's lane and touches nothing.
public sealed partial class Character
{
    /// <summary>How far a follower's body stands out to the side of the lane it follows.</summary>
    public const float FormationStep = 0.85f;

    /// <summary>The drawn bodies stay on the track: an offset that would leave it goes to the other side.</summary>
    private const float FormationEdge = 2.75f;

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

    private void UpdateFormation()
    {
        var target = FormationOffset();
        var k = Math.Clamp(World.Clock.DeltaTime * 6f, 0f, 1f);
        for (var i = 0; i < characterStack.Length; i++)
        {
            var model = characterStack[i];
            if (model == null)
                continue;
            var t = model.Transform;
            var p = t.LocalPosition;
            if (p.X != target)
                t.LocalPosition = new Vector3(MathF.Abs(p.X - target) < 1e-3f ? target : p.X + (target - p.X) * k, p.Y, p.Z);
        }
    }
}
