using System.Collections;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Timing;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.Runner;

// The grave death on the multiplier-section platform: a runner that hands over flies on with the camera;
// the last one is laid in a grave that opens before it, and the burial completes the level.
public sealed partial class Character
{
    /// <summary>Below the end platform's deck by this much the grave stands, so its turf lies level with it.</summary>
    public const float GraveDepth = -0.48f;

    /// <summary>Seconds the level complete screen waits from the moment the body starts for the coffin.</summary>
    public const float GraveCompleteDelay = 7f;

    /// <summary>The grave made for this runner, once it is the last to die.</summary>
    public Grave? SpawnedGrave { get; private set; }

    public void DieGrave()
    {
        if (isDead)
            return;
        BeginDeath(stopClock: false);
        SoundManager.Instance?.PlaySoundOneShot(deathsound, false, 0.65f);
        activeAnim?.CrossFade("Die", 0.2f, 0);
        var stack = GameManager.Instance?.runnerStack;
        if (stack is { Count: > 1 } && stack[0] == this)
        {
            HideSpeedStreaks();
            stack.RemoveAt(0);
            stack[0].BecomeFrontRunner();
            StartSequence(FlyCamSoon());
            return;
        }
        StartSequence(BuryRoutine());
    }

    private static IEnumerator FlyCamSoon()
    {
        yield return Wait.UnscaledSeconds(0.1f);
        GameManager.Instance?.m_MainCamera?.SwitchToFlyCam();
    }

    private IEnumerator BuryRoutine()
    {
        var gm = GameManager.Instance;
        SetSpeedStreaksROT(5);
        var platform = gm?.spawnedLevel?.endPlatformAlt;
        platform?.SwitchOffCash();
        var grave = platform != null ? SpawnGrave(platform) : null;
        SpawnedGrave = grave;
        grave?.SetTombstoneYears(yearFrom, yearTo);
        gm?.m_MainCamera?.SwitchToGraveCam();
        yield return Wait.Seconds(0.5f);

        World.Tweens.Float(this, getXPos!, setXPos!, 0f, 0.25f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.25f);

        activeAnim?.CrossFade("DieGrave", 0.1f, 0);
        if (rotateY != null && grave?.m_BodyLocation != null)
        {
            var body = rotateY.Transform;
            body.SetParent(grave.m_BodyLocation, keepWorldPose: true);
            World.Tweens.MoveLocal(body, Vector3.Zero, 1.5f).SetEase(Ease.Linear).OnComplete(grave.GraveSequence);
            World.Tweens.RotateLocal(body, Quaternion.Identity, 0.5f).SetEase(Ease.Linear);
        }
        else
            World.Log.Warning($"{this}: no grave to lay the body in; the level completes without a burial.");
        gm?.OnLevelComplete(GraveCompleteDelay);
    }

    /// <summary>The platform's grave, one unit ahead of the runner, sunk so its turf meets the platform's deck.</summary>
    private Grave? SpawnGrave(EndPlatformAlt platform)
    {
        var o = World.Templates.Instantiate(World, platform.m_GravePrefab, platform.Transform);
        var grave = o?.GetComponent<Grave>();
        if (grave == null)
        {
            World.Log.Error($"{platform}: the grave template '{platform.m_GravePrefab}' is missing or carries no Grave.");
            if (o != null)
                World.Destroy(o);
            return null;
        }
        var euler = o!.Transform.LocalEulerAngles;
        var ahead = Transform.Position + Transform.Forward;
        o.Transform.Position = new Vector3(ahead.X, platform.Transform.Position.Y + GraveDepth, ahead.Z);
        o.Transform.LocalEulerAngles = euler;
        return grave;
    }
}
