/*
 * Lets a tester change colours, camera pose, start age, level, runner and scenery while the game
 * runs. A typical call stores its value in a field of the manager and then runs DebugRebuild,
 * because BuildLevel reads those fields when it assembles the level. Colour edits and the ad start
 * age are held back until ApplyColors or FinishEditAge, while the ad camera pose and the runner
 * swap act at once. Typed numbers are parsed culture-independently, and text that is not a number
 * leaves the old value in place.
 */
using System.Globalization;
using System.Numerics;
using Evergreen.Platform.Haptics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Core;

/// <summary>
/// Switches for testing and for capturing footage, driven by the debug menu. None of them is saved;
/// most end in a debug rebuild of the current level.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The custom scheme the colour page edits live: always the last entry.</summary>
    public int CustomSchemeIndex => colorSchemes.Length - 1;

    /// <summary>
    /// Null when the scheme table is empty, which EditCustomScheme takes as nothing to edit.
    /// </summary>
    public ColorScheme? CustomScheme => colorSchemes.Length > 0 ? colorSchemes[^1] : null;

    /// <summary>Applies the wrap-around (and with it the level override), then rebuilds that entry.</summary>
    public void DebugRebuild()
    {
        CheckLevel();
        CreateLevel(currentLevelActual, null);
    }

    public void SetCohort(int cohort) => World.Publisher().SetPlayerCohort(ABTestingManager.CohortName(cohort));

    public void ToggleColorOverride(bool toggle, int scheme)
    {
        overrideColors = toggle;
        // An index outside the table keeps the scheme chosen before; the flag still changes and
        // the level is rebuilt either way.
        if (SchemeAt(scheme) is { } s)
            currentColorScheme = s;
        DebugRebuild();
    }

    public void SetColorScheme(int scheme)
    {
        // The choice is remembered even while the override is off; the rebuild is skipped then,
        // because BuildLevel would use the level's own scheme.
        if (SchemeAt(scheme) is { } s)
            currentColorScheme = s;
        if (overrideColors)
            DebugRebuild();
    }

    public void ApplyColors()
    {
        if (overrideColors)
            DebugRebuild();
    }

    public void ToggleColorWater(bool toggle) => EditCustomScheme(s => s with { colorWater = toggle });

    public void CopyColors1() => CopyColors(0);

    public void CopyColors2() => CopyColors(1);

    public void CopyColors3() => CopyColors(2);

    /// <summary>The colour page's live editors write through here; nothing shows until <see cref="ApplyColors()"/>.</summary>
    public void SetCustomColors(Color? sky, Color? ground, Color? water) => EditCustomScheme(s => s with
    {
        skyColor = sky ?? s.skyColor,
        groundColor = ground ?? s.groundColor,
        waterColor = water ?? s.waterColor,
    });

    public void ToggleAdCam(bool toggle)
    {
        if (m_MainCamera != null)
        {
            m_MainCamera.ToggleAdCam(toggle);
            m_MainCamera.ApplyCam();
        }
        DebugRebuild();
    }

    public void ApplyCam() => m_MainCamera?.ApplyCam();

    public void SetCamPosX(string value) => SetAdPose(value, pos: true, 0);

    public void SetCamPosY(string value) => SetAdPose(value, pos: true, 1);

    public void SetCamPosZ(string value) => SetAdPose(value, pos: true, 2);

    public void SetCamRotX(string value) => SetAdPose(value, pos: false, 0);

    public void SetCamRotY(string value) => SetAdPose(value, pos: false, 1);

    public void SetCamRotZ(string value) => SetAdPose(value, pos: false, 2);

    public void ResetAdCam()
    {
        if (m_MainCamera != null)
        {
            m_MainCamera.m_AdCamPos = m_MainCamera.m_AdCamPosOG;
            m_MainCamera.m_AdCamRot = m_MainCamera.m_AdCamRotOG;
            m_MainCamera.ApplyCam();
        }
        DebugRebuild();
    }

    public void ToggleOverrideAge(bool toggle)
    {
        overrideStartAge = toggle;
        DebugRebuild();
    }

    /// <summary>
    /// Stores the age without a rebuild. FinishEditAge makes it visible, and BuildLevel uses it
    /// only while overrideStartAge is set.
    /// </summary>
    public void SetAdStartAge(float age) => startAge = age;

    public void FinishEditAge() => DebugRebuild();

    public void ToggleLevelOverride(bool toggle)
    {
        overrideLevel = toggle;
        if (toggle)
        {
            // The flag is already set at this point, so a later SetGameLevel with a positive
            // number builds at once.
            if (gameLevel <= 0)
                return;
            BuildOverriddenLevel();
        }
        else
            // The overridden number stays as the player's level, so a win saves it + 1.
            CreateLevel(currentLevelActual, null);
    }

    public void SetGameLevel(string level)
    {
        if (string.IsNullOrEmpty(level))
            return;
        // Surrounding spaces and a sign are accepted, fractions are not: " 12 " gives 12, "1.5" is
        // refused.
        if (!int.TryParse(level.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            World.Log.Warning($"Debug level \"{level}\" is not a whole number; the level stays {gameLevel}.");
            return;
        }
        gameLevel = n;
        if (gameLevel > 0 && overrideLevel)
            BuildOverriddenLevel();
    }

    public void SetCharacter(int index)
    {
        // Changes the field without saving it; the rebuild then spawns this model unless
        // useSassyFemale is set.
        m_SelectedCharacterID = index;
        DebugRebuild();
    }

    public void ToggleSassyFemale(bool toggle)
    {
        useSassyFemale = toggle;
        DebugRebuild();
    }

    /// <summary>Swaps the runner for the debug model at once, without a rebuild.</summary>
    public void SwitchToSassyFemale()
    {
        // The camera is moved off the runner first, or destroying the runner could take a camera
        // parented to it along. OnLevelCreationFinished then hands it the new runner.
        m_MainCamera?.ChangeParent(Transform);
        if (character != null)
            World.Destroy(character.SceneObject);
        // SpawnRunner appends to this list and treats entry 0 as the front runner, so the list has
        // to be empty before it is called.
        runnerStack.Clear();
        character = SpawnRunner(characterSassyPrefab);
        if (character == null)
        {
            World.Log.Error($"The debug runner template '{characterSassyPrefab}' is missing.");
            return;
        }
        character.ageMonths = adCamera ? StartAgeMonths : spawnedLevel?.startAge ?? 0;
        m_MainCamera?.OnLevelCreationFinished(character.Transform);
    }

    public void ToggleAgeQuicker(bool toggle) => ageQuicker = toggle;

    public void ToggleHideUI(bool toggle)
    {
        hideUI = toggle;
        FSMManager.Instance?.ChangePhase(GamePhase.MAIN_MENU);
    }

    public void ToggleHidePlayerLabel(bool toggle) => hidePlayerLabel = toggle;

    public void ToggleNoEnvironment(bool toggle)
    {
        noEnvironment = toggle;
        DebugRebuild();
    }

    public void VibrateMainfest() => World.Services.Find<IHaptics>()?.Vibrate();

    /// <summary>The debug start age as whole months (halves to the even neighbour).</summary>
    public int StartAgeMonths => Rounding.RoundToInt(startAge);

    private void BuildOverriddenLevel()
    {
        currentLevel = gameLevel;
        // currentLevel keeps the number as the player counts it, while CreateLevel needs an entry
        // of the level list, counted from 1. Both callers check first that gameLevel is above
        // zero.
        currentLevelActual = LevelNumbers.ToListEntry(gameLevel, levelCount);
        CreateLevel(currentLevelActual, null);
    }

    private ColorScheme? SchemeAt(int index) => index >= 0 && index < colorSchemes.Length ? colorSchemes[index] : null;

    private void CopyColors(int from)
    {
        if (SchemeAt(from) is { } source)
            EditCustomScheme(s => s with
            {
                skyColor = source.skyColor,
                groundColor = source.groundColor,
                waterColor = source.waterColor,
                colorWater = source.colorWater,
            });
        ApplyColors();
    }

    /// <summary>Schemes are shared immutable data, so the custom entry is replaced, and the scheme in use follows it.</summary>
    private void EditCustomScheme(Func<ColorScheme, ColorScheme> edit)
    {
        if (CustomScheme is not { } old)
            return;
        var edited = edit(old);
        colorSchemes[^1] = edited;
        // Compares identity because record equality goes by value: another scheme with the same
        // colours would count as the custom one and be replaced by the edit.
        if (ReferenceEquals(currentColorScheme, old))
            currentColorScheme = edited;
    }

    private void SetAdPose(string value, bool pos, int axis)
    {
        if (m_MainCamera == null)
            return;
        // TryParse accepts "NaN" and "Infinity", so the finite check keeps them out of the camera
        // pose.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            World.Log.Warning($"Ad camera value \"{value}\" is not a number; the pose stays as it was.");
            return;
        }
        // Vector3 is a struct, so this is a copy and has to be written back below. With axis 1 and
        // "2.5", a position of (0, 10, -8) becomes (0, 2.5, -8).
        var vec = pos ? m_MainCamera.m_AdCamPos : m_MainCamera.m_AdCamRot;
        vec = axis switch { 0 => vec with { X = v }, 1 => vec with { Y = v }, _ => vec with { Z = v } };
        if (pos)
            m_MainCamera.m_AdCamPos = vec;
        else
            m_MainCamera.m_AdCamRot = vec;
        m_MainCamera.ApplyCam();
    }
}
