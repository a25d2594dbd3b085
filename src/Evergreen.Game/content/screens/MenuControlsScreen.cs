using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>The main menu's smaller controls: the coin total, the start-younger offer, the shop button and the gender toggle.</summary>
public static class MenuControlsScreen
{
    /// <summary>
    /// Caption colour for the three white cards, whose labels come from UiBuild.Text and so lack
    /// the outline that ScreenKit.Label adds.
    /// </summary>
    private static readonly Color CardInk = Color.FromBytes(52, 58, 84);

    /// <summary>The coin total in a dark pill; returns the amount label (its parent is the panel).</summary>
    public static Text CoinPanel(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = HudKit.Pill("CoinPanel", parent, HudKit.PillShade, anchor, position, new Vector2(320f, 100f));
        HudKit.Icon("Coin", pill.Transform, "Coin", HudKit.Gold, new Vector2(0f, 0.5f), new Vector2(58f, 0f), 76f);
        // Reads 0 until the holder of the returned label writes a total. The box is centred 36
        // units right of the pill's middle, which leaves the left end to the coin.
        var amount = ScreenKit.Label(pill.Transform, "Amount", "0", 52f, Color.White, new Vector2(0.5f), new Vector2(36f, 0f), new Vector2(220f, 80f));
        return amount;
    }

    /// <summary>The start-younger offer: a round card with a clock running back and a video badge.</summary>
    public static SceneObject StartYounger(World world, Transform parent, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = UiBuild.Button("StartYounger", parent, Color.White, null, 0f, Color.White, onClick);
        button.RectTransform.Place(anchor, position, new Vector2(230f, 260f));
        HudKit.DropShadow(button.GetComponent<Image>()!, 8f);
        var t = button.Transform;
        var disc = HudKit.Badge("Disc", t, Color.FromBytes(90, 200, 180), new Vector2(0f, 40f), 140f);
        HudKit.Icon("Clock", disc.Transform, "Clock", Color.White, new Vector2(0.5f), Vector2.Zero, 92f);
        var video = HudKit.Badge("VideoBadge", t, Color.FromBytes(255, 150, 40), new Vector2(74f, 100f), 72f);
        HudKit.Icon("Video", video.Transform, "Video", Color.White, new Vector2(0.5f), Vector2.Zero, 40f);
        var label = UiBuild.Text("Label", t, world.Translate("Menu.StartYounger"), 32f, CardInk);
        // Keeps the caption out of pointer hits, so a press on the words reaches the card behind
        // them.
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(216f, 70f));
        return button.SceneObject;
    }

    /// <summary>The gender toggle: a round card showing the current runner's symbol and name.</summary>
    public static GenderButton Gender(World world, Transform parent, Vector2 anchor, Vector2 position)
    {
        var (button, icon, label) = Tile(world, "GenderButton", parent, anchor, position, Color.FromBytes(160, 120, 230), "Female", Color.White, 88f, "Menu.Female", null);
        var gender = button.SceneObject.AddComponent<GenderButton>();
        gender.m_Image = icon;
        gender.m_Label = label;
        button.OnClick.AddListener(gender.OnGenderButtonClicked);
        gender.Refresh();
        return gender;
    }

    /// <summary>The shop button: a round card with a bag, and the pulsing "new" badge on its corner (returned second).</summary>
    public static (SceneObject Button, SceneObject Badge) Shop(World world, Transform parent, Vector2 anchor, Vector2 position, Action onClick)
    {
        var (button, _, _) = Tile(world, "ShopButton", parent, anchor, position, Color.FromBytes(255, 150, 60), "Bag", Color.White, 84f, "Menu.Shop", onClick);
        var badge = HudKit.Pill("NewBadge", button.Transform, Color.FromBytes(236, 56, 72), new Vector2(1f, 1f), new Vector2(-10f, -6f), new Vector2(110f, 60f));
        ScreenKit.Label(badge.Transform, "Label", world.Translate("Menu.New"), 34f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(104f, 56f));
        return (button.SceneObject, badge.SceneObject);
    }

    /// <summary>The level map's button: a tile like the shop's, with a star.</summary>
    public static SceneObject Map(World world, Transform parent, Vector2 anchor, Vector2 position, Action onClick) =>
        Tile(world, "MapButton", parent, anchor, position, Color.FromBytes(90, 150, 240), "Star", HudKit.Gold, 84f, "Menu.Map", onClick).Button.SceneObject;

    /// <summary>The menu's round tile: a white card with a coloured disc, its icon, and a caption under it.</summary>
    private static (Button Button, Image Icon, Text Label) Tile(World world, string name, Transform parent, Vector2 anchor, Vector2 position,
        Color disc, string icon, Color iconColor, float iconSize, string captionKey, Action? onClick)
    {
        var button = UiBuild.Button(name, parent, Color.White, null, 0f, Color.White, onClick);
        button.RectTransform.Place(anchor, position, new Vector2(190f, 220f));
        HudKit.DropShadow(button.GetComponent<Image>()!, 8f);
        var t = button.Transform;
        var badge = HudKit.Badge("Disc", t, disc, new Vector2(0f, 30f), 130f);
        var image = HudKit.Icon("Icon", badge.Transform, icon, iconColor, new Vector2(0.5f), Vector2.Zero, iconSize);
        var label = UiBuild.Text("Label", t, world.Translate(captionKey), 34f, CardInk);
        label.RaycastTarget = false;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(180f, 50f));
        return (button, image, label);
    }
}
