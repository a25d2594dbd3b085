using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// One lane slot of a clock barrier row. In the clock variant the runner stops at its wall and waits
/// while the clock counts its time amount down, ageing every runner and paying a coin unit a tick;
/// at zero the barrier breaks. The wall and stairs variants turn the amount into a wall height or a
/// step count instead. Every part is optional, so a bare barrier (a volume and this component) still
/// answers the runner's calls.
/// </summary>
public sealed partial class Obstacle : Component
{
    /// <summary>Tween identity of the swinging amount of a dynamic row.</summary>
    public const int SwingTweenId = 1150;

    public const string Tag = TriggerTags.Obstacle;

    public int timeAmount;
    public float tickTime = 0.03f;
    public float stairsDepth = 6f;
    public SceneObject? clockObject;

    /// <summary>The clock body; its renderer has three materials: body, face, hands.</summary>
    public SceneObject? clockBody;

    public SceneObject? clockHandBig;
    public SceneObject? clockHandSmall;
    public MeshRenderer? clockFace;
    public TextLabel? textLabel;

    /// <summary>The colour-blind marks of the cost band, on their own line under the number.</summary>
    public TextLabel? bandLabel;

    /// <summary>The wall. Its local scale z is the thickness (clock variant) or the height (wall variant).</summary>
    public SceneObject? barrier;

    public SceneObject? stairs;
    public SceneObject? explodeParticles;
    public SceneObject? explodeVerticalParticles;
    public SceneObject? clockExplodeParticles;
    public ParticleEmitter? crumbleParticles;
    public SceneObject? arrow;
    public SceneObject? hitParticles;
    public Color level1Color = Color.White;
    public Color level2Color = Color.White;
    public Color level3Color = Color.White;
    public Color level4Color = Color.White;
    public Color level5Color = Color.White;
    public Color level6Color = Color.White;
    public Color level7Color = Color.White;
    public bool isActive;
    public bool isDestroyed;

    /// <summary>The runner standing at this barrier.</summary>
    public Character? character;

    public Color clockFaceHighlight = Color.White;
    public Color clockFaceNormal = Color.White;
    public Color clockBodyHighlight = Color.White;
    public Color clockBodyNormal = Color.White;
    public Color clockHandsHighlight = Color.White;
    public Color clockHandsNormal = Color.White;
    public bool isLowest;
    public bool dontShowMessage;

    /// <summary>The runner took this barrier while it was the cheapest of its row; only then is there praise.</summary>
    public bool cheapestWhenTaken = true;

    /// <summary>The runner meets this barrier: remembers whether it was the cheapest choice at that moment.</summary>
    public void MarkTaken() => cheapestWhenTaken = Row?.IsCheapestNow(this) ?? true;

    /// <summary>The cheer for a good choice: the row's cheapest, and still the cheapest when the runner took it.</summary>
    private bool Praised => !dontShowMessage && isLowest && cheapestWhenTaken;
    public int startTime;
    public AudioSource? audioSource;
    public AudioClip? sound_ticking;
    public AudioClip? sound_destroy;
    public AudioClip? sound_verticaldestroy;
    public bool isDynamic;

    /// <summary>The staircase of the stairs variant, found under <see cref="stairs"/> at setup.</summary>
    public LinearStair? linearStairScript;

    public int minStepCount = 6;
    public int maxStepCount = 35;
    public float stepsConvertMultiplier = 0.07f;

    // PERF: the renderers and colliders the per-frame code touches are looked up once.
    private MeshRenderer? bodyRenderer;
    private MeshRenderer? bigHandRenderer;
    private MeshRenderer? smallHandRenderer;
    private MeshRenderer? wallRenderer;
    private BoxCollider? ownCollider;
    private BoxCollider? wallCollider;
    private Func<int>? getAmount;
    private Action<int>? setAmount;
    private bool partsCached;

    /// <summary>The clock shows its highlight colours.</summary>
    public bool IsClockHighlighted { get; private set; }

    /// <summary>Same as <see cref="isActive"/>: the countdown runs.</summary>
    public bool IsClockRunning => isActive;

    /// <summary>The row this barrier stands in, if any.</summary>
    public ObstacleRow? Row => SceneObject.GetComponentInParent<ObstacleRow>();

    // The level's own variant, or the configuration's when the level leaves it open.
    private BarrierVariant Variant => LevelChoices.BarrierIn(World);

    internal bool UseVertical => Variant == BarrierVariant.Wall;

    internal bool UseFixedStairs => Variant == BarrierVariant.Stairs;

    /// <summary>Lowest and highest amount a staircase can stand for: its step bounds over the steps per unit.</summary>
    public int StairsMinAmount => Platform.Mathematics.Rounding.RoundToInt(minStepCount / stepsConvertMultiplier);

    public int StairsMaxAmount => Platform.Mathematics.Rounding.RoundToInt(maxStepCount / stepsConvertMultiplier);

