/*
 * Starts the whole game through GameFixture with the debug switch set, then works the debug menu
 * and the GameManager calls behind it. Some changes only store a value, others start a rebuild,
 * and the tests tell them apart with IsBuilding and then call WaitForMenu before reading the new
 * level, character or camera. Menu access goes through the static MainMenuView.Instance, so it
 * needs a started fixture, which each test disposes.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Debug;

/// <summary>The debug panel of the shipped menu, driven through its own controls, and the switches behind it.</summary>
public class DebugMenuTests
{
    private static MainMenuView View => MainMenuView.Instance!;

    private static GameFixture WithDebug(bool on = true)
    {
        // The switch is set in the start callback, since the menu decides from it whether to offer
        // the debug button. The half second that follows lets the menu fade in, before which it
        // takes no input.
        var f = GameFixture.Start(g => g.SetHostSwitch("ISDEBGMENU", on));
        f.Host.RunFor(0.5f);
        return f;
    }

    /// <summary>The control of type T in the debug row captioned by <paramref name="key"/>.</summary>
    private static T Control<T>(string key) where T : Component
    {
        // Rows are found through their text named Caption, whose parent object bears the key.
        // Inactive objects are included, so a control is found even while its panel is closed; a
        // missing row makes First throw.
        var rows = new List<Text>();
        View.debugMenu!.GetComponentsInChildren(rows, includeInactive: true);
        var row = rows.First(t => t.Name == "Caption" && t.Transform.Parent!.Owner.Name == key).Transform.Parent!.Owner;
        return row.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {key}.");
    }

    private static Button NamedButton(string name)
    {
        var buttons = new List<Button>();
        View.debugMenu!.GetComponentsInChildren(buttons, includeInactive: true);
        // Takes the first match where several buttons share a name, and throws if there is none.
        return buttons.First(b => b.Name == name);
    }

    [Fact]
    public void Level_start_age_and_colour_scheme_set_from_the_menu_show_in_the_next_builds()
    {
        using var f = WithDebug();
        Assert.True(View.debugButton.Shown());
        Assert.True(View.debugButton.Press());
        Assert.True(View.debugMenu.Shown());
        Assert.False(View.debugButton.Shown());

        // Level 45 of a 12-entry list is entry 9.
        Control<Toggle>("Debug.OverrideLevel").IsOn = true;
        // The toggle is already on when the number is typed, so ending the edit is what starts the
        // rebuild with 45.
        var level = Control<InputField>("Debug.OverrideLevel");
        level.Focus();
        foreach (var c in "45")
            level.Type(c);
        level.EndEdit();
        f.WaitForMenu();
        Assert.Equal(45, f.Game.currentLevel);
        Assert.Equal(9, f.Game.currentLevelActual);
        // Entries count from 1 and the name list from 0, so entry 9 is index 8.
        Assert.EndsWith("/" + f.Game.ActiveLevelNames[8], f.Game.spawnedLevel!.Name);
        Assert.EndsWith("45", View.levelLabel!.Value);
        // The panel stays open over the rebuilt menu, which takes input again once faded in.
        f.Host.RunFor(0.5f);
        Assert.True(View.debugMenu.Shown());
        Assert.False(View.debugButton.Shown());

        var plus = NamedButton("Plus");
        // Each press of Plus adds 12 months, so three add 36. The target is worked out before the
        // presses, so it does not depend on what they change.
        var target = f.Game.startAge + 3 * 12f;
        for (var i = 0; i < 3; i++)
            Assert.True(plus.Press());
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), View.startAgeLabel!.Value);
        Control<Toggle>("Debug.OverrideAge").IsOn = true;
        f.WaitForMenu();
        Assert.Equal((int)target, f.Game.character!.ageMonths);
        // Gives the rebuilt menu time to fade in, or the press on the next line would be refused.
        f.Host.RunFor(0.5f);

        Assert.True(NamedButton("Debug.Colors").Press());
        Assert.True(View.colorSettingsMenu.Shown());
        // The scheme is picked before the override is switched on, so the single rebuild that
        // follows already uses scheme 2.
        View.dropdownColors!.Value = 2;
        Control<Toggle>("Debug.OverrideColors").IsOn = true;
        f.WaitForMenu();
        Assert.Same(f.Game.colorSchemes[2], f.Game.currentColorScheme);
        Assert.Equal(f.Game.colorSchemes[2].skyColor, f.Game.m_MainCamera!.m_Camera!.Background);
        // The level kept its overridden number through the colour rebuild.
        Assert.Equal(45, f.Game.currentLevel);
    }

    [Fact]
    public void Without_the_switch_no_debug_control_is_reachable()
    {
        using var f = WithDebug(on: false);
        Assert.False(View.debugButton.Shown());
        Assert.False(View.debugMenu.Shown());
        // Calls the method directly, past the hidden button, to show that opening the menu checks
        // the switch too.
        View.OpenDebugMenu();
        Assert.False(View.debugMenu.Shown());
        var selectables = new List<Selectable>();
        View.debugMenu!.GetComponentsInChildren(selectables, includeInactive: true);
        // Assert.All passes on an empty list, so the panel must first be shown to hold controls at
        // all.
        Assert.NotEmpty(selectables);
        Assert.All(selectables, s => Assert.False(s.SceneObject.ActiveInHierarchy));
        // The switch also leaves the balance alone and the banner up.
        Assert.NotEqual(10, f.Save.LoadInt(SaveKeys.Coins, -1));
    }

    /// <summary>
    /// With gameLevel at 0 the override has nothing to build, and empty or non-numeric text leaves
    /// it at 0. The first real number starts a rebuild, and 30 in a list of 12 is 30 - 2 * 12 =
    /// entry 6.
    /// </summary>
    [Fact]
    public void Level_override_edges_rebuild_only_when_the_rules_say()
    {
        using var f = WithDebug();
        var gm = f.Game;
        gm.gameLevel = 0;
        gm.ToggleLevelOverride(true);
        Assert.False(gm.IsBuilding);

        gm.SetGameLevel("");
        gm.SetGameLevel("forty");
        Assert.Equal(0, gm.gameLevel);
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("\"forty\""));
        Assert.False(gm.IsBuilding);

        gm.SetGameLevel("30");
        Assert.True(gm.IsBuilding);
        f.WaitForMenu();
        Assert.Equal((30, 6), (gm.currentLevel, gm.currentLevelActual));

        // Off again: the same entry is built and the overridden number stays the player's.
        gm.ToggleLevelOverride(false);
        Assert.True(gm.IsBuilding);
        f.WaitForMenu();
        Assert.Equal((30, 6), (gm.currentLevel, gm.currentLevelActual));
    }

    [Fact]
    public void Colour_tools_edit_the_custom_scheme_and_rebuild_only_under_the_override()
    {
        using var f = WithDebug();
        var gm = f.Game;
        var sky = gm.m_MainCamera!.m_Camera!.Background;

        // Without the override, choosing a scheme changes only currentColorScheme; the camera
        // keeps the sky colour saved above because nothing is rebuilt.
        gm.SetColorScheme(1);
        Assert.Same(gm.colorSchemes[1], gm.currentColorScheme);
        Assert.False(gm.IsBuilding);
        Assert.Equal(sky, gm.m_MainCamera.m_Camera.Background);

        // The custom scheme is the last in the list, and CopyColors2 fills it from scheme 1. With
        // the override on, that copy starts another rebuild.
        gm.ToggleColorOverride(true, gm.CustomSchemeIndex);
        f.WaitForMenu();
        gm.CopyColors2();
        Assert.True(gm.IsBuilding);
        f.WaitForMenu();
        var copy = gm.colorSchemes[^1];
        // Equality here is by value: the custom entry has scheme 1's colours, while the next line
        // checks that it is also the very object in use.
        Assert.Equal(gm.colorSchemes[1] with { }, copy);
        Assert.Same(copy, gm.currentColorScheme);
        Assert.Equal(gm.colorSchemes[1].skyColor, gm.m_MainCamera.m_Camera.Background);

        gm.ToggleColorWater(!copy.colorWater);
        Assert.False(gm.IsBuilding);
        // Compares with the record fetched before the toggle, so it holds only if the edit puts a
        // changed copy in the list and leaves the earlier record as it was.
        Assert.Equal(!copy.colorWater, gm.colorSchemes[^1].colorWater);
    }

    [Fact]
    public void The_colour_editor_shows_for_the_custom_scheme_and_its_picker_edits_live()
    {
        using var f = WithDebug();
        View.OpenDebugMenu();
        View.OpenColorSettingsMenu();
        View.SetColorScheme(0);
        Assert.False(View.colorEditor.Shown());
        View.SetColorScheme(f.Game.CustomSchemeIndex);
        Assert.True(View.colorEditor.Shown());

        // Opening a picker loads it with the scheme's present colour, so showing it does not
        // change anything by itself.
        View.EditSkyColor();
        Assert.True(View.fcpSky!.SceneObject.ActiveSelf);
        Assert.Equal(f.Game.colorSchemes[^1].skyColor, View.fcpSky.Value);
        View.fcpSky.Value = new Evergreen.Platform.Rendering.Color(0.2f, 0.4f, 0.6f);
        // The menu picks up the picker's value as frames run, so the scheme has the new colour
        // only after stepping.
        f.Host.RunFrames(2);
        Assert.Equal(View.fcpSky.Value, f.Game.colorSchemes[^1].skyColor);

        // Only one of the two pickers is open at a time: the ground picker closes the sky one, and
        // applying closes the ground picker.
        View.EditGroundColor();
        Assert.False(View.fcpSky.SceneObject.ActiveSelf);
        Assert.True(View.fcpGround!.SceneObject.ActiveSelf);
        View.ApplyColors();
        Assert.False(View.fcpGround.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ad_camera_pose_moves_the_camera_at_once_and_resets_to_its_first_values()
    {
        using var f = WithDebug();
        var gm = f.Game;
        var cam = gm.m_MainCamera!;
        // Saved before any edit, as the values that ResetAdCam must bring back.
        var first = (cam.m_AdCamPos, cam.m_AdCamRot);
        // Switching the ad camera on goes through a rebuild, but once it is on, a new coordinate
        // moves the camera at once. Text that is not a number leaves the pose alone.
        gm.ToggleAdCam(true);
        f.WaitForMenu();
        Assert.Equal(cam.m_AdCamPos, cam.Transform.LocalPosition);

        gm.SetCamPosY("3.5");
        Assert.False(gm.IsBuilding);
        Assert.Equal(3.5f, cam.Transform.LocalPosition.Y, 4);
        gm.SetCamRotX("oops");
        Assert.Equal(first.m_AdCamRot, cam.m_AdCamRot);

        View.OpenCamSettingsMenu();
        // Opening the menu fills its fields from the present pose; the reset below must refresh
        // the open field as well.
        Assert.Equal("3.5", View.adCamPosY!.Text);
        View.ResetAdCam();
        Assert.Equal(first, (cam.m_AdCamPos, cam.m_AdCamRot));
        Assert.Equal(first.m_AdCamPos.Y.ToString(System.Globalization.CultureInfo.InvariantCulture), View.adCamPosY.Text);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "RVIncremental")]
    [InlineData(4, "ControlV1.1")]
    [InlineData(5, "")]
    public void Cohort_choice_sends_its_name_and_asks_for_a_restart(int entry, string cohort)
    {
        using var f = WithDebug();
        View.OpenDebugMenu();
        // Puts the dropdown on another entry than the one under test, so that for entries 1 and 4
        // the last assertion passes only if reopening the menu sets it.
        View.dropdown!.Value = entry == 0 ? 1 : 0;
        View.SetCohort(entry);
        Assert.Equal(cohort, f.World.Publisher().GetPlayerCohort());
        Assert.True(View.restartText.Shown());

        View.CloseDebugMenu();
        View.OpenDebugMenu();
        // The reopened menu finds its entry from the stored cohort name, not from the last choice,
        // so entry 5 comes back as 0 while 4 stays 4.
        Assert.Equal(cohort switch { "RVIncremental" => 1, "ControlV1.1" => 4, _ => 0 }, View.dropdown.Value);
    }

    [Fact]
    public void Hiding_switches_and_the_debug_runner()
    {
        using var f = WithDebug();
        var gm = f.Game;
        gm.ToggleHideUI(true);
        // Hiding the interface needs no rebuild, only time to take effect, unlike the two switches
        // below, which wait for a new menu.
        f.Host.RunFor(0.5f);
        Assert.False(View.m_LevelsProgress!.SceneObject.Shown());

        gm.ToggleNoEnvironment(true);
        f.WaitForMenu();
        Assert.False(gm.spawnedLevel!.water.Shown());

        gm.ToggleSassyFemale(true);
        f.WaitForMenu();
        // Only the start of the name is compared, so the spawned character may carry a suffix
        // after the prefab's name.
        Assert.StartsWith(gm.characterSassyPrefab, gm.character!.Name);

        gm.VibrateMainfest();
        Assert.Equal(1, f.Haptics.VibrateCount);
    }
}
