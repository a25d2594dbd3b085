using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Physics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;

namespace Evergreen.Game.LevelEnd;

/// <summary>
/// The multiplier-section end platform: a row of floor sections a tenth apart that the runners cross
/// while they age fast, banknote lines, guide arrows, a fly gate that lifts the runners into their
/// flying pose, a portal that hides the scenery, the grave that waits for the last runner and, from
/// level 3 on, the wheel of fortune.
/// </summary>
public sealed class EndPlatformAlt : Component
{
    public SceneObject? m_WOF;
    public string m_EndSectionPrefab = "";
    public SceneObject? m_MultipliersObject;
    public int m_MultipliersCount;
    public float m_MultipliersPosStart;
    public float m_MultipliersPosIncrement;
    public Material[] m_MultiplierMats = [];
    public SceneObject[] m_CashLines = [];
    public SceneObject? m_Arrows;
    public List<EndSection> m_EndSections = new();
    public string m_GravePrefab = "";

    /// <summary>Where the guide arrows swing to along the platform, and how long a swing takes.</summary>
    public const float ArrowsSwingZ = 11.5f;
    public const float ArrowsSwingSeconds = 0.4f;

    protected override void OnStart()
    {
        CreateSections();
        if (m_CashLines.Length > 0)
            m_CashLines[World.Random.Range(0, m_CashLines.Length)].SetActive(true);
        if (m_Arrows != null)
            World.Tweens.MoveLocalZ(m_Arrows.Transform, ArrowsSwingZ, ArrowsSwingSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        RefreshMultiplierSections();
    }

    private void CreateSections()
    {
        m_EndSections = new List<EndSection>(Math.Max(0, m_MultipliersCount));
        var parent = m_MultipliersObject?.Transform ?? Transform;
        for (var i = 0; i < m_MultipliersCount; i++)
        {
            var o = World.Templates.Instantiate(World, m_EndSectionPrefab, parent);
            var section = o?.GetComponent<EndSection>();
            if (section == null)
            {
                World.Log.Error($"{this}: the section template '{m_EndSectionPrefab}' is missing or carries no EndSection.");
                if (o != null)
                    World.Destroy(o);
                return;
            }
            var euler = o!.Transform.LocalEulerAngles;
            o.Transform.LocalPosition = new Vector3(0f, 0f, m_MultipliersPosStart + m_MultipliersPosIncrement * i);
            o.Transform.LocalEulerAngles = euler;
            if (i == 0)
            {
                section.isFirst = true;
                if (section.m_BoxCollider is { } box)
                    box.Size = new Vector3(box.Size.X, 0.25f, box.Size.Z);
            }
            m_EndSections.Add(section);
        }
    }

    /// <summary>Every section's multiplier from the MULTIPLIER upgrade and its material in turn.</summary>
    public void RefreshMultiplierSections()
    {
        var baseMultiplier = EndPlatform.BaseMultiplier();
        for (var i = 0; i < m_EndSections.Count; i++)
        {
            var section = m_EndSections[i];
            section.SetMultiplier(RunPay.SectionMultiplier(baseMultiplier, i));
            if (m_MultiplierMats.Length > 0)
                section.SetMaterial(m_MultiplierMats[i % m_MultiplierMats.Length]);
        }
    }

    public void ActivateWheelOfFortune(bool _Active) => m_WOF?.SetActive(_Active);

    /// <summary>The fly gate: every runner takes its flying pose, the camera pulls back, and each runner's tombstone years are set.</summary>
    public void SwitchToFlyCam()
    {
        var year = Grave.CurrentYear();
        var gm = GameManager.Instance;
        gm?.m_MainCamera?.SwitchToFlyCam();
        if (gm != null)
        {
            foreach (var runner in gm.runnerStack)
            {
                runner.SetAnimState(Character.AnimState.Fly);
                runner.SetSpeedStreaksROT(80);
                (runner.yearFrom, runner.yearTo) = Grave.TombstoneYears(runner.yearsLabelValue, runner.ageMonths, year, gm.Upgrades_DeathAgeLevel);
            }
            gm.m_InGameView?.SetProgressBarVisibilty(false);
        }
        SoundManager.Instance?.PlaySoundOneShot(gm?.sound_flygate, false, 1f, 1f);
    }

    public void SwitchOffCash()
    {
        foreach (var line in m_CashLines)
            line.SetActive(false);
    }

    public void SwitchOffMultipliers() => m_MultipliersObject?.SetActive(false);

    /// <summary>The portal at the end: the scenery goes, leaving the runners alone with the grave.</summary>
    public void EnterPortal() => GameManager.Instance?.spawnedLevel?.environmentObject?.SetActive(false);
}
