namespace Evergreen.Game.Runner;

// The runner's side of an escalator: the step sounds of a climb against a downward one, where a death on
// it falls back to, and the drop back to the ground at the end of the upper track.
public sealed partial class Character
{
    public void StartEscalatorRev()
    {
        stairsParticles?.Play();
        pitchIncrement = 0.4f;
        CallRepeating(nameof(StepSound), 0f, 0.1f);
    }

    public void EndEscalatorRev()
    {
        stairsParticles?.Stop();
        CancelCall(nameof(StepSound));
    }

    /// <summary>Remembers where the body stands: a runner that dies on the escalator slides back here.</summary>
    public void SetEscalatorDiePos()
    {
        if (rotateY != null)
            escalatorDiePos = rotateY.Transform.Position;
    }

    /// <summary>Off the end of an upper track: down to the ground, landing, then running on at full speed.</summary>
    public void FallToGround()
    {
        speedForward = Math.Min(speedForward, 1f);
        TweenSpeedTo(speedOG, 1f, RestoreSpeedTweenId);
        DropBody(0.25f);
        SetAnimStateAll(AnimState.Fall);
        CallLater(nameof(StopFallingAnim), 0.25f);
    }
}
