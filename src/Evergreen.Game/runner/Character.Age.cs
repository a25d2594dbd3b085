using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Animation;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    /// <summary>The years label's largest text, in world units (the label's line height).</summary>
    public const float YearsLabelMaxFontSize = 0.325f;

    /// <summary>Words before the maximum age under the label's bar.</summary>
    public const string MaxAgeKey = "Generic.MaxAge";

    private int shownLabelValue = int.MinValue;
    private string? shownLabelUnit;
    private int shownMaxAge = int.MinValue;
    private string? shownMaxLanguage;

    /// <summary>The stage the runner shows before the run, set without a morph or a sound.</summary>
    private void SetInitialStage()
    {
        if (ageMonths > m_MaxAge || characterStack.Length < LifeStages.ModelCount)
            return;
        var stage = LifeStages.For(ageMonths, UseIncrementalUpgrades);
        if (stage.ModelIndex != LifeStages.BabyModel)
        {
            characterStack[LifeStages.BabyModel].SetActive(false);
            var model = characterStack[stage.ModelIndex];
            model.SetActive(true);
            characterStackIndex = stage.ModelIndex;
            activeCharacter = model;
            activeAnim = AnimatorOf(model);
        }
        ShowStageLabel(stage);
    }

    /// <summary>Follows the age to its stage's model, grows the kid and teen bodies, and runs the old-age test.</summary>
    private void UpdateStage()
    {
        if (characterStack.Length < LifeStages.ModelCount)
            return;
        if (!_inProgress && ageMonths <= m_MaxAge)
        {
            var stage = LifeStages.For(ageMonths, UseIncrementalUpgrades);
            if (stage.ModelIndex != characterStackIndex)
                MorphTo(stage);
        }
        Grow();
        if (ageMonths > m_MaxAge && !isDead)
            OldAgeTest();
    }

    private void MorphTo(LifeStage stage)
    {
        var from = characterStackIndex;
        var ageing = stage.ModelIndex switch
        {
            // Birth counts as getting older although the pre-birth model has the larger index.
            LifeStages.BabyModel => UseIncrementalUpgrades && from == LifeStages.PreBirthModel,
            LifeStages.PreBirthModel => false,
            _ => from < stage.ModelIndex,
        };
        _inProgress = true;
        stackToIndex = stage.ModelIndex;
        Convert(characterStack[from], characterStack[stage.ModelIndex], _substitudeTexture, _substitudeNormalMap, ageing);
        ShowStageLabel(stage);
    }

    private void ShowStageLabel(LifeStage stage)
    {
        SetLabelText(World.Translate(stage.LabelKey));
        if (labelFill != null)
            labelFill.Material.Color = StageColour(stage.ColourIndex);
        labelYPos = stage.LabelY;
    }

    private Color StageColour(int index) => index switch
    {
        1 => age1,
        2 => age2,
        3 => age3,
        4 => age4,
        5 => age5,
        _ => age6,
    };

    /// <summary>The kid or teen model whose size follows the age now; -1 when none grows.</summary>
    private int GrowingModel() => ageMonths switch
    {
        > LifeStages.BabyMax and <= LifeStages.KidMax => LifeStages.KidModel,
        > LifeStages.KidMax and <= LifeStages.TeenMax => LifeStages.TeenModel,
        _ => -1,
    };

    private void Grow()
    {
        var model = GrowingModel();
        if (model < 0 || LifeStages.GrowthTarget(model, ageMonths) is not { } target)
            return;
        var t = characterStack[model].Transform;
        var k = Math.Clamp(World.Clock.DeltaTime * 6f, 0f, 1f);
        // A follower's body is drawn smaller than the leader's (see the formation).
        t.LocalScale = Vector3.Lerp(t.LocalScale, new Vector3(target * bodyScale), k);
    }

    /// <summary>Blends one body model into another; <paramref name="ageing"/> picks the older or younger sound.</summary>
    public void Convert(SceneObject from, SceneObject to, string? texture, string? normalMap, bool ageing)
    {
        currentAnimationTime = activeAnim?.GetCurrentStateInfo(0).NormalizedTime ?? 0f;
        SetActive(to, true);
        activeCharacter = to;
        activeAnim = AnimatorOf(to);
        if (morph == null)
        {
            // Without a morph component the change is at once, but it still completes exactly once.
            World.Log.Warning($"{this}: no body morph on the runner; the model changes at once.");
            OnFinished(null);
        }
        else
        {
            var blend = morph.Blend(from, to);
            blend.BlendTime = _blendTime;
            blend.AddCompletionHandler(onMorphFinished!);
            blend.AddZeroPressureHandler();
            // Reduced motion: no strips flickering between two bodies, one clean swap at the middle.
            blend.InstantSwap = Core.PlayerSettings.Of(World)?.ReducedMotion == true;
            if (useMatHandler)
                blend.AddMaterialHandler(texture, normalMap, _blendNoiseFreq, _noiseScaleMax);
        }
        var swapAt = morph == null ? 0f : _blendTime * (0.5f - Platform.Animation.MorphBlend.SwapShare * 0.5f);
        if (swapAt > 0f)
            CallLater(nameof(EmitMorphSparkles), swapAt);
        else
            EmitMorphSparkles();
        var gm = GameManager.Instance;
        if (gm != null && gm.gameStarted)
            SoundManager.Instance?.PlaySoundOneShot(ageing ? gm.sound_morpholder : gm.sound_morphyounger, false, 0.4f, 1f);
    }

    /// <summary>
    /// The visible moment of a change of body: the sparkles burst at the swap in the middle of the
    /// blend, where the old body gives way to the new, so the eye reads one runner changing.
    /// </summary>
    public void EmitMorphSparkles() => morphSparkles?.Emit(24);

    /// <summary>Shows or hides a body model; a shown one takes over the current animation state and time.</summary>
    public void SetActive(SceneObject go, bool isActive)
    {
        go.SetActive(isActive);
        if (!isActive)
            return;
        var animator = AnimatorOf(go);
        if (animator == null)
            return;
        StopAllAnimations(animator);
        animator.Enabled = false;
        ApplyBools(animator, currentAnimation, restoring: true);
        animator.Play(StateName(currentAnimation), 0, currentAnimationTime);
        EnableAnimatorNextFrame(animator);
    }

    // Animators shown this frame, switched on in the next one (PERF: a kept list, not a sequence each).
    private readonly List<(Animator Animator, int Frame)> animatorsToEnable = new(4);

    /// <summary>
    /// Switches the animator on in the next frame, before animators advance, so the state and time
    /// just set are what it shows first.
    /// </summary>
    public void EnableAnimatorNextFrame(Animator animator)
    {
        animatorsToEnable.Add((animator, World.Clock.FrameCount));
    }

    private void EnableShownAnimators()
    {
        var now = World.Clock.FrameCount;
        for (var i = animatorsToEnable.Count - 1; i >= 0; i--)
        {
            var (animator, frame) = animatorsToEnable[i];
            if (frame == now)
                continue;
            if (Exists(animator))
                animator.Enabled = true;
            animatorsToEnable.RemoveAt(i);
        }
    }

    /// <summary>The morph's completion: the old model goes and the new one counts as shown.</summary>
    public void OnFinished(MorphBlend? converter)
    {
        _inProgress = false;
        if (characterStackIndex != stackToIndex)
            characterStack[characterStackIndex].SetActive(false);
        characterStackIndex = stackToIndex;
    }

    /// <summary>
    /// Height of the label over a runner waiting at a barrier: seen from the camera behind and above,
    /// the label at its stage height sits right over the clock being waited on, so while the clock
    /// runs the label rises until it shows above the wall's top.
    /// </summary>
    public const float WaitingLabelY = 3.7f;

    private float LabelHeightNow => timeTicking && currentObstacle != null ? MathF.Max(labelYPos, WaitingLabelY) : labelYPos;

    private void UpdateLabelFrame()
    {
        activeAnim?.SetFloat("Age", ageMonths);
        if (labelFill != null)
        {
            var t = labelFill.Transform;
            var s = t.LocalScale;
            t.LocalScale = new Vector3(LifeStages.FillWidth(ageMonths, m_MaxAge), s.Y, s.Z);
        }
        if (labelObject != null)
        {
            var t = labelObject.Transform;
            var p = t.LocalPosition;
            // Up over the wall quickly as the wait begins, so the label never lingers on the number
            // being counted; back down at the easier pace.
            var k = Math.Clamp(World.Clock.DeltaTime * (LabelHeightNow > p.Y ? 14f : 5f), 0f, 1f);
            t.LocalPosition = Vector3.Lerp(p, new Vector3(p.X, LabelHeightNow, p.Z), k);
        }
    }

    /// <summary>Sets the stage name on the label; the years label keeps its number instead.</summary>
    public void SetLabelText(string text)
    {
        if (!UseYearsLabel && labelText != null)
            labelText.Text = text;
    }

    /// <summary>Shows the age as a number of months or years.</summary>
    public void UpdateLabel()
    {
        var rv = UseIncrementalUpgrades;
        yearsLabelValue = LifeStages.LabelValue(ageMonths, rv);
        var unit = World.Translate(LifeStages.LabelUnitKey(ageMonths, yearsLabelValue));
        // PERF: the text is rebuilt only when the number or the unit changes, not every frame.
        if (yearsLabelValue == shownLabelValue && ReferenceEquals(unit, shownLabelUnit))
            return;
        shownLabelValue = yearsLabelValue;
        shownLabelUnit = unit;
        if (labelText != null)
            labelText.Text = AgeLabelText.Of(yearsLabelValue, unit);
    }

    // PERF: rebuilt only when the maximum age or the language changes.
    private void UpdateMaxAgeLine()
    {
        if (labelMaxText == null)
            return;
        var language = World.Localization().Language;
        if (m_MaxAge == shownMaxAge && language == shownMaxLanguage)
            return;
        shownMaxAge = m_MaxAge;
        shownMaxLanguage = language;
        var value = LifeStages.LabelValue(m_MaxAge, UseIncrementalUpgrades);
        labelMaxText.Text = World.Translate(MaxAgeKey) + " " + value.ToString(CultureInfo.InvariantCulture) + " " + World.Translate(LifeStages.LabelUnitKey(m_MaxAge, value));
    }

    private void FaceLabelToCamera()
    {
        if (labelObject == null || !labelObject.ActiveInHierarchy)
            return;
        var cam = m_Camera?.Transform ?? Platform.Rendering.Camera.Main(World)?.Transform;
        if (cam == null)
            return;
        var forward = cam.Forward;
        if (forward.LengthSquared() > 1e-8f)
            labelObject.Transform.Rotation = Platform.Mathematics.Rotations.LookRotation(forward, cam.Up);
    }

    /// <summary>Tweens the age to <paramref name="ageTo"/> over <paramref name="time"/> seconds, linearly.</summary>
    public void WOFTweenAge(int ageTo, float time) =>
        World.Tweens.Int(this, () => ageMonths, v => ageMonths = v, ageTo, time).SetEase(Platform.Tweens.Ease.Linear);

    /// <summary>
    /// One tick of constant ageing: two months while the run lasts and the runner is not past its
    /// maximum. The wheel of fortune stops the run, so while it holds the runners their clock stands
    /// still too; ageing on through the spin took them past their maximum and completed the level at x0.
    /// </summary>
    public void AgeingTick()
    {
        var gm = GameManager.Instance;
        if (m_MaxAge >= ageMonths && gm != null && gm.gameStarted && !gm.WheelHoldsRunners)
            ageMonths += 2;
    }

    public void StartInEndTick()
    {
        StopInEndTick();
        CallRepeating(nameof(TickInEndAge), 0f, UseGraveEnd ? 0.03f : 0.03625f);
    }

    public void StopInEndTick() => CancelCall(nameof(TickInEndAge));

    public void TickInEndAge() => ageMonths += 4;
}
