/*
 * Builds the red-envelope interface in code: a canvas holding the envelope and cash-out windows, a
 * floating tip on its own canvas, and the menu's entry button. Register ties the two canvases to
 * their template names, and the delegates return the root object of a freshly built hierarchy.
 * Both canvas builders follow one order: create the canvas, switch it off, build the children, add
 * the controlling component, fill its fields, switch it on. The window builders add their
 * component before their buttons, because the buttons bind to its click methods. Sizes and offsets
 * are canvas units, and later siblings are meant to draw over earlier ones.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using RodadezOzavuri;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The red-envelope templates: the canvas with the new-user envelope and the cash-out window, the
/// floating tip, and the cash-out entry button on the main menu.
/// </summary>
public static class HongbaoScreen
{
    private static readonly Color Red = Color.FromBytes(226, 58, 46);
    private static readonly Color RedDark = Color.FromBytes(178, 32, 30);
    /// <summary>
    /// Separate from HudKit.Gold, which is (255, 200, 46), so changing one leaves the HUD's or the
    /// envelope's gold as it was.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 214, 102);
    private static readonly Color Muted = Color.FromBytes(120, 126, 150);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(HongbaoUIs.Template, (world, parent) => BuildCanvas(world, parent).SceneObject);
        templates.Register(HongbaoFloatTips.Template, (world, parent) => BuildFloatTip(world, parent).SceneObject);
    }

    /// <summary>
    /// Returns the component rather than the scene object, with canvas and uis already filled. A
    /// null parent is accepted and passed on to UiBuild.Canvas.
    /// </summary>
    public static HongbaoUIs BuildCanvas(World world, Transform? parent)
    {
        // Above everything from the first frame; the canvas re-checks the order when it first runs.
        var canvas = UiBuild.Canvas(world, HongbaoUIs.Template, HongbaoUIs.MinSortingOrder, parent);
        var o = canvas.SceneObject;
        // Off until canvas and uis are assigned, so HongbaoUIs is never on an active object with
        // those fields still unset by this method.
        o.SetActive(false);
        var win = BuildEnvelope(world, canvas.Transform);
        var tixian = BuildCashOut(world, canvas.Transform);
        var uis = o.AddComponent<HongbaoUIs>();
        uis.canvas = canvas;
        // The array order is fixed here: the envelope is index 0 and the cash-out window index 1,
        // the same order in which they were added under the canvas.
        uis.uis = [win, tixian];
        o.SetActive(true);
        return uis;
    }

    /// <summary>
    /// Makes the dark, 72% opaque backdrop that is also the root of a window. Unlike the decorative
    /// images it keeps its default RaycastTarget, and since the window component sits on this
    /// object, switching it off takes the backdrop and card together.
    /// </summary>
    private static RectTransform Shade(string name, Transform parent)
    {
        var shade = UiBuild.Image(name, parent, new Color(0.05f, 0.02f, 0.04f, 0.72f));
        shade.RectTransform.StretchToParent();
        return shade.RectTransform;
    }

    private static HongbaoWin BuildEnvelope(World world, Transform canvas)
    {
        var shade = Shade("HongbaoWin", canvas);
        // Added before the card is built, because the Claim button below needs this instance for
        // its click method and the amount label is stored in it.
        var win = shade.SceneObject.AddComponent<HongbaoWin>();
        var card = UiBuild.Image("Envelope", shade.Transform, Red, "RoundedRect", ImageType.Sliced);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(780f, 1080f));
        HudKit.DropShadow(card, 14f);
        var flap = UiBuild.Image("Flap", card.Transform, RedDark, "Circle");
        flap.RaycastTarget = false;
        // Hangs from the card's top edge: the centre is 190 below it and half the height is 220,
        // so the flap reaches from 30 above the edge to 410 below. Measured from the card's centre
        // that is y 130 to 570, behind the title at 400 and the subtitle at 300.
        flap.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(780f, 440f));
        var t = card.Transform;
        Label(t, "Title", world.Translate("Hongbao.Title"), 70f, Gold, new Vector2(0f, 400f), new Vector2(700f, 110f));
        Label(t, "Subtitle", world.Translate("Hongbao.Subtitle"), 40f, Gold.WithAlpha(0.85f), new Vector2(0f, 300f), new Vector2(700f, 70f));
        // Starts empty; the window component holds the label so that the amount can be written
        // later.
        win.txtAmount = Label(t, "Amount", "", 150f, Gold, new Vector2(0f, 80f), new Vector2(720f, 190f));

        // The built-in caption is null because the Label call below supplies one with its own
        // size, box and no outline.
        var claim = UiBuild.Button("Claim", t, Gold, null, 0f, RedDark, win.OnClick_ButtonClaim);
        claim.GetComponent<Image>()!.Sprite = "Circle";
        claim.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -230f), new Vector2(260f, 260f));
        HudKit.DropShadow(claim.GetComponent<Image>()!, 10f);
        var open = Label(claim.Transform, "Label", world.Translate("Hongbao.Open"), 68f, RedDark, Vector2.Zero, new Vector2(240f, 120f));
        open.OutlineWidth = 0f;
        Label(t, "Note", world.Translate("Hongbao.Note"), 36f, Gold.WithAlpha(0.8f), new Vector2(0f, -440f), new Vector2(700f, 60f));

        // Overlaps the lower right of the button, which covers x -130 to 130 and y -360 to -100,
        // while the finger's box covers x 45 to 175 and y -385 to -255.
        var finger = HudKit.Icon("Finger", t, "Finger", Color.White, new Vector2(0.5f), new Vector2(110f, -320f), 130f);
        // The finger points at the button; it must not take the press itself.
        finger.RaycastTarget = false;
        var click = finger.SceneObject.AddComponent<FingerClick>();
        click.fingerPoint = finger.Transform;
        // The two points lie either side of the starting place (110, -320). Going from point0 to
        // point1 moves 40 left and 50 up, towards the button's centre at (0, -230), and scale1 is
        // the smaller size. Move all of these together with the button.
        click.point0 = new Vector2(120f, -340f);
        click.point1 = new Vector2(80f, -290f);
        click.scale0 = Vector2.One;
        click.scale1 = new Vector2(0.85f, 0.85f);
        click.clickSpeed = 0.45f;
        return win;
    }

    private static TixianWin BuildCashOut(World world, Transform canvas)
    {
        var shade = Shade("TixianWin", canvas);
        // Present before the controls for the same reason as in the envelope: the close, cash-out
        // and link buttons all take methods of this instance.
        var win = shade.SceneObject.AddComponent<TixianWin>();
        var card = UiBuild.Image("Card", shade.Transform, ScreenKit.Paper, "RoundedRect", ImageType.Sliced);
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(900f, 1240f));
        HudKit.DropShadow(card, 14f);
        var t = card.Transform;
        var head = UiBuild.Image("Header", t, Red, "RoundedRect", ImageType.Sliced);
        head.RaycastTarget = false;
        // Half of the 420 height equals the 210 offset, so the header sits flush with the card's
        // top and fills its upper 420 units. The labels parented to it are measured from the
        // header's centre, not the card's.
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(900f, 420f));
        var h = head.Transform;
        Label(h, "Title", world.Translate("Tixian.Title"), 64f, Gold, new Vector2(0f, 130f), new Vector2(760f, 100f));
        Label(h, "BalanceCaption", world.Translate("Tixian.Balance"), 40f, ScreenKit.Paper, new Vector2(0f, 40f), new Vector2(760f, 60f));
        win.txtAmount = Label(h, "Amount", "", 120f, Gold, new Vector2(0f, -70f), new Vector2(760f, 150f));
        win.txtUserId = Label(h, "UserId", "", 34f, ScreenKit.Paper.WithAlpha(0.9f), new Vector2(0f, -170f), new Vector2(760f, 50f));

        // A child of the card, made after the header so that it lies over it. With the anchor in
        // the corner, an offset of 64 less a half size of 44 leaves a 20-unit margin on both
        // sides.
        var close = UiBuild.Button("Close", t, new Color(0f, 0f, 0f, 0.25f), null, 0f, ScreenKit.Paper, win.OnClick_ButtonClose);
        close.GetComponent<Image>()!.Sprite = "Circle";
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-64f, -64f), new Vector2(88f));
        HudKit.Icon("Cross", close.Transform, "Cross", Color.White, new Vector2(0.5f), Vector2.Zero, 44f);

        Label(t, "AmountCaption", world.Translate("Tixian.Choose"), 40f, ScreenKit.Ink, new Vector2(0f, 100f), new Vector2(760f, 60f), outline: false);
        // Starts switched on, so the one amount offered is already chosen when the window is
        // built.
        var jine = UiBuild.Toggle("Jine", t, true, Color.FromBytes(255, 240, 226), Red);
        jine.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(300f, 140f));
        // The check mark sits in the corner, so the amount reads in the middle.
        if (jine.Graphic is { } mark)
            mark.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-28f, -28f), new Vector2(44f, 44f));
        win.btnJine = jine;
        win.txtTixianJine = Label(jine.Transform, "Amount", "", 60f, Red, Vector2.Zero, new Vector2(260f, 100f), outline: false);
        win.txtDesc = Label(t, "Rule", "", 38f, Muted, new Vector2(0f, -140f), new Vector2(760f, 60f), outline: false);

        // PillButton is given no click action here, so the handler is attached to the returned
        // button afterwards; the other two results are not needed.
        var (cash, _, _) = EndScreenKit.PillButton("Tixian", t, Red, null, world.Translate("Tixian.CashOut"), 60f,
            new Vector2(0.5f), new Vector2(0f, -290f), new Vector2(600f, 140f));
        cash.OnClick.AddListener(win.OnClick_ButtonTixian);

        // The two links are 340 wide and centred at -200 and 200, which leaves a gap of 60 between
        // them.
        LinkButton(t, "Desc", world.Translate("Tixian.Rules"), new Vector2(-200f, -480f), win.OnClick_ButtonDesc);
        LinkButton(t, "Sugg", world.Translate("Tixian.Feedback"), new Vector2(200f, -480f), win.OnClick_ButtonSugg);
        return win;
    }

    /// <summary>
    /// Makes a small pale pill button. The caption is added separately, as on the Claim button, and
    /// its 320 by 90 box stays inside the 340 by 100 pill.
    /// </summary>
    private static void LinkButton(Transform parent, string name, string label, Vector2 position, Action onClick)
    {
        var button = UiBuild.Button(name, parent, Color.FromBytes(240, 242, 248), null, 0f, ScreenKit.Ink, onClick);
        button.GetComponent<Image>()!.Sprite = "Pill";
        button.RectTransform.Place(new Vector2(0.5f), position, new Vector2(340f, 100f));
        Label(button.Transform, "Label", label, 40f, ScreenKit.Ink, Vector2.Zero, new Vector2(320f, 90f), outline: false);
    }

    public static HongbaoFloatTips BuildFloatTip(World world, Transform? parent)
    {
        // An order of 1000 is passed for the text's canvas; the backdrop gets a nested canvas
        // further down.
        var canvas = UiBuild.Canvas(world, HongbaoFloatTips.Template, 1000, parent);
        var o = canvas.SceneObject;
        o.SetActive(false);
        var group = o.AddComponent<CanvasGroup>();
        // The tip is only to be read: with raycasts and interaction off, presses reach whatever
        // lies beneath it.
        group.BlocksRaycasts = false;
        group.Interactable = false;

        // The mask is its own canvas below the text, so other canvases can slot between them.
        var back = UiBuild.Element("Mask", canvas.Transform);
        back.Place(new Vector2(0.5f), new Vector2(0f, -380f), new Vector2(720f, 130f));
        var mask = back.SceneObject.AddComponent<Canvas>();
        // Lets the nested canvas sort by its own order instead of its parent's. That order is not
        // set here; the canvas is handed to the tip as mask.
        mask.OverrideSorting = true;
        var maskGroup = back.SceneObject.AddComponent<CanvasGroup>();
        maskGroup.BlocksRaycasts = false;
        var pill = UiBuild.Image("Back", back.Transform, new Color(0.1f, 0.1f, 0.14f, 0.82f), "Pill", ImageType.Sliced);
        pill.RaycastTarget = false;
        pill.RectTransform.StretchToParent();

        // Parented to the outer canvas rather than to the mask, so it does not sort with the
        // backdrop. It therefore repeats the mask's position, and moving one means moving the
        // other. The 680 by 110 box leaves 20 units at the sides and 10 above and below.
        var msg = Label(canvas.Transform, "Message", "", 50f, ScreenKit.Paper, new Vector2(0f, -380f), new Vector2(680f, 110f));
        var tip = o.AddComponent<HongbaoFloatTips>();
        tip.canvas = canvas;
        // The text and its backdrop have separate groups, so the tip needs both to fade the whole.
        tip.canvasGroup = group;
        tip.mask = mask;
        tip.canvasGroupMask = maskGroup;
        tip.txtMsg = msg;
        o.SetActive(true);
        return tip;
    }

    /// <summary>The cash-out entry on the main menu: a red envelope badge, invisible while the feature is off.</summary>
    public static ButtonTixian EntryButton(World world, Transform parent, Vector2 anchor, Vector2 position)
    {
        // No click action is passed here; the ButtonTixian component added at the end is what the
        // caller receives.
        var button = UiBuild.Button("ButtonTixian", parent, Red, null, 0f, ScreenKit.Paper);
        button.GetComponent<Image>()!.Sprite = "RoundedRect";
        button.GetComponent<Image>()!.Type = ImageType.Sliced;
        button.RectTransform.Place(anchor, position, new Vector2(190f, 200f));
        HudKit.DropShadow(button.GetComponent<Image>()!, 8f);
        HudKit.Icon("Icon", button.Transform, "Envelope", Gold, new Vector2(0.5f), new Vector2(0f, 30f), 100f);
        Label(button.Transform, "Label", world.Translate("Tixian.Entry"), 36f, Gold, new Vector2(0f, -60f), new Vector2(180f, 56f));
        return button.SceneObject.AddComponent<ButtonTixian>();
    }

    /// <summary>
    /// Fixes the anchor at the parent's centre, so position is an offset from there. Passing false
    /// for outline zeroes the width after ScreenKit.Label has made the text.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box, bool outline = true)
    {
        var label = ScreenKit.Label(parent, name, value, size, color, new Vector2(0.5f), position, box);
        if (!outline)
            label.OutlineWidth = 0f;
        return label;
    }
}
