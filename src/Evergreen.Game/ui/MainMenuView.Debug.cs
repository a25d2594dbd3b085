/*
 * Drives the tester's panel on top of the main menu. OpenDebugMenu is guarded by the debug switch
 * and shows the main page, from which the colour and camera pages open and to which BackToMainMenu
 * returns. Most controls pass their value straight to the game manager and do nothing while there
 * is none. Colour editing takes two steps: EditColor opens one picker, OnUpdate copies its value
 * into the custom scheme each frame, and ApplyColors closes the pickers and has the game manager
 * apply the result.
 */
using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The debug panel on the main menu: cohort, level and start-age overrides, live colour editing, the
/// ad camera and the hiding switches. Its controls forward to the game manager's debug switches; its
/// button exists only while the partner's debug-menu switch is on.
/// </summary>
public sealed partial class MainMenuView
{
    public SceneObject? mainButtons;
    public SceneObject? colorSettingsMenu;
    public SceneObject? cameraSettingsMenu;
    public SceneObject? debugMenu;
    /// <summary>
    /// The entries must keep the order used in OpenDebugMenu, with entry 0 for a player without a
    /// cohort.
    /// </summary>
    public Dropdown? dropdown;
    public Dropdown? dropdownColors;
    public Text? startAgeLabel;
    public ColorPicker? fcpSky;
    public ColorPicker? fcpGround;
    public ColorPicker? fcpWater;
    /// <summary>
    /// Visible only while the custom scheme is selected, since that is the scheme the pickers edit.
    /// </summary>
    public SceneObject? colorEditor;
    public Toggle? colorWaterToggle;
    public InputField? adCamPosX;
    public InputField? adCamPosY;
    public InputField? adCamPosZ;
    public InputField? adCamRotX;
    public InputField? adCamRotY;
    public InputField? adCamRotZ;
    public SceneObject? restartText;

    /// <summary>
    /// Looked up on each use and not stored, so a game manager created or replaced after this view
    /// is still found.
    /// </summary>
    private static GameManager? Game => GameManager.Instance;

    /// <summary>The debug panel is open over the menu.</summary>
    public bool DebugMenuOpen => debugMenu is { ActiveInHierarchy: true };

    public void OpenDebugMenu()
    {
        // The panel is a tool for testers; without the switch nothing may open it, not even a stray call.
        if (Game is not { debugMode: true })
            return;
        debugMenu?.SetActive(true);
        mainButtons?.SetActive(true);
        debugButton?.SetActive(false);
        // The partner's mini video sits above the game's canvas and would cover the panel.
        ZQTOOL.YuansHTPanel.Instance?.SetHT(false);
        // Turns the stored cohort name into its dropdown entry: "LifeChoices" selects 2, an empty
        // name selects 0. An unknown name gives -1, which leaves the dropdown as it is.
        var entry = World.Publisher().GetPlayerCohort() switch
        {
            null or "" => 0,
            "RVIncremental" => 1,
            "LifeChoices" => 2,
            "CharacterShop" => 3,
            "ControlV1.1" => 4,
            _ => -1,
        };
        // Set without notification, so that opening the panel does not count as choosing a cohort.
        if (entry >= 0)
            dropdown?.SetValueWithoutNotify(entry);
    }

    public void CloseDebugMenu()
    {
        debugMenu?.SetActive(false);
        // The button returns only if debug mode is still on.
        debugButton?.SetActive(Game?.debugMode ?? false);
        // Restores the main page, so closing from a state where it was hidden does not carry over
        // to the next opening.
        mainButtons?.SetActive(true);
        ZQTOOL.YuansHTPanel.Instance?.SetHT(true);
    }

    public void OpenColorSettingsMenu()
    {
        mainButtons?.SetActive(false);
        colorSettingsMenu?.SetActive(true);
    }

    public void OpenCamSettingsMenu()
    {
        mainButtons?.SetActive(false);
        var cam = Game?.m_MainCamera;
        if (cam != null)
        {
            // The fields are filled from the camera's present values before the page is shown, so
            // an edit starts from what is in use.
            Fill(adCamPosX, cam.m_AdCamPos.X);
            Fill(adCamPosY, cam.m_AdCamPos.Y);
            Fill(adCamPosZ, cam.m_AdCamPos.Z);
            Fill(adCamRotX, cam.m_AdCamRot.X);
            Fill(adCamRotY, cam.m_AdCamRot.Y);
            Fill(adCamRotZ, cam.m_AdCamRot.Z);
        }
        cameraSettingsMenu?.SetActive(true);
    }

    public void BackToMainMenu()
    {
        mainButtons?.SetActive(true);
        cameraSettingsMenu?.SetActive(false);
        colorSettingsMenu?.SetActive(false);
    }

    public void SetCohort(int cohort)
    {
        Game?.SetCohort(cohort);
        restartText?.SetActive(true);
    }

    /// <summary>
    /// Without a colour dropdown the override uses entry 0.
    /// </summary>
    public void ToggleColorOverride(bool toggle) => Game?.ToggleColorOverride(toggle, dropdownColors?.Value ?? 0);

    public void ToggleAdCam(bool toggle) => Game?.ToggleAdCam(toggle);

    public void ToggleOverrideAge(bool toggle) => Game?.ToggleOverrideAge(toggle);

    public void ToggleSassyFemale(bool toggle) => Game?.ToggleSassyFemale(toggle);

