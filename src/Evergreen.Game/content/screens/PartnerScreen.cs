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
        o.SetActive(false);
        var panels = o.AddComponent<YuansHTPanel>();
        panels.Yuans = AdRect(world, canvas.Transform, "Yuans", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1000f, 300f));
        panels.Ht = AdRect(world, canvas.Transform, "Ht", new Vector2(0f, 0.5f), new Vector2(130f, -80f), new Vector2(220f, 300f));
        BuildExitPanel(world, canvas.Transform);
        o.SetActive(true);
        // Added last and awake, so it finds its panels as it is created.
        return o.AddComponent<ZQTOOL.UIManager>();
    }

    /// <summary>A framed "ad" stand-in where the SDK would draw; hidden until its ad is up.</summary>
    private static RectTransform AdRect(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var frame = UiBuild.Image(name, parent, Frame, "RoundedRect", ImageType.Sliced);
        frame.RaycastTarget = false;
        frame.RectTransform.Place(anchor, position, size);
        var group = frame.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var inner = UiBuild.Image("Inner", frame.Transform, Color.FromBytes(246, 248, 252), "RoundedRect", ImageType.Sliced);
        inner.RaycastTarget = false;
        inner.RectTransform.StretchToParent();
        inner.RectTransform.SizeDelta = new Vector2(-12f, -12f);
        var tag = UiBuild.Image("Tag", frame.Transform, Color.FromBytes(255, 176, 32), "RoundedRectSmall", ImageType.Sliced);
        tag.RaycastTarget = false;
        tag.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50f, -30f), new Vector2(70f, 40f));
        var ad = ScreenKit.Label(tag.Transform, "Text", "AD", 26f, ScreenKit.Paper, new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 40f));
        ad.OutlineWidth = 0f;
        var caption = ScreenKit.Label(frame.Transform, "Caption", world.Translate("Ad.Title"), size.X > 500f ? 44f : 30f,
            Color.FromBytes(150, 158, 180), new Vector2(0.5f), Vector2.Zero, size - new Vector2(40f, 40f));
        caption.OutlineWidth = 0f;
        return frame.RectTransform;
    }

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
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(96f));
        HudKit.Icon("Cross", close.Transform, "Cross", Color.White, new Vector2(0.5f), Vector2.Zero, 48f);
        panel.ButContinue = cont;
        panel.ButExit = exit;
        panel.ButClose = close;
    }
}