    // Builders fill the fields after the component is added, so the parts are looked up on first use.
    private void EnsureParts()
    {
        if (partsCached)
            return;
        partsCached = true;
        bodyRenderer = clockBody?.GetComponent<MeshRenderer>();
        bigHandRenderer = clockHandBig?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        smallHandRenderer = clockHandSmall?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        wallRenderer = barrier?.GetComponent<MeshRenderer>();
        ownCollider = GetComponent<BoxCollider>();
        wallCollider = barrier?.GetComponent<BoxCollider>();
        audioSource ??= GetComponent<AudioSource>();
        getAmount = () => timeAmount;
        setAmount = v => timeAmount = v;
    }

    /// <summary>Prepares the barrier for the game's variant; <paramref name="fixedHeight"/> keeps the amount exactly as given.</summary>
    public void Setup(bool fixedHeight)
    {
        EnsureParts();
        // The spread never takes a barrier to zero or below: a clock showing "-4" would break at its
        // first tick and read as a fault.
        if (!fixedHeight)
            timeAmount = Math.Max(1, timeAmount + World.Random.Range(-10, 11));
        WriteLabel();
        startTime = timeAmount;
        RefreshIdle();
        UnHighlightClock();
        if (UseVertical)
            SetupWall();
        else if (UseFixedStairs)
            SetupStairs();
        SetColors();
        // The face fades on its own when the barrier leaves play: its copy is made here, not in that frame.
        if (clockFace != null && clockFace.MaterialCount > 0)
            clockFace.GetMaterial(0);
    }

    /// <summary>The colour of the amount's band: up to 50, 100, ... 300, then above.</summary>
    public Color BandColor(int amount) => amount switch
    {
        <= 50 => level1Color,
        <= 100 => level2Color,
        <= 150 => level3Color,
        <= 200 => level4Color,
        <= 250 => level5Color,
        <= 300 => level6Color,
        _ => level7Color,
    };

    public void SetColors()
    {
        var c = BandColor(timeAmount);
        if (wallRenderer != null)
            wallRenderer.Material.Color = c;
        Tint(explodeParticles, c);
        Tint(explodeVerticalParticles, c);
        if (crumbleParticles != null)
            crumbleParticles.Material.Color = c;
        var stairRenderer = stairs?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (stairRenderer != null)
            stairRenderer.Material.Color = c;
    }

    private static void Tint(SceneObject? effect, Color c)
    {
        var emitter = effect?.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        if (emitter != null)
            emitter.Material.Color = c;
    }

    public void HighlightClock() => PaintClock(true);

    public void UnHighlightClock() => PaintClock(false);

    private void PaintClock(bool highlight)
    {
        EnsureParts();
        IsClockHighlighted = highlight;
        var hands = highlight ? clockHandsHighlight : clockHandsNormal;
        if (bodyRenderer != null)
        {
            SetSlot(bodyRenderer, 0, highlight ? clockBodyHighlight : clockBodyNormal);
            SetSlot(bodyRenderer, 1, highlight ? clockFaceHighlight : clockFaceNormal);
            SetSlot(bodyRenderer, 2, hands);
        }
        if (bigHandRenderer != null)
            SetSlot(bigHandRenderer, 0, hands);
        if (smallHandRenderer != null)
            SetSlot(smallHandRenderer, 0, hands);
    }

    // A fade keeps its alpha: the highlight only swaps the colour underneath.
    private static void SetSlot(MeshRenderer r, int slot, Color c)
    {
        var m = r.GetMaterial(slot);
        m.Color = c.WithAlpha(m.Color.A);
    }

    private void WriteLabel()
    {
        if (textLabel != null)
            textLabel.Text = AmountText(timeAmount);
        if (bandLabel != null)
            bandLabel.Text = ColourBlindMarks.On(World) ? ColourBlindMarks.BandMarks(World, timeAmount) : "";
    }

    /// <summary>Writes the number and its marks again: the colour-blind switch was turned.</summary>
    public void RefreshLabel()
    {
        if (textLabel is { Enabled: true })
            WriteLabel();
    }

    // PERF: the clock shows at most a few hundred different numbers; their texts are made once.
    private static readonly string[] AmountTexts = BuildAmountTexts();

    private static string[] BuildAmountTexts()
    {
        var texts = new string[1000];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }

    private static string AmountText(int amount) =>
        amount >= 0 && amount < AmountTexts.Length ? AmountTexts[amount] : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreated() => RefreshIdle();

    // PERF: a long level holds hundreds of barriers that only wait; the frame passes skip them until a
    // clock runs or a row swings. Every write of those three flags is followed by this.
    private void RefreshIdle() => SetIdle(!isActive && !(isDynamic && !isDestroyed));

    protected override void OnUpdate()
    {
        if (isActive)
        {
            HighlightClock();
            var r = startTime != 0 ? Math.Clamp(timeAmount / (float)startTime * 0.35f, 0f, 0.35f) : 0f;
            if (barrier != null)
            {
                var s = barrier.Transform.LocalScale;
                barrier.Transform.LocalScale = new System.Numerics.Vector3(s.X, s.Y, r);
            }
            if (crumbleParticles != null)
                crumbleParticles.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.92f - 5.2f * r, 0f);
        }
        if (isDynamic && !isDestroyed)
            UpdateDynamic();
    }
}
