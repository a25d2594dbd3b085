/*
 * Assembles the shop's UI tree in code and hands the finished pieces to a ShopView, which receives
 * the clicks. Build creates the view first, because the buttons bind to its handlers, and copies
 * the prices and preview settings into it. It then adds the header, the character grid and the two
 * offer buttons under the view's transform. A character is known by its position in the list
 * passed to Build: the view's preview templates and the grid's item ids both follow that order, so
 * they must come from the same list.
 */
using System.Numerics;
using Evergreen.Game.Content.Templates.Runners;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Content.Templates;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The character shop: the back button, title and coin total along the top, the selected character
/// standing in the open middle (drawn by the camera), the grid of characters on a card and the two
/// offers, a random unlock for coins and free coins for a video, along the bottom.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// Drives the row count, the card's width and the grid's column constraint together, so the
    /// card keeps fitting its buttons when this changes.
    /// </summary>
    public const int Columns = 3;

    /// <summary>
    /// Size of one character button in canvas units. BuildGrid derives the card's size from it, so
    /// a larger cell also makes the card grow upwards.
    /// </summary>
    public static readonly Vector2 Cell = new(280f, 250f);

    private static readonly Color ItemColor = Color.FromBytes(236, 240, 250);
    private static readonly Color Highlight = Color.FromBytes(255, 204, 60);
    private static readonly Color LockedShade = Color.FromBytes(150, 158, 184);
    private static readonly Color Disabled = Color.FromBytes(160, 164, 176);

    /// <summary>The figure stands this far in front of the camera, raised into the open middle of the screen.</summary>
    public static readonly Vector3 PreviewPosition = new(0f, 0.4f, 8.2f);

    /// <summary>
    /// Euler angles in degrees, given to the view beside PreviewPosition; a turn of 160 rather than
    /// 180 about y leaves the figure slightly off a straight half turn.
    /// </summary>
    public static readonly Vector3 PreviewRotation = new(0f, 160f, 0f);

    /// <param name="characters">The shop's characters in id order (the runner templates by id).</param>
    public static ShopView Build(World world, Transform canvas, Transform camera, ShopViewData data, IReadOnlyList<string> characters)
    {
        var view = ScreenKit.View<ShopView>(canvas, "ShopView");
        view.m_BuyPrice = data.m_BuyPrice;
        view.m_RVButtonDisabled = data.m_RVButtonDisabled;
        view.m_ButtonDisabledColor = Disabled;
        view.itemDisplayPosition = PreviewPosition;
        view.itemDisplayRotation = PreviewRotation;
        // Entry i is the template name for characters[i], the same index ItemButton stores as
        // itemID. Filtering or sorting only one of the two would show the wrong figure for a
        // button.
        view.itemDisplayTemplates = characters.Select(ShopPreviewTemplates.TemplateName).ToArray();
        // The offset is added to the figure's position, giving (0, 2, 14.2): 6 units deeper than
        // the figure, so the rays stay behind it.
        var sunburst = ShopPreviewTemplates.Sunburst(world, camera, PreviewPosition + new Vector3(0f, 1.6f, 6f), 9f);
        view.m_Sunburst = sunburst;
        var root = view.Transform;

        var back = UiBuild.Button("Close", root, Color.White, null, 0f, Color.White, view.OnCloseButtonClicked);
        back.GetComponent<Image>()!.Sprite = "Circle";
        back.RectTransform.Place(new Vector2(0f, 1f), new Vector2(110f, -120f), new Vector2(130f));
        HudKit.DropShadow(back.GetComponent<Image>()!, 8f);
        HudKit.Icon("Icon", back.Transform, "ArrowLeft", ScreenKit.Ink, new Vector2(0.5f), Vector2.Zero, 80f);
        view.m_CloseButton = back.SceneObject;
        // Visibility is passed as a lambda so that it is read when asked for, not fixed at the
        // value it has during the build.
        BackKeyClose.Mark(back, 2, () => view.IsVisible);
        var title = ScreenKit.Label(root, "Title", world.Translate("Shop.Title"), 76f, ScreenKit.Paper,
            new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(700f, 110f));
        title.OutlineWidth = 7f;
        view.m_DollarAmountLabel = MenuControlsScreen.CoinPanel(root, new Vector2(1f, 1f), new Vector2(-200f, -120f));

        BuildGrid(root, characters);
        view.m_BuyButton = BuyButton(world, root, view);
        view.m_RVButton = VideoButton(world, root, view);
        return view;
    }

    private static void BuildGrid(Transform root, IReadOnlyList<string> characters)
    {
        // Integer division rounded up, so a part-filled last row still counts: 7 characters give
        // (7 + 2) / 3 = 3 rows, and 6 give 8 / 3 = 2.
        var rows = (characters.Count + Columns - 1) / Columns;
        // Cells, the 24 gaps between them and 30 of padding on both sides; these numbers must
        // match Spacing and Padding below. Three columns make 840 + 48 + 60 = 948 wide, and three
        // rows make 750 + 48 + 60 = 858 high. An empty list gives zero rows and a bare card 36
        // high.
        var size = new Vector2(Columns * Cell.X + (Columns - 1) * 24f + 60f, rows * Cell.Y + (rows - 1) * 24f + 60f);
        var card = UiBuild.Image("Characters", root, Color.White.WithAlpha(0.94f), "RoundedRect", ImageType.Sliced);
        card.RaycastTarget = false;
        // Adding half the height to the centre holds the lower edge at 440 for any row count,
        // clear of the offer buttons, whose tops reach 250 + 95 = 345.
        card.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 440f + size.Y * 0.5f), size);
        HudKit.DropShadow(card, 12f);
        var grid = card.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(24f);
        grid.Padding = new RectOffset(30f, 30f, 30f, 30f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var id = 0; id < characters.Count; id++)
            ItemButton(card.Transform, id, characters[id]);
    }

    /// <summary>One character's button: its picture once unlocked, a shaded outline with a question mark before.</summary>
    private static void ItemButton(Transform grid, int id, string character)
    {
        var button = UiBuild.Button("Item" + id, grid, ItemColor, null, 0f, Color.White);
        var image = button.GetComponent<Image>()!;
        image.Sprite = "RoundedRect";
        image.Type = ImageType.Sliced;
        var outline = button.SceneObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(0f, -6f);
        var item = button.SceneObject.AddComponent<ShopItemButton>();
        // The list position is the character's identity from here on; the name itself is used only
        // to find the pictures.
        item.itemID = id;
        item.m_HighlightedColor = Highlight;
        item.m_ButtonOutline = outline;
        button.OnClick.AddListener(item.OnButtonClicked);

        // Matches by exact name. A character without a look gives null, and both pictures below
        // then fall back to the "Person" sprite instead of failing.
        var look = RunnerLooks.All.FirstOrDefault(l => l.Name == character);
        var sprite = look != null ? RunnerPortraits.SpriteName(look) : "Person";
        // The portrait and the locked shape share one position and size, so swapping them doesn't
        // make the picture jump. Both are handed to the item, and neither is hidden here.
        var icon = HudKit.Icon("Icon", button.Transform, sprite, Color.White, new Vector2(0.5f), new Vector2(0f, -6f), 220f);
        item.m_UnlockedIcon = icon.SceneObject;
        var shape = look != null ? RunnerPortraits.SilhouetteName(look) : "Person";
        var mystery = HudKit.Icon("Locked", button.Transform, shape, LockedShade, new Vector2(0.5f), new Vector2(0f, -6f), 220f);
        // Parented to the silhouette, so showing or hiding m_QuestionMark moves the shape and its
        // question mark together.
        HudKit.Icon("Question", mystery.Transform, "Question", Color.White, new Vector2(0.5f), new Vector2(0f, 18f), 110f);
        item.m_QuestionMark = mystery.SceneObject;
    }

    /// <summary>The random unlock: the price with a coin under its caption. The price is the button's first text.</summary>
    private static SceneObject BuyButton(World world, Transform root, ShopView view)
    {
        var button = UiBuild.Button("BuyRandom", root, ScreenKit.Accent, null, 0f, Color.White, view.OnBuyRandomClicked);
        var image = button.GetComponent<Image>()!;
        image.Sprite = "Pill";
        image.Type = ImageType.Sliced;
        // Spans x from -485 to 75, and the video button spans 90 to 490, which leaves a gap of 15.
        // Widening either one means moving the other.
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-205f, 250f), new Vector2(560f, 190f));
        HudKit.DropShadow(image, 10f);
        // Must be created before the caption label to remain the first text. The "0" is only the
        // starting text; the configured price is stored on the view in Build and isn't written
        // here.
        var price = ScreenKit.Label(button.Transform, "Price", "0", 64f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(34f, -34f), new Vector2(300f, 80f));
        price.Alignment = TextAnchor.MiddleLeft;
        // Pivoting on the left edge makes the position mean where the text starts, so it has to be
        // set again afterwards. The label then runs from -40 to 260, just right of the coin, which
        // ends at -80 + 32 = -48, and longer prices extend to the right.
        price.RectTransform.Pivot = new Vector2(0f, 0.5f);
        price.RectTransform.AnchoredPosition = new Vector2(-40f, -34f);
        HudKit.Icon("Coin", button.Transform, "Coin", HudKit.Gold, new Vector2(0.5f), new Vector2(-80f, -34f), 64f);
        ScreenKit.Label(button.Transform, "Caption", world.Translate("Shop.BuyRandom"), 50f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(0f, 36f), new Vector2(520f, 70f));
        return button.SceneObject;
    }

    /// <summary>The coin video: a video badge and the reward.</summary>
    private static SceneObject VideoButton(World world, Transform root, ShopView view)
    {
        var button = UiBuild.Button("FreeCoins", root, EndScreenKit.VideoGreen, null, 0f, Color.White, view.OnWatchRVButtonClicked);
        var image = button.GetComponent<Image>()!;
        image.Sprite = "Pill";
        image.Type = ImageType.Sliced;
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(290f, 250f), new Vector2(400f, 190f));
        HudKit.DropShadow(image, 10f);
        var badge = HudKit.Badge("Video", button.Transform, Color.FromBytes(255, 150, 40), new Vector2(-135f, 0f), 110f);
        HudKit.Icon("Icon", badge.Transform, "Video", Color.White, new Vector2(0.5f), Vector2.Zero, 64f);
        // The amount comes from the view's own constant, so the label follows it when the reward
        // is changed.
        ScreenKit.Label(button.Transform, "Reward", "+" + ShopView.RewardCoins, 62f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(66f, -30f), new Vector2(250f, 76f));
        ScreenKit.Label(button.Transform, "Caption", world.Translate("Shop.FreeCoins"), 40f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(66f, 38f), new Vector2(250f, 60f));
        return button.SceneObject;
    }
}
