using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    /// <summary>Tween identity of restoring the base speed (leaving a barrier, ATM or pool, after fever or a climb).</summary>
    public const int RestoreSpeedTweenId = 1000;

    /// <summary>Tween identity of braking to a stop at a barrier or ATM; never killed by identity.</summary>
    public const int BrakeTweenId = 2000;

    /// <summary>Tween identity of <see cref="TweenSpeed"/> (escalators, path switchers).</summary>
    public const int RequestedSpeedTweenId = 2013;

    /// <summary>The run begins for this runner: the level start for the first one, joining the list for a baby.</summary>
    public void StartRunning()
    {
        PrepareWadeEffects();
        SetAnimState(AnimState.Run);
        locked = false;
        moveUpStairs = false;
        moveDownStairs = false;
        speedForward = speedOG;
        var gm = GameManager.Instance;
        if (frontRunner && !(gm?.hidePlayerLabel ?? false))
            labelObject?.SetActive(true);
        if (frontRunner)
            speedStreaks?.SceneObject.SetActive(true);
        startedRunning = true;
        if (constantAgeing)
            CallRepeating(nameof(AgeingTick), 0.02f, 0.02f);
        var upgrades = UpgradesManager.Instance;
        if (gm != null && upgrades != null)
        {
            var stairs = upgrades.stairsLevels;
            if (gm.Upgrades_StairsLevel >= 0 && gm.Upgrades_StairsLevel < stairs.Length)
                stairsYOffset = stairs[gm.Upgrades_StairsLevel].yOffset;
        }
        if (m_AuraParticles != null)
        {
            World.Destroy(m_AuraParticles);
            m_AuraParticles = null;
        }
        if (UseYearsLabel)
            ApplyDeathAgeUpgrade();
    }

    private void ApplyDeathAgeUpgrade()
    {
        var gm = GameManager.Instance;
        var levels = UpgradesManager.Instance?.deathAgeLevels;
        if (gm == null || levels == null)
            return;
        var i = gm.Upgrades_DeathAgeLevel;
        if (i >= 0 && i < levels.Length)
            m_MaxAge = levels[i].maxAge;
        else
            World.Log.Warning($"{this}: death-age upgrade level {i} is outside its table ({levels.Length} rows); the maximum age stays {m_MaxAge}.");
    }

    /// <summary>
    /// The runner stops: at the finish (<paramref name="sit"/>) it turns round and sits, the first
    /// three side by side; at its maximum age on the end platform it just stands.
    /// </summary>
    public void StopRunning(bool sit)
    {
        m_StopFollowing = true;
        endStairs = false;
        speedForward = 0f;
        locked = true;
        labelObject?.SetActive(false);
        if (!sit)
        {
            SetAnimState(AnimState.Idle);
            return;
        }
        if (activeCharacter != null)
            World.Tweens.RotateBy(activeCharacter.Transform, new Vector3(0f, 180f, 0f), 1f, worldAxes: true).SetEase(Ease.Linear);
        if (activeAnim != null)
        {
            activeAnim.SetTrigger("Sit");
            activeAnim.SetInteger("End", World.Random.Range(0, 3));
        }
        var stack = GameManager.Instance?.runnerStack;
        switch (runnerStackIndex)
        {
            case 0:
                World.Tweens.Float(this, getXPos!, setXPos!, 0f, 1f);
                break;
            case 1:
            case 2:
                if (rotateY != null)
                    World.Tweens.MoveLocalX(rotateY.Transform, runnerStackIndex == 1 ? 1f : -1f, 1f);
                if (stack is { Count: > 0 })
                    World.Tweens.Move(Transform, stack[0].Transform.Position, 1f);
                break;
        }
    }

    /// <summary>Steering off, and the body glides to the middle of the track.</summary>
    public void LockAndCenter()
    {
        locked = true;
        World.Tweens.Float(this, getXPos!, setXPos!, 0f, 0.5f);
    }

    /// <summary>Puts the runner at once at <paramref name="_Distance"/> along <paramref name="path"/>.</summary>
    public void SetPathPosition(float _Distance, SplinePath path)
    {
        myPath = path;
        distanceTravelled = _Distance;
        Transform.Position = path.GetPointAtDistance(_Distance, end);
        Transform.Rotation = path.GetRotationAtDistance(_Distance, end);
    }

    /// <summary>Tweens the forward speed to <paramref name="newSpeed"/> over <paramref name="time"/> seconds (identity 2013).</summary>
    public void TweenSpeed(float newSpeed, float time) => TweenSpeedTo(newSpeed, time, RequestedSpeedTweenId);

    /// <summary>A forward-speed tween under one of the runner's identities; the barrier, ATM and pool code uses it.</summary>
    public Tween TweenSpeedTo(float newSpeed, float time, int id) =>
        World.Tweens.Float(this, getSpeed!, setSpeed!, newSpeed, time).SetId(id);

    public void SetSpeedStreaksROT(int rot)
    {
        if (speedStreaks != null)
            speedStreaks.RateOverTime = rot;
    }

    /// <summary>A follower glides to where the dead front runner was, then takes the lead.</summary>
    public void MatchFrontRunnerPos(Vector3 mainPos, Vector3 rotateYPos)
    {
        // While it glides it must not follow: the runner "ahead" of it is now itself.
        matchingFront = true;
        World.Tweens.Move(Transform, mainPos, 0.25f);
        if (rotateY == null)
        {
            FinishMatch(mainPos);
            return;
        }
        World.Tweens.MoveLocal(rotateY.Transform, rotateYPos, 0.25f).OnComplete(() => FinishMatch(mainPos));
    }

    private void FinishMatch(Vector3 mainPos)
    {
        matchingFront = false;
        if (myPath != null)
            distanceTravelled = myPath.GetClosestDistanceAlongPath(mainPos);
        BecomeFrontRunner();
    }

    /// <summary>This runner takes the lead: contact box, label, streaks and camera come to it.</summary>
    public void BecomeFrontRunner()
    {
        if (contactBox != null)
            contactBox.Enabled = true;
        frontRunner = true;
        var gm = GameManager.Instance;
        if (!(gm?.hidePlayerLabel ?? false))
            labelObject?.SetActive(true);
        if (gm != null)
        {
            foreach (var runner in gm.runnerStack)
                runner.runnerStackIndex--;
            gm.character = this;
        }
        speedStreaks?.SceneObject.SetActive(true);
        gm?.MoveCamToFront();
    }
}
