/*
 * Builds the settings page as a shaded backdrop with one panel holding a title, a column of equal
 * rows and a close button. `Build` walks a `y` cursor down the panel, and each row starts from
 * `RowBox`, gets its name from `Label`, then its controls. Controls are placed from the row's
 * right end and the name from its left, so `Label` must be told where the first control begins.
 * Value texts and toggles are stored on the view, whose methods the controls call.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The page of desktop settings, on the settings popup's canvas so it opens over the popup.</summary>
public static class GameSettingsScreen
{
    private const float RowHeight = 116f;
    /// <summary>
    /// Row centres lie 116 + 14 = 130 apart, which gives seven rows from 415 down to -365.
    /// </summary>
    private const float RowGap = 14f;
    private static readonly Color Row = Color.FromBytes(238, 241, 248);

    public static GameSettingsPanel Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<GameSettingsPanel>(canvas, "GameSettingsPanel");
        var shade = UiBuild.Image("Shade", view.Transform, ScreenKit.Shade);
        shade.RectTransform.StretchToParent();
        var panel = UiBuild.Image("Panel", view.Transform, ScreenKit.Paper, "Pill", ImageType.Sliced);
        // A little above the middle, so its foot clears the partner banner the settings show.
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(860f, 1300f));
        HudKit.DropShadow(panel, 12f);
        var p = panel.Transform;
        UiBuild.Text("Title", p, world.Translate("GameSettings.Title"), 72f, ScreenKit.Ink)
            .RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 545f), new Vector2(760f, 110f));

        // Centre of the first row, measured from the panel's middle. The last row's lower edge is
        // at -365 - 58 = -423 and the close button's top at -480, so an eighth row would run into
        // the button unless the spacing or panel changes.
        var y = 415f;
        view.m_VolumeValue = VolumeRow(world, p, "Volume", "GameSettings.Volume", y, view.VolumeDown, view.VolumeUp);
        y -= RowHeight + RowGap;
        view.m_MusicVolumeValue = VolumeRow(world, p, "MusicVolume", "GameSettings.MusicVolume", y, view.MusicVolumeDown, view.MusicVolumeUp);

        y -= RowHeight + RowGap;
        view.m_FullscreenToggle = ToggleRow(world, p, "Fullscreen", "GameSettings.Fullscreen", y, view.OnFullscreen);
        y -= RowHeight + RowGap;
        var language = RowBox(p, "Language", y);
        // The button's centre is 150 from the right end and it is 240 wide, so it starts at 760 -
        // 150 - 120 = 490. Moving or widening the button means changing this sum too.
        Label(world, language, "GameSettings.Language", RowWidth - 150f - 120f);
        // Built without a label of its own, because the text is added separately below and kept
        // for the view to update.
        var next = UiBuild.Button("Next", language.Transform, ScreenKit.Accent, null, 0f, ScreenKit.Paper, view.NextLanguage);
        next.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(240f, 84f));
        view.m_LanguageValue = UiBuild.Text("Value", next.Transform, world.Translate("GameSettings.LanguageName"), 44f, ScreenKit.Paper);
        // Covers the whole button, so it must not catch the pointer in the button's place.
        view.m_LanguageValue.RaycastTarget = false;
        view.m_LanguageValue.RectTransform.StretchToParent();
        y -= RowHeight + RowGap;
        view.m_ReducedMotionToggle = ToggleRow(world, p, "ReducedMotion", "GameSettings.ReducedMotion", y, view.OnReducedMotion);
        y -= RowHeight + RowGap;
        view.m_ColourBlindToggle = ToggleRow(world, p, "ColourBlind", "GameSettings.ColourBlind", y, view.OnColourBlind);
        y -= RowHeight + RowGap;
        view.m_GhostToggle = ToggleRow(world, p, "Ghost", "GameSettings.Ghost", y, view.OnGhost);

        var close = UiBuild.Button("Close", p, ScreenKit.Accent, world.Translate("GameSettings.Close"), 56f, ScreenKit.Paper, view.Hide);
        close.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -545f), new Vector2(480f, 130f));
        // Visibility is passed as a lambda, so it is read at the time of asking and not fixed
        // while the page is being built.
        BackKeyClose.Mark(close, 4, () => view.IsVisible);
        return view;
    }

    /// <summary>
    /// Returns the value text so that the caller can store it on the view. From the row's left end,
    /// minus spans 408 to 492, the value 510 to 650 and plus 668 to 752, which leaves 18 on either
    /// side of the value.
    /// </summary>
    private static Text VolumeRow(World world, Transform p, string name, string key, float y, Action down, Action up)
    {
        var row = RowBox(p, name, y);
        Label(world, row, key, RowWidth + MinusX - StepperSize * 0.5f);
        // The widest value, "100%", keeps clear of both buttons.
        Stepper(row, "VolumeDown", "Minus", MinusX, down);
        var value = UiBuild.Text("Value", row.Transform, "100%", 44f, ScreenKit.Ink);
        value.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-180f, 0f), new Vector2(140f, 80f));
        Stepper(row, "VolumeUp", "Plus", -50f, up);
        return value;
    }

    /// <summary>
    /// Draws the row's background centred at height `y` in the panel, and returns its rectangle as
    /// the parent for the row's name and controls.
    /// </summary>
    private static RectTransform RowBox(Transform p, string name, float y)
    {
        var row = UiBuild.Image(name, p, Row, "Pill", ImageType.Sliced);
        row.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        return row.RectTransform;
    }

    /// <summary>
    /// `Build`, `VolumeRow` and `ToggleRow` subtract from this width to find where their controls
    /// start, so a new width carries through to the names.
    /// </summary>
    private const float RowWidth = 760f;
    private const float LabelLeft = 30f;
    private const float LabelGap = 28f;
    // The volume rows' minus button: its centre from the row's right end.
    private const float MinusX = -310f;
    private const float StepperSize = 84f;

    /// <summary>
    /// A row's name, from its left end to a clear gap before <paramref name="controlsLeft"/> (where the
    /// row's first control starts); a name too long for that, in either language, shrinks to fit.
    /// </summary>
    private static void Label(World world, RectTransform row, string key, float controlsLeft)
    {
        var label = UiBuild.Text("Label", row.Transform, world.Translate(key), 44f, ScreenKit.Ink, TextAnchor.MiddleLeft);
        // For a volume row `controlsLeft` is 760 - 310 - 42 = 408, so the name gets 408 - 28 - 30
        // = 350. The rectangle is placed by its centre, hence half the width is added to the left
        // margin: 30 + 175 = 205.
        var width = controlsLeft - LabelGap - LabelLeft;
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(LabelLeft + width * 0.5f, 0f), new Vector2(width, 90f));
        label.BestFit = true;
        label.BestFitMinSize = 30;
        label.BestFitMaxSize = 44;
    }

    /// <summary>
    /// A round button whose centre lies `x` from the row's right end, so `x` is negative for a
    /// place inside the row.
    /// </summary>
    private static void Stepper(RectTransform row, string name, string icon, float x, Action clicked)
    {
        var b = UiBuild.Button(name, row.Transform, ScreenKit.Accent, null, 0f, ScreenKit.Paper, clicked);
        b.GetComponent<Image>()!.Sprite = "Circle";
        b.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(StepperSize, StepperSize));
        var i = UiBuild.Image("Icon", b.Transform, ScreenKit.Paper, icon);
        i.RaycastTarget = false;
        i.RectTransform.StretchToParent();
        // With stretched anchors this is relative to the button: 84 - 30 leaves an icon 54 across.
        i.RectTransform.SizeDelta = new Vector2(-30f, -30f);
    }

    private static Toggle ToggleRow(World world, Transform p, string name, string key, float y, Action<bool> changed)
    {
        var row = RowBox(p, name, y);
        // The toggle is 96 wide and centred 90 from the right end, so it starts at 760 - 90 - 48 =
        // 622 and the name may be 564 wide.
        Label(world, row, key, RowWidth - 90f - 48f);
        var toggle = UiBuild.Toggle("Toggle", row.Transform, false, ScreenKit.Good, ScreenKit.Paper);
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(96f, 84f));
        toggle.OnValueChanged.AddListener(changed);
        toggle.SceneObject.AddComponent<ToggleTrackColor>().onColor = ScreenKit.Good;
        return toggle;
    }
}
