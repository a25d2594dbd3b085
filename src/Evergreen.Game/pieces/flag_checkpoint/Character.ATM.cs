namespace Evergreen.Game.Runner;

// Standing at a cash machine: every runner waits while its bar fills and the video plays, then runs on.
public sealed partial class Character
{
    public void EnterATM()
    {
        if (timeTicking || isDead)
            return;
        timeTicking = true;
        labelObject?.SetActive(false);
        SetAnimStateAll(AnimState.Wait);
        World.Tweens.Kill(RestoreSpeedTweenId);
        TweenSpeedTo(0f, 0.1f, BrakeTweenId);
    }

    public void ExitATM()
    {
        timeTicking = false;
        labelObject?.SetActive(true);
        if (isDead)
            return;
        TweenSpeedTo(speedOG, 0.5f, RestoreSpeedTweenId);
        SetAnimStateAll(AnimState.Run);
    }
}
