using Evergreen.Game.Camera;
using Evergreen.Game.Core;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    private MeshMorph? morph;
    private BoxCollider? contactBox;
    private ParticleEmitter? morphSparkles;

    // PERF: the delegates handed to the morph and the speed tweens are made once per runner.
    private Action<MorphBlend>? onMorphFinished;
    private Func<float>? getSpeed;
    private Action<float>? setSpeed;
    private Func<float>? getXPos;
    private Action<float>? setXPos;

    // The methods a runner calls on timers, resolved when the first runner is made rather than at their first call mid-run.
    static Character() => Platform.Timing.TimerScheduler.Prepare(typeof(Character), nameof(Splash), nameof(ResetY),
        nameof(AgeingTick), nameof(StepSound), nameof(StopFallingAnim), nameof(SpawnStep), nameof(TickInEndAge),
        nameof(EmitMorphSparkles), nameof(LeavePortal));

    private static GameConfig? Config => ABTestingManager.CurrentConfig;

    private static bool UseYearsLabel => Config?.LabelConfig.UseYearsLabel ?? false;

    private static bool UseIncrementalUpgrades => Config?.RvsConfig.UseRVIncrementalUpgrades ?? false;

    private bool UseGraveEnd => LevelChoices.EndIn(World) == EndKind.Grave;

    /// <summary>The runner's contact volume: the first box in its hierarchy. Followers switch it off.</summary>
    public BoxCollider? ContactBox => contactBox;

    protected override void OnCreated()
    {
        m_Camera = Platform.Rendering.Camera.Main(World)?.GetComponent<MainCamera>();
        morph = GetComponent<MeshMorph>();
        contactBox = SceneObject.GetComponentInChildren<BoxCollider>(includeInactive: true);
        morphSparkles = FindSparkles();
        onMorphFinished = OnFinished;
        getSpeed = () => speedForward;
        setSpeed = v => speedForward = v;
        getXPos = () => xPos;
        setXPos = v => xPos = v;
    }

    protected override void OnStart()
    {
        m_MaxAge = LifeStages.DefaultMaxAge;
        RememberBuiltScales();
        if (characterStack.Length > 0)
        {
            activeCharacter = characterStack[0];
            activeAnim = AnimatorOf(activeCharacter);
        }
        SetUpSteering();
        if (UseYearsLabel && labelText != null)
        {
            labelText.LowerCase = true;
            labelText.MaxFontSize = YearsLabelMaxFontSize;
            AgeLabelText.Prepare(World.Translate(LifeStages.MonthsOldKey));
            AgeLabelText.Prepare(World.Translate(LifeStages.YearsOldKey));
            AgeLabelText.Prepare(World.Translate(LifeStages.MonthOldKey));
        }
        // A waiting runner joins mid-run: its pool effects are built with the level, not in that frame.
        PrepareWadeEffects();
        SetInitialStage();
        locked = true;
        // Every body here is kinematic already: the engine's bodies never simulate motion.
    }

    protected override void OnUpdate()
    {
        EnableShownAnimators();
        UpdateStage();
        UpdateLabelFrame();
        if (frontRunner)
        {
            Steer();
            LookAheadForClock();
        }
        UpdateClimb();
        if (UseYearsLabel && !isDead)
            UpdateLabel();
        UpdateFooting();
        if (!isDead)
            UpdateMaxAgeLine();
        UpdateFormation();
        UpdatePhone();
        PaceEndStairs();
    }

    protected override void OnFixedStep()
    {
        FollowPath(World.Clock.FixedDeltaTime);
        PoolAgeing();
        StepClimb();
        ClimbEndStairs();
    }

    protected override void OnLateUpdate() => FaceLabelToCamera();

    private ParticleEmitter? FindSparkles()
    {
        var t = Transform.FindDeep(RunnerParts.MorphSparkles);
        return t?.Owner.GetComponent<ParticleEmitter>();
    }

    private static Animator? AnimatorOf(Platform.Scene.SceneObject? model) =>
        model?.GetComponentInChildren<Animator>(includeInactive: true);
}
