/*
 * Builds the debug button and its overlay under the main menu view, and stores on the view the
 * objects it has to reach later. Build makes the shade and panel, then three pages that fill the
 * same panel, so only one should be active at a time. The page methods count rows downwards with
 * an index, which the row helpers turn into a height through RowY. Changes made in the controls go
 * to methods of MainMenuView; this class keeps no state of its own.
 */
using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The debug button and panel on the main menu: a main page of switches, a colour page and an
/// ad-camera page. Everything starts hidden; the menu shows the button only while the partner's
/// debug-menu switch is on.
/// </summary>
public static class DebugMenuScreen
{
    /// <summary>The start-age control steps a year at a time over a whole life.</summary>
    public const float StartAgeStep = 12f;

    /// <summary>
    /// A hundred steps of StartAgeStep, so a hundred years at twelve to the year.
    /// </summary>
    public const float StartAgeMax = 1200f;

    /// <summary>
    /// RowY adds a gap of 14 to this, so rows sit 110 apart.
    /// </summary>
    private const float RowHeight = 96f;
    /// <summary>
    /// Width of a row. The panel is 60 wider, which leaves a margin of 30 on either side.
    /// </summary>
    private const float Width = 940f;
    private static readonly Color PanelColor = Color.FromBytes(30, 34, 52).WithAlpha(0.94f);
    private static readonly Color Field = Color.FromBytes(236, 240, 250);
    /// <summary>
    /// Text drawn straight on the dark panel. Input fields and dropdowns have a light background
    /// and take the separate ScreenKit.Ink.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(236, 240, 250);
    private static readonly Color ButtonColor = Color.FromBytes(70, 120, 220);

    /// <summary>
    /// The order matters: the dropdown reports a position in this list to SetCohort. The first
    /// entry is not shown as written, because MainPage puts a translated text in its place.
    /// </summary>
    private static readonly string[] CohortEntries = ["None", "RVIncremental", "LifeChoices", "CharacterShop", "ControlV1.1"];

    /// <summary>
    /// Needs a live game manager, whose values are read straight away. Meant to run once per view:
    /// a second call would add another button and panel and point the view's fields at the new
    /// ones.
    /// </summary>
    public static void Build(World world, MainMenuView view, GameManager gm)
    {
        var button = UiBuild.Button("DebugButton", view.Transform, HudKit.PillShade, world.Translate("Debug.Button"), 40f, ScreenKit.Paper,
            view.OpenDebugMenu);
        button.GetComponent<Image>()!.Sprite = "Pill";
        button.RectTransform.Place(new Vector2(0f, 0f), new Vector2(120f, 660f), new Vector2(190f, 90f));
        button.SceneObject.SetActive(false);
        view.debugButton = button.SceneObject;

        // The panel is a child of the shade, so switching the shade on or off through
        // view.debugMenu takes the whole menu with it.
        var shade = UiBuild.Image("DebugMenu", view.Transform, new Color(0f, 0f, 0f, 0.35f));
        shade.RectTransform.StretchToParent();
        var panel = UiBuild.Image("Panel", shade.Transform, PanelColor, "RoundedRect", ImageType.Sliced);
        panel.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(Width + 60f, 1780f));
        view.debugMenu = shade.SceneObject;

        view.mainButtons = MainPage(world, view, gm, panel.Transform);
        view.colorSettingsMenu = ColorPage(world, view, gm, panel.Transform);
        view.cameraSettingsMenu = CameraPage(world, view, panel.Transform);
        // The main page is left active inside the hidden shade, so it is the page that appears
        // when the shade is first shown.
        view.colorSettingsMenu.SetActive(false);
        view.cameraSettingsMenu.SetActive(false);
        shade.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stretching the page over the panel gives both the same centre, which RowY's heights are
    /// measured from.
    /// </summary>
    private static SceneObject Page(Transform panel, string name)
    {
        var page = UiBuild.Element(name, panel);
        page.StretchToParent();
        return page.SceneObject;
    }

    /// <summary>Where row <paramref name="i"/> sits, counted from the top of the panel.</summary>
    private static float RowY(int i) => 820f - i * (RowHeight + 14f);

