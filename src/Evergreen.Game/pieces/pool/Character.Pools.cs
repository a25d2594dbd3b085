using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

// Wading through a pool: the front runner walks (or keeps running) and every runner heals or ages
// each physics step while its pool flag is set.
public sealed partial class Character
{
    /// <summary>Months a pool takes off or adds per physics step, walking and running through it.</summary>
    public const int PoolStepMonths = 3;
    public const int RunPoolStepMonths = 5;

    private readonly SceneObject?[] ripples = new SceneObject?[2];
    private SceneObject? splash;
    private readonly List<ParticleEmitter> rippleEmitters = new(2);
    private int nextRipple;

    public void EnterPool(bool isDeath, bool keepRunning)
    {
        if (isDead || inHealPool || inDeathPool)
            return;
        if (isDeath)
            inDeathPool = true;
        else
            inHealPool = true;
        World.Tweens.Kill(RestoreSpeedTweenId);
        if (keepRunning)
            inRunPool = true;
        else
        {
            speedForward = 2.5f;
            SetAnimState(AnimState.Walk);
        }
        var gm = GameManager.Instance;
        if (gm != null)
        {
            var stack = gm.runnerStack;
            for (var i = 1; i < stack.Count; i++)
            {
                stack[i].SetAnimState(AnimState.Walk);
                if (isDeath)
                    stack[i].inDeathPool = true;
                else
                    stack[i].inHealPool = true;
            }
        }
        SpawnPoolEffect(splashPrefab, Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_poolsplash, false, 0.4f);
        CallRepeating(nameof(Splash), 0.75f, 0.5f);
        VibrationManager.Vibrate(HapticType.MediumImpact);
    }

    public void Splash()
    {
        ShowRipple();
        SoundManager.Instance?.PlaySoundOneShot(GameManager.Instance?.sound_poolsplash, false, 0.4f);
    }

    public void ExitPool()
    {
        inHealPool = false;
        inDeathPool = false;
        inRunPool = false;
        World.Tweens.Kill(RestoreSpeedTweenId);
        CancelCall(nameof(Splash));
        if (isDead)
            return;
        TweenSpeedTo(speedOG, 0.6f, RestoreSpeedTweenId);
        SetAnimState(AnimState.Run);
        var stack = GameManager.Instance?.runnerStack;
        if (stack == null)
            return;
        for (var i = 1; i < stack.Count; i++)
        {
            stack[i].SetAnimState(AnimState.Run);
            stack[i].inHealPool = false;
            stack[i].inDeathPool = false;
        }
    }

    /// <summary>The pool's effect on this runner for one physics step.</summary>
    private void PoolAgeing()
    {
        if (isDead)
            return;
        var months = inRunPool ? RunPoolStepMonths : PoolStepMonths;
        if (inHealPool)
            ageMonths = Math.Max(0, ageMonths - months);
        else if (inDeathPool)
            ageMonths += months;
    }

    /// <summary>
    /// PERF: a runner wades for seconds and ripples twice a second, so it keeps two ripples and
    /// replays them in turn instead of building a new effect each time.
    /// </summary>
    private void ShowRipple()
    {
        nextRipple = (nextRipple + 1) % ripples.Length;
        Replay(ref ripples[nextRipple], ripplePrefab, PivotPosition);
    }

    /// <summary>The splash on entering a pool: one kept effect a runner, replayed where it wades in.</summary>
    private void SpawnPoolEffect(string template, Vector3 ahead) => Replay(ref splash, template, PivotPosition + ahead);

    /// <summary>Builds the splash and the ripples when the run starts, so wading into the first pool builds nothing.</summary>
    private void PrepareWadeEffects()
    {
        Ensure(ref splash, splashPrefab);
        for (var i = 0; i < ripples.Length; i++)
            Ensure(ref ripples[i], ripplePrefab);
    }

    private void Replay(ref SceneObject? effect, string template, Vector3 at)
    {
        if (!Ensure(ref effect, template))
            return;
        effect!.Transform.Position = at;
        effect.GetComponentsInChildren(rippleEmitters, includeInactive: true);
        foreach (var e in rippleEmitters)
            e.Restart();
        rippleEmitters.Clear();
    }

    /// <summary>The kept effect, built from its template under the game (which clears it with the level) when missing.</summary>
    private bool Ensure(ref SceneObject? effect, string template)
    {
        if (effect is { IsDestroyed: false })
            return true;
        var gm = GameManager.Instance;
        if (gm == null || template.Length == 0)
            return false;
        effect = World.Templates.Instantiate(World, template, gm.Transform);
        return effect != null;
    }
}