    public void ToggleAgeQuicker(bool toggle)
    {
        if (Game is { } gm)
            gm.ageQuicker = toggle;
    }

    public void ToggleHideUI(bool toggle) => Game?.ToggleHideUI(toggle);

    public void ToggleHidePlayerLabel(bool toggle)
    {
        if (Game is { } gm)
            gm.hidePlayerLabel = toggle;
    }

    public void SetColorScheme(int scheme)
    {
        if (Game is not { } gm)
            return;
        // The index comes from the game manager, so the editor follows the custom entry even if
        // schemes are added before it.
        var custom = scheme == gm.CustomSchemeIndex;
        colorEditor?.SetActive(custom);
        // The water switch is brought in line with the stored scheme silently, so that merely
        // selecting the scheme does not change it.
        if (custom && gm.CustomScheme is { } s)
            colorWaterToggle?.SetIsOnWithoutNotify(s.colorWater);
        gm.SetColorScheme(scheme);
    }

    public void ApplyColors()
    {
        // Hiding the pickers also ends the per-frame writes in OnUpdate, which reads only pickers
        // that are switched on.
        fcpSky?.SceneObject.SetActive(false);
        fcpGround?.SceneObject.SetActive(false);
        fcpWater?.SceneObject.SetActive(false);
        Game?.ApplyColors();
    }

    public void ToggleColorWater(bool toggle) => Game?.ToggleColorWater(toggle);

    public void ToggleLevelOverride(bool toggle) => Game?.ToggleLevelOverride(toggle);

    public void SetGameLevel(string level) => Game?.SetGameLevel(level);

    public void SetAdStartAge(float age)
    {
        if (startAgeLabel != null)
            startAgeLabel.Value = age.ToString(CultureInfo.InvariantCulture);
        if (Game is { } gm)
            gm.startAge = age;
    }

    public void FinishEditAge() => Game?.FinishEditAge();

    /// <summary>
    /// The first picker is the one to open; the other two are closed, so at most one is open after
    /// each of these three calls.
    /// </summary>
    public void EditSkyColor() => EditColor(fcpSky, fcpGround, fcpWater, s => s.skyColor);

    public void EditGroundColor() => EditColor(fcpGround, fcpSky, fcpWater, s => s.groundColor);

    public void EditWaterColor() => EditColor(fcpWater, fcpSky, fcpGround, s => s.waterColor);

    public void CopyColors1() => CopyColors(gm => gm.CopyColors1());

    public void CopyColors2() => CopyColors(gm => gm.CopyColors2());

    public void CopyColors3() => CopyColors(gm => gm.CopyColors3());

    public void SetCamPosX(string value) => Game?.SetCamPosX(value);

    public void SetCamPosY(string value) => Game?.SetCamPosY(value);

    public void SetCamPosZ(string value) => Game?.SetCamPosZ(value);

    public void SetCamRotX(string value) => Game?.SetCamRotX(value);

    public void SetCamRotY(string value) => Game?.SetCamRotY(value);

    public void SetCamRotZ(string value) => Game?.SetCamRotZ(value);

    public void SetCharacter(int index) => Game?.SetCharacter(index);

    public void ResetAdCam()
    {
        Game?.ResetAdCam();
        // Opening the page again after the reset refills the six fields, which would otherwise
        // keep showing the old numbers.
        OpenCamSettingsMenu();
    }

    public void ToggleNoEnvironment(bool toggle) => Game?.ToggleNoEnvironment(toggle);

    /// <summary>The pickers write into the custom scheme every frame; the scene changes only on apply.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // A picker can remain switched on inside a closed panel; testing the panel's own
        // visibility keeps it from writing then.
        if (debugMenu is not { ActiveInHierarchy: true } || Game is not { } gm)
            return;
        // Null stands for a picker that is not shown, so with only the sky picker open the call
        // passes the sky colour and null for ground and water.
        Color? Shown(ColorPicker? p) => p is { SceneObject.ActiveSelf: true } ? p.Value : null;
        var sky = Shown(fcpSky);
        var ground = Shown(fcpGround);
        var water = Shown(fcpWater);
        if (sky != null || ground != null || water != null)
            gm.SetCustomColors(sky, ground, water);
    }

    private void EditColor(ColorPicker? picker, ColorPicker? other1, ColorPicker? other2, Func<ColorScheme, Color> colour)
    {
        other1?.SceneObject.SetActive(false);
        other2?.SceneObject.SetActive(false);
        if (picker == null)
            return;
        // A second press on the same colour closes its picker again.
        if (picker.SceneObject.ActiveSelf)
        {
            picker.SceneObject.SetActive(false);
            return;
        }
        // Loaded before the picker is switched on; otherwise the next OnUpdate would write the
        // picker's stale colour over the stored one.
        if (Game?.CustomScheme is { } s)
            picker.SetValueWithoutNotify(colour(s));
        picker.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Shared by the three copy buttons, so that each needs to name only the copy it wants.
    /// </summary>
    private void CopyColors(Action<GameManager> copy)
    {
        if (Game is not { } gm)
            return;
        if (gm.CustomScheme is { } s)
            colorWaterToggle?.SetIsOnWithoutNotify(s.colorWater);
        copy(gm);
    }

    /// <summary>
    /// The invariant culture keeps a point as decimal mark whatever the system language, and the
    /// silent set keeps a filled field from coming back as an edit.
    /// </summary>
    private static void Fill(InputField? field, float value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
}
