/*
 * Builds the interactive and decorative lower items of the showcase: a button row, a column of
 * input controls with a colour picker, an icon grid and a hint box. The constructor calls the
 * three methods once each, after the card is laid out. Layout groups position the children of the
 * row, the column and the grid, so those children are given sizes or nothing, while free-standing
 * items are placed by anchor. The hint sits on its own canvas instead of under the shared root.
 */
using System.Numerics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.Tools.Demo;

public sealed partial class UiShowcase
{
    private void BuildControls(Transform root, bool zh)
    {
        var row = UiBuild.Element("Buttons", root);
        // The three buttons and two gaps need 360 + 260 + 260 + 2 * 30 = 940 units, which fits the
        // row's 980.
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, -940f), new Vector2(980f, 140f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var play = UiBuild.Button("Play", row.Transform, Green, zh ? "开始" : "PLAY", 60f, PColor.White);
        play.RectTransform.SizeDelta = new Vector2(360f, 130f);
        var label = play.SceneObject.GetComponentInChildren<Text>()!;
        label.OutlineWidth = 4f;
        label.OutlineColor = PColor.FromBytes(30, 110, 50);
        var video = UiBuild.Button("Video", row.Transform, Orange, null, 0f, PColor.White);
        video.RectTransform.SizeDelta = new Vector2(260f, 130f);
        // The button was built with a null caption, so this child image is its face.
        var icon = UiBuild.Image("Icon", video.Transform, PColor.White, "Video");
        icon.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));
        // The icon lies over the button, so it opts out of pointer hits and leaves them to the
        // button.
        icon.RaycastTarget = false;
        var off = UiBuild.Button("Disabled", row.Transform, Blue, zh ? "不可用" : "OFF", 48f, PColor.White);
        off.RectTransform.SizeDelta = new Vector2(260f, 130f);
        off.Interactable = false;

        var controls = UiBuild.Element("Controls", root);
        // Three controls of 100 and two gaps of 24 take 348 of the 400 units of height; a fourth
        // would need 472.
        controls.Place(new Vector2(0.5f, 1f), new Vector2(-230f, -1240f), new Vector2(500f, 400f));
        var v = controls.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 24f;
        v.ChildControlWidth = true;
        v.ChildForceExpandWidth = true;
        var toggle = UiBuild.Toggle("Sound", controls.Transform, true, PColor.White, Green);
        // Zero width is deliberate here and for the two controls below: the group controls and
        // expands child widths, so only the height counts.
        toggle.RectTransform.SizeDelta = new Vector2(0f, 100f);
        var dropdown = UiBuild.Dropdown("Cohort", controls.Transform, PColor.White, 40f, Ink, "None", "RVIncremental", "LifeChoices", "CharacterShop", "ControlV1.1");
        dropdown.RectTransform.SizeDelta = new Vector2(0f, 100f);
        var field = UiBuild.InputField("Level", controls.Transform, PColor.White, 40f, Ink, zh ? "输入关卡" : "Level number");
        field.RectTransform.SizeDelta = new Vector2(0f, 100f);
        field.ContentType = InputContentType.IntegerNumber;
        // Four characters make 9999 the largest number that can be typed.
        field.CharacterLimit = 4;

        var picker = UiBuild.ColorPicker("Sky Colour", root);
        picker.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(270f, -1240f), new Vector2(400f, 400f));
        // Starts the picker at the camera's background colour without raising a change event.
        picker.SetValueWithoutNotify(PColor.FromBytes(120, 200, 235));
    }

    private static void BuildIcons(Transform root)
    {
        var grid = UiBuild.Image("Icons", root, new PColor(0.1f, 0.14f, 0.24f, 0.55f), "RoundedRect", ImageType.Sliced);
        grid.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(1000f, 400f));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(80f, 80f);
        g.Spacing = new Vector2(24f, 18f);
        g.Constraint = GridConstraint.FixedColumnCount;
        // Nine columns take 9 * 80 + 8 * 24 + 40 of padding = 952 of the panel's 1000 units. Three
        // rows take 240 + 36 + 40 = 316 of its 400, enough for 27 icons.
        g.ConstraintCount = 9;
        g.Padding = new RectOffset(20, 20, 20, 20);
        g.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (var name in DefaultSprites.IconNames)
        {
            // The name serves as both object name and sprite name, and picks the tint; names not
            // listed here get white.
            var icon = UiBuild.Image(name, grid.Transform, name switch
            {
                "Coin" => PColor.FromBytes(255, 200, 40),
                "Heart" => PColor.FromBytes(240, 70, 90),
                "Skull" => PColor.FromBytes(235, 235, 225),
                "Gift" or "Envelope" => PColor.FromBytes(230, 60, 50),
                _ => PColor.White,
            }, name);
            icon.PreserveAspect = true;
        }
    }

    /// <summary>
    /// `root` is used only to reach the world, so moving or hiding the showcase root does not
    /// affect the hint.
    /// </summary>
    private static void BuildHint(Transform root, bool zh)
    {
        // The hint panel's recipe: its own top canvas, a framed box sized to its text by a layout and fitters.
        var canvas = UiBuild.Canvas(root.Owner.World, "Hint Canvas", 20000);
        // The sizes below are measured against this 640 x 1136 reference.
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(640f, 1136f);
        var box = UiBuild.Image("Image", canvas.Transform, new PColor(0.3962264f, 0.25979f, 0.25979f), "out_ui_kuang", ImageType.Sliced);
        box.PixelsPerUnitMultiplier = 2f;
        // The size is only a starting value, since the fitter below replaces both dimensions.
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(100f, 60f));
        var layout = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 5, 5);
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        // The text reports its preferred size, the layout adds the padding (20 across, 10 down),
        // and this fitter gives the box the sum. A longer message therefore widens the box.
        var fit = box.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        var text = UiBuild.Text("Text", box.Transform, zh ? "金币不足" : "Not enough coins", 30f, PColor.White);
        text.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // Alpha on the group fades frame and text together.
        group.Alpha = 0.92f;
    }
}