    /// <summary>
    /// Uses rows 0 to 15. The last sits at 820 - 15 * 110 = -830, just inside the panel's lower
    /// edge at -890; one more row would fall outside it.
    /// </summary>
    private static SceneObject MainPage(World world, MainMenuView view, GameManager gm, Transform panel)
    {
        var page = Page(panel, "Main");
        var p = page.Transform;
        var i = 0;
        Title(world, p, "Debug.Title", i++);

        view.dropdown = DropdownRow(world, p, "Debug.Cohort", i++, [world.Translate("Debug.NoCohort"), .. CohortEntries[1..]], view.SetCohort);
        // Takes a row number even while hidden, so the rows below stay put when it appears. The
        // extra 20 lifts it closer to the cohort dropdown it follows.
        var restart = Label(p, "RestartText", world.Translate("Debug.Restart"), 34f, HudKit.Gold, new Vector2(0f, RowY(i++) + 20f), new Vector2(Width, 60f));
        restart.SceneObject.SetActive(false);
        view.restartText = restart.SceneObject;

        // The level and age overrides and the ad camera start switched off, whatever the game
        // manager holds.
        var levelRow = ToggleRow(world, p, "Debug.OverrideLevel", i++, false, view.ToggleLevelOverride);
        var level = UiBuild.InputField("GameLevel", levelRow, Field, 40f, ScreenKit.Ink, world.Translate("Debug.LevelHint"));
        level.ContentType = InputContentType.IntegerNumber;
        level.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(220f, 80f));
        level.OnEndEdit.AddListener(view.SetGameLevel);

        var ageRow = ToggleRow(world, p, "Debug.OverrideAge", i++, false, view.ToggleOverrideAge);
        // Positions in this row are measured from its middle: minus, age and plus fill 20 to 320,
        // between the caption, which ends at -20, and the toggle, which begins at 368.
        view.startAgeLabel = Label(ageRow, "StartAge", "", 40f, Ink, new Vector2(170f, 0f), new Vector2(130f, 80f));
        SmallButton(ageRow, "Minus", "-", new Vector2(60f, 0f), () => StepAge(view, -StartAgeStep));
        SmallButton(ageRow, "Plus", "+", new Vector2(280f, 0f), () => StepAge(view, StartAgeStep));
        view.startAgeLabel.Value = gm.startAge.ToString(CultureInfo.InvariantCulture);
        ButtonRow(world, p, i++, ("Debug.ApplyAge", view.FinishEditAge));

        var characters = gm.characterPrefab;
        var characterDropdown = DropdownRow(world, p, "Debug.Character", i++, characters, view.SetCharacter);
        // The listener is already attached, so the value is set without notifying, or building the
        // menu would itself select a character. The inner Max keeps the upper bound at 0 for an
        // empty list, since Clamp throws when its maximum is below its minimum. With five
        // characters, a stored ID of 7 shows entry 4.
        characterDropdown.SetValueWithoutNotify(Math.Clamp(gm.m_SelectedCharacterID, 0, Math.Max(0, characters.Length - 1)));

