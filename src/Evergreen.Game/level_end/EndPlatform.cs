using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.LevelEnd;

/// <summary>
/// The staircase end platform: seven steps whose markers carry the run's multipliers, heaven gates at
/// the top behind the cash grab, banknotes lying about and, from level 3 on, the wheel of fortune. The
/// runner climbs while ageing fast; the highest step it reaches before old age sets the multiplier.
/// </summary>
public sealed partial class EndPlatform : Component
{
    public List<StepMiscellaneous> m_StepsMiscellaneous = new();
    public StepMiscellaneous m_HeavenGates;

    /// <summary>Set by the platform data; nothing reads it.</summary>
    public bool isStairs;

    public SceneObject[] cash = [];
    public WheelOfFortune? WOF;
    public int m_CurrentStairStepIndex = -1;

    /// <summary>Seconds a reached step's markers take to swing up.</summary>
    public const float MarkerTurnSeconds = 0.5f;

    /// <summary>How far the gate wings swing open, each its own way.</summary>
    public const float GateOpenDegrees = 85f;

    protected override void OnStart()
    {
        // A quarter of the banknotes lie about on any one level.
        foreach (var note in cash)
            note.SetActive(World.Random.Range(0, 4) == 0);
    }

    public void ActivateWheelOfFortune(bool _Active) => WOF?.SceneObject.SetActive(_Active);

    public void SetStairStepIndex(int stepIndex)
    {
        if (stepIndex == m_CurrentStairStepIndex)
            return;
        m_CurrentStairStepIndex = stepIndex;
        OnNewStepReached();
    }

    /// <summary>The step just reached swings its markers up and fires its confetti; an index past the top celebrates the top.</summary>
    public void OnNewStepReached()
    {
        var n = m_StepsMiscellaneous.Count;
        if (n == 0)
        {
            World.Log.Error($"{this}: the staircase has no steps to celebrate.");
            return;
        }
        m_CurrentStairStepIndex = Math.Clamp(m_CurrentStairStepIndex, 0, n - 1);
        var step = m_StepsMiscellaneous[m_CurrentStairStepIndex];
        TurnMarker(step.leftObject);
        TurnMarker(step.rightObject);
        DecorativeMotion.Burst(World, step.leftConfetti);
        DecorativeMotion.Burst(World, step.rightConfetti);
    }

    /// <summary>
    /// The climb ended on the current step: its labels turn gold and its confetti fires again, so the
    /// step reached reads at once, before the level-complete screen covers it. The labels keep their
    /// size: the close end shot already has them near the screen's edges, and grown they were cut there
    /// and met behind the runner; the big number is the screen's step mark over the runner's head.
    /// </summary>
    /// <returns>The step's label text ("x 1.2"), or null without a step reached.</returns>
    public string? MarkReachedStep()
    {
        var n = m_StepsMiscellaneous.Count;
        if (n == 0 || m_CurrentStairStepIndex < 0)
            return null;
        var step = m_StepsMiscellaneous[Math.Clamp(m_CurrentStairStepIndex, 0, n - 1)];
        foreach (var label in step.labels ?? [])
            label.Color = ReachedLabelColor;
        Refire(step.leftConfetti);
        Refire(step.rightConfetti);
        return step.labels is [{ } first, ..] ? first.Text : null;
    }

    /// <summary>The gold the step reached's labels turn.</summary>
    public static readonly Platform.Rendering.Color ReachedLabelColor = Platform.Rendering.Color.FromBytes(255, 196, 30);

    private static void Refire(SceneObject? burst)
    {
        if (burst == null || !DecorativeMotion.Allowed(burst.World))
            return;
        burst.SetActive(true);
        burst.GetComponent<Platform.Rendering.ParticleEmitter>()?.Restart();
    }

    private void TurnMarker(Transform? marker)
    {
        if (marker != null)
            World.Tweens.RotateBy(marker, new Vector3(-90f, 0f, 0f), MarkerTurnSeconds, worldAxes: true).SetEase(Ease.OutBounce);
    }

    public void OpenHeavenGates()
    {
        var gates = m_HeavenGates;
        if (gates.leftObject != null)
            World.Tweens.RotateLocal(gates.leftObject, new Vector3(0f, -GateOpenDegrees, 0f), 1f).SetEase(Ease.OutBounce);
        if (gates.rightObject != null)
            World.Tweens.RotateLocal(gates.rightObject, new Vector3(0f, GateOpenDegrees, 0f), 1f).SetEase(Ease.OutBounce);
        DecorativeMotion.Burst(World, gates.leftConfetti);
        DecorativeMotion.Burst(World, gates.rightConfetti);
    }

    /// <summary>Writes every step's multiplier from the MULTIPLIER upgrade: "x 1.0" … "x 1.5", and "x2.0" on top.</summary>
    public void RefreshStepsLabels()
    {
        var n = m_StepsMiscellaneous.Count;
        var baseMultiplier = BaseMultiplier();
        for (var i = 0; i < n; i++)
        {
            var text = StepLabel(baseMultiplier, i, n);
            foreach (var label in m_StepsMiscellaneous[i].labels ?? [])
                label.Text = text;
        }
    }

    /// <summary>Step <paramref name="i"/>'s label: "x " and one decimal below the top, "x" and one decimal on it.</summary>
    public static string StepLabel(float baseMultiplier, int i, int stepCount) =>
        RunPay.MultiplierText(RunPay.StepMultiplier(baseMultiplier, i, stepCount), i < stepCount - 1 ? MultiplierFormat.SpacedOneDecimal : MultiplierFormat.OneDecimal);

    /// <summary>The MULTIPLIER upgrade's base at the player's level (1 before the tables exist).</summary>
    public static float BaseMultiplier()
    {
        var gm = GameManager.Instance;
        var rows = UpgradesManager.Instance?.multiplierLevels;
        if (gm == null || rows == null || rows.Length == 0)
            return 1f;
        return rows[Math.Clamp(gm.Upgrades_MultiplierLevel, 0, rows.Length - 1)].multiplierBase;
    }
}
