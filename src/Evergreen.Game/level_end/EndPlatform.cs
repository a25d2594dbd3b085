using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.LevelEnd;

/// <summary>
/// The end platform the runners walk onto while they age fast. Until the staircase is built it is a
/// flat deck of reward zones "x1".."x6", each a step further and a tenth more multiplier; the last zone
/// the runners reach before old age takes them sets the run's multiplier.
/// </summary>
public class EndPlatform : Component
{
    /// <summary>The multiplier each zone adds to the upgrade's base: "x1" .. "x6".</summary>
    public static readonly float[] StepBonus = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f];

    public SceneObject? wheelOfFortune;
    public TextLabel[] stepLabels = [];
    public MeshRenderer[] stepFloors = [];
    public Color stepColor = Color.FromBytes(255, 255, 255);
    public Color reachedColor = Color.FromBytes(255, 204, 64);

    /// <summary>False for the flat deck: the runners walk the zones instead of climbing steps.</summary>
    public virtual bool HasStairs => false;

    public int ReachedStep { get; private set; } = -1;

    protected override void OnStart() => RefreshStepLabels();

    public virtual void SetStairStepIndex(int stepIndex)
    {
        ReachedStep = stepIndex;
        for (var i = 0; i < stepFloors.Length; i++)
            stepFloors[i].Material.Color = i <= stepIndex ? reachedColor : stepColor;
    }

    public virtual void OpenHeavenGates() { }

    public virtual void ActivateWheelOfFortune(bool _Active) => wheelOfFortune?.SetActive(_Active);

    /// <summary>Rewrites the zone multipliers from the MULTIPLIER upgrade after an upgrade or a build.</summary>
    public virtual void RefreshStepLabels()
    {
        var baseMultiplier = BaseMultiplier();
        for (var i = 0; i < stepLabels.Length && i < StepBonus.Length; i++)
            stepLabels[i].Text = "x" + (baseMultiplier + StepBonus[i]).ToString("0.0", CultureInfo.InvariantCulture);
    }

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