        ToggleRow(world, p, "Debug.AdCamera", i++, false, view.ToggleAdCam);
        // These switches copy the game manager's values once, while the page is built.
        ToggleRow(world, p, "Debug.Sassy", i++, gm.useSassyFemale, view.ToggleSassyFemale);
        ToggleRow(world, p, "Debug.AgeQuicker", i++, gm.ageQuicker, view.ToggleAgeQuicker);
        ToggleRow(world, p, "Debug.HideUI", i++, gm.hideUI, view.ToggleHideUI);
        ToggleRow(world, p, "Debug.HideLabel", i++, gm.hidePlayerLabel, view.ToggleHidePlayerLabel);
        ToggleRow(world, p, "Debug.NoEnvironment", i++, gm.noEnvironment, view.ToggleNoEnvironment);
        ButtonRow(world, p, i++, ("Debug.Colors", view.OpenColorSettingsMenu), ("Debug.Camera", view.OpenCamSettingsMenu));
        // The instance is looked up at the click, and with none present the button does nothing.
        ButtonRow(world, p, i++, ("Debug.Vibrate", () => GameManager.Instance?.VibrateMainfest()), ("Debug.Close", view.CloseDebugMenu));
        // The four buttons below call methods on this component, so it lives on the page with
        // them.
        var test = page.AddComponent<RodadezOzavuri.Test>();
        ButtonRow(world, p, i, ("Debug.HbClear", test.OnClick_Clear), ("Debug.HbCheck", test.OnClick_Check),
            ("Debug.HbWin", test.OnClick_Tixian), ("Debug.HbTip", test.OnClick_Tip));
        return page;
    }

    /// <summary>
    /// Reads the current age at each click, taking 0 if there is no game manager, and passes the
    /// clamped result to the view. From 1195 a step up gives 1200, not 1207; from 5 a step down
    /// gives 0.
    /// </summary>
    private static void StepAge(MainMenuView view, float step)
    {
        var age = GameManager.Instance?.startAge ?? 0f;
        view.SetAdStartAge(Math.Clamp(age + step, 0f, StartAgeMax));
    }

    private static SceneObject ColorPage(World world, MainMenuView view, GameManager gm, Transform panel)
    {
        var page = Page(panel, "Colors");
        var p = page.Transform;
        var i = 0;
        Title(world, p, "Debug.Colors", i++);
        ToggleRow(world, p, "Debug.OverrideColors", i++, gm.overrideColors, view.ToggleColorOverride);
        var count = gm.colorSchemes.Length;
        var names = new string[count];
        // The last scheme is the custom one and the others are numbered from 1, so four schemes
        // read as 1, 2, 3 and custom.
        for (var s = 0; s < count; s++)
            names[s] = s == count - 1 ? world.Translate("Debug.CustomScheme")
                : FormattedTexts.Format(world, "Debug.Scheme", s + 1);
        view.dropdownColors = DropdownRow(world, p, "Debug.Scheme.Label", i++, names, view.SetColorScheme);

        // Groups the editing rows so they show and hide together. It is stretched like the page,
        // so row numbers carry on across both parents.
        var editor = UiBuild.Element("ColorEditor", p);
        editor.StretchToParent();
        var e = editor.Transform;
        ButtonRow(world, e, i++, ("Debug.EditSky", view.EditSkyColor), ("Debug.EditGround", view.EditGroundColor), ("Debug.EditWater", view.EditWaterColor));
        ButtonRow(world, e, i++, ("Debug.Copy1", view.CopyColors1), ("Debug.Copy2", view.CopyColors2), ("Debug.Copy3", view.CopyColors3));
        var waterRow = ToggleRow(world, e, "Debug.ColorWater", i++, gm.CustomScheme?.colorWater ?? false, view.ToggleColorWater);
        // ToggleRow returns the row and not the toggle, so the toggle is searched for beneath it.
        view.colorWaterToggle = waterRow.Owner.GetComponentInChildren<Toggle>();
        // All three pickers share one place, hence the unchanged row index. They start hidden, and
        // showing two together would stack them.
        view.fcpSky = Picker(e, "SkyPicker", i);
        view.fcpGround = Picker(e, "GroundPicker", i);
        view.fcpWater = Picker(e, "WaterPicker", i);
        editor.SceneObject.SetActive(false);
        view.colorEditor = editor.SceneObject;

        // Fixed at row 14 and parented to the page, so Apply and Back remain when the editor is
        // hidden, and Back stays where the camera page has it.
        ButtonRow(world, p, 14, ("Debug.Apply", view.ApplyColors), ("Debug.Back", view.BackToMainMenu));
        return page;
    }

    /// <summary>
    /// With row 6 the centre is 160 - 300 = -140, so the picker spans 200 down to -480, between the
    /// water row and the buttons of row 14.
    /// </summary>
    private static ColorPicker Picker(Transform parent, string name, int row)
    {
        var picker = UiBuild.ColorPicker(name, parent);
        picker.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, RowY(row) - 300f), new Vector2(620f, 680f));
        picker.SceneObject.SetActive(false);
        return picker;
    }

    private static SceneObject CameraPage(World world, MainMenuView view, Transform panel)
    {
        var page = Page(panel, "Camera");
        var p = page.Transform;
        var i = 0;
        Title(world, p, "Debug.Camera", i++);
        view.adCamPosX = NumberRow(world, p, "Debug.PosX", i++, view.SetCamPosX);
        view.adCamPosY = NumberRow(world, p, "Debug.PosY", i++, view.SetCamPosY);
        view.adCamPosZ = NumberRow(world, p, "Debug.PosZ", i++, view.SetCamPosZ);
        view.adCamRotX = NumberRow(world, p, "Debug.RotX", i++, view.SetCamRotX);
        view.adCamRotY = NumberRow(world, p, "Debug.RotY", i++, view.SetCamRotY);
        view.adCamRotZ = NumberRow(world, p, "Debug.RotZ", i++, view.SetCamRotZ);
        ButtonRow(world, p, 14, ("Debug.Reset", view.ResetAdCam), ("Debug.Back", view.BackToMainMenu));
        return page;
    }

    private static void Title(World world, Transform p, string key, int row) =>
        Label(p, "Title", world.Translate(key), 60f, Ink, new Vector2(0f, RowY(row)), new Vector2(Width, RowHeight));

    /// <summary>A row with its caption on the left; returns the row so controls can go on its right.</summary>
    private static Transform Row(World world, Transform p, string key, int row)
    {
        // The translation key also serves as the object's name.
        var r = UiBuild.Element(key, p);
        r.Place(new Vector2(0.5f), new Vector2(0f, RowY(row)), new Vector2(Width, RowHeight));
        var label = UiBuild.Text("Caption", r.Transform, world.Translate(key), 40f, Ink, TextAnchor.MiddleLeft);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(440f, RowHeight));
        return r.Transform;
    }

    /// <summary>
    /// The starting state is given before the listener is attached, so building the row does not
    /// call the handler.
    /// </summary>
    private static Transform ToggleRow(World world, Transform p, string key, int row, bool on, Action<bool> changed)
    {
        var r = Row(world, p, key, row);
        var toggle = UiBuild.Toggle("Toggle", r, on, Field, ScreenKit.Good);
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(84f, 76f));
        toggle.OnValueChanged.AddListener(changed);
        return r;
    }

    /// <summary>
    /// The handler receives the entry's index, so the entries must keep the order it expects. It is
    /// attached before the dropdown is returned; a caller presetting a value should do so without
    /// notifying.
    /// </summary>
    private static Dropdown DropdownRow(World world, Transform p, string key, int row, string[] entries, Action<int> changed)
    {
        var r = Row(world, p, key, row);
        var d = UiBuild.Dropdown("Dropdown", r, Field, 36f, ScreenKit.Ink, entries);
        d.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(440f, 80f));
        d.OnValueChanged.AddListener(changed);
        return d;
    }

    /// <summary>
    /// The "0" is only a hint in the empty field. The handler gets the text as typed, so parsing is
    /// left to the view.
    /// </summary>
    private static InputField NumberRow(World world, Transform p, string key, int row, Action<string> changed)
    {
        var r = Row(world, p, key, row);
        var f = UiBuild.InputField("Value", r, Field, 40f, ScreenKit.Ink, "0");
        f.ContentType = InputContentType.DecimalNumber;
        f.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(320f, 80f));
        f.OnEndEdit.AddListener(changed);
        return f;
    }

    /// <summary>
    /// Shares the row's width equally among the buttons, from left to right.
    /// </summary>
    private static void ButtonRow(World world, Transform p, int row, params (string Key, Action Click)[] buttons)
    {
        var gap = 20f;
        // Four buttons are (940 - 60) / 4 = 220 wide, with centres at -360, -120, 120 and 360; two
        // are 460 wide, at -240 and 240.
        var w = (Width - gap * (buttons.Length - 1)) / buttons.Length;
        for (var b = 0; b < buttons.Length; b++)
        {
            var (key, click) = buttons[b];
            var button = UiBuild.Button(key, p, ButtonColor, world.Translate(key), 38f, ScreenKit.Paper, click);
            button.GetComponent<Image>()!.Sprite = "Pill";
            var x = -Width / 2f + w / 2f + b * (w + gap);
            button.RectTransform.Place(new Vector2(0.5f), new Vector2(x, RowY(row)), new Vector2(w, RowHeight - 8f));
        }
    }

    private static void SmallButton(Transform row, string name, string text, Vector2 position, Action click)
    {
        var button = UiBuild.Button(name, row, ButtonColor, text, 52f, ScreenKit.Paper, click);
        button.GetComponent<Image>()!.Sprite = "Circle";
        button.RectTransform.Place(new Vector2(0.5f), position, new Vector2(80f, 80f));
    }

    private static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var t = UiBuild.Text(name, parent, value, size, color);
        // Keeps the text from catching taps meant for what lies beneath it.
        t.RaycastTarget = false;
        t.RectTransform.Place(new Vector2(0.5f), position, box);
        return t;
    }
}
