/*
 * Builds the partner canvas in a fixed order and returns its UIManager. Build puts the canvas to
 * sleep, adds the YuansHTPanel, makes two ad frames through AdRect with the exit dialog from
 * BuildExitPanel between them, then wakes the canvas and adds the manager. The ad frames and the
 * dialog start invisible through a CanvasGroup rather than by being switched off, so their objects
 * are active once the canvas wakes. The panel components receive their parts through fields.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The partner layer's own canvas: the native-ad rectangles and the exit dialog. It sits above the
/// game's screens and survives scene loads.
/// </summary>
public static class PartnerScreen
{
    private static readonly Color Frame = Color.FromBytes(220, 226, 240);

    public static ZQTOOL.UIManager Build(World world, int sortingOrder)
    {
        var canvas = UiBuild.Canvas(world, "UIManager", sortingOrder);
        var o = canvas.SceneObject;
        // Asleep while it is put together, so YuansHTPanel and ExitPanel do not wake before their
        // fields are filled.
        o.SetActive(false);
        var panels = o.AddComponent<YuansHTPanel>();
        panels.Ht = AdRect(world, canvas.Transform, "Ht", new Vector2(0f, 0.5f), new Vector2(130f, -80f), new Vector2(220f, 300f));
        // Later siblings draw over earlier ones, so the dialog's shade covers the Ht frame but not
        // the Yuans frame added after it.
        BuildExitPanel(world, canvas.Transform);
        // Over the exit dialog's shade: while the dialog is open this is its ad, shown as part of it.
        panels.Yuans = AdRect(world, canvas.Transform, "Yuans", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1000f, 300f));
        // Has to come after both panels are filled and before the manager is added.
        o.SetActive(true);
        // Added last and awake, so it finds its panels as it is created.
        return o.AddComponent<ZQTOOL.UIManager>();
    }

    /// <summary>
    /// Where the SDK would draw a native ad: a small sponsor panel of the game's own (a "sponsored" tag,
    /// a clock, the game's name and, when wide enough, its line), in the player's language. Hidden until
    /// its ad is up.
    /// </summary>
    private static RectTransform AdRect(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The returned rectangle belongs to this outer frame, which also holds the CanvasGroup, so
        // whoever holds the rectangle can reach the group that hides the whole ad.
        var frame = UiBuild.Image(name, parent, Frame, "RoundedRect", ImageType.Sliced);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(anchor, position, size);
        var group = frame.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // Even at zero alpha a group could still catch touches; this lets them through to the
        // game.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var inner = UiBuild.Image("Inner", frame.Transform, Color.FromBytes(143, 214, 255), "RoundedRect", ImageType.Sliced);
        inner.RaycastTarget = false;
        inner.RectTransform.StretchToParent();
        // On a stretched rectangle the size is relative to the parent, so -12 leaves a 6 unit
        // border of the frame's colour on every side. It must follow the stretch.
        inner.RectTransform.SizeDelta = new Vector2(-12f, -12f);
        // Wide means more than twice as wide as high: 1000 by 300 passes, 220 by 300 does not.
        // Exactly double counts as narrow.
        var wide = size.X > size.Y * 2f;
        // Capped at 170, which both current sizes reach (220 - 40 is 180). Only frames under 210
        // wide get a shorter tag.
        var tagWidth = MathF.Min(size.X - 40f, 170f);
        var tag = UiBuild.Image("Tag", frame.Transform, Color.FromBytes(20, 26, 40, 170), "RoundedRectSmall", ImageType.Sliced);
        tag.RaycastTarget = false;
        // The position is the tag's centre, so half its width is added to keep the left edge 20
        // units in.
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(20f + tagWidth * 0.5f, -34f), new Vector2(tagWidth, 44f));
        var ad = ScreenKit.Label(tag.Transform, "Text", world.Translate("Ad.Sponsored"), 22f, ScreenKit.Paper, new Vector2(0.5f), Vector2.Zero, new Vector2(tagWidth, 40f));
        // ScreenKit.Label gives its text an outline of at least 2 units for the 3D scene; on these
        // flat cards it is cleared after each call.
        ad.OutlineWidth = 0f;
        var ink = Color.FromBytes(30, 36, 48);
        if (wide)
        {
            HudKit.Icon("Clock", frame.Transform, "Clock", Color.FromBytes(60, 74, 92), new Vector2(0f, 0.5f), new Vector2(140f, -14f), 170f);
            // Starts at 260, right of the clock, and stops 40 short of the frame's end: at 1000
            // wide the box is 700, centred on 610. The line below it uses the same span.
            var title = ScreenKit.Label(frame.Transform, "Caption", world.Translate("Ad.SponsorTitle"), 64f, ink,
                new Vector2(0f, 0.5f), new Vector2(260f + (size.X - 300f) * 0.5f, 40f), new Vector2(size.X - 300f, 80f));
            title.OutlineWidth = 0f;
            var line = ScreenKit.Label(frame.Transform, "Line", world.Translate("Ad.SponsorLine"), 34f, Color.FromBytes(40, 70, 100),
                new Vector2(0f, 0.5f), new Vector2(260f + (size.X - 300f) * 0.5f, -50f), new Vector2(size.X - 300f, 90f));
            line.OutlineWidth = 0f;
        }
        else
        {
            // Half the shorter side, so a 220 by 300 frame gets a 110 unit clock.
            HudKit.Icon("Clock", frame.Transform, "Clock", Color.FromBytes(60, 74, 92), new Vector2(0.5f), new Vector2(0f, 0f), MathF.Min(size.X, size.Y) * 0.5f);
            var title = ScreenKit.Label(frame.Transform, "Caption", world.Translate("Ad.SponsorTitle"), 32f, ink,
                new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(size.X - 24f, 48f));
            title.OutlineWidth = 0f;
        }
        return frame.RectTransform;
    }

    /// <summary>
    /// Makes the dialog hidden, with its CanvasGroup and ExitPanel on the full-screen shade so that
    /// card and shade fade as one.
    /// </summary>
    private static void BuildExitPanel(World world, Transform parent)
    {
        var shade = UiBuild.Image("ExitPanel", parent, new Color(0.04f, 0.06f, 0.16f, 0.7f));
        shade.RectTransform.StretchToParent();
        var group = shade.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var panel = shade.SceneObject.AddComponent<ExitPanel>();

        var card = EndScreenKit.Card("Card", shade.Transform, new Vector2(0f, 120f), new Vector2(860f, 640f));
        var title = ScreenKit.Label(card.Transform, "Title", world.Translate("Exit.Title"), 72f, EndScreenKit.CardInk,
            new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(760f, 120f));
        title.OutlineWidth = 0f;
        var message = ScreenKit.Label(card.Transform, "Message", world.Translate("Exit.Message"), 46f, Color.FromBytes(110, 118, 146),
            new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(740f, 140f));
        message.OutlineWidth = 0f;
        var (cont, _, _) = EndScreenKit.PillButton("Continue", card.Transform, EndScreenKit.VideoGreen, "Play", world.Translate("Exit.Continue"), 64f,
            new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(620f, 150f));
        var exit = UiBuild.Button("Exit", card.Transform, Color.FromBytes(236, 238, 244), world.Translate("Exit.Exit"), 54f, EndScreenKit.CardInk);
        exit.GetComponent<Image>()!.Sprite = "Pill";
        exit.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(420f, 100f));
        var close = UiBuild.Button("Close", card.Transform, ScreenKit.Ink, null, 0f, ScreenKit.Paper);
        close.GetComponent<Image>()!.Sprite = "Circle";
        // Centred 20 units inside the card's top right corner, so the 96 unit circle overhangs
        // both edges by 28.
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(96f));
        HudKit.Icon("Cross", close.Transform, "Cross", Color.White, new Vector2(0.5f), Vector2.Zero, 48f);
        // The three buttons get no click action here; ExitPanel is given them instead, while the
        // canvas is still asleep.
        panel.ButContinue = cont;
        panel.ButExit = exit;
        panel.ButClose = close;
    }
}
