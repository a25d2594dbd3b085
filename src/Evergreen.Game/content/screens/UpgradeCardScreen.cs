/*
 * Builds one upgrade card as a single large button and returns the UpgradeButton component that
 * drives it. Build creates the parts and stores those that change later in the component's fields,
 * then routes the card's click to it. Look chooses icon and tint by upgrade type, while Tab and
 * CardText create parts that ignore raycasts, so a tap on them still reaches the card. The price
 * and video tabs share one place, and the card starts with the price tab showing.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// One upgrade card: a rounded white card with the upgrade's icon, its name and level, and a tab at
/// the bottom that shows the coin price, the video offer or "MAX".
/// </summary>
public static class UpgradeCardScreen
{
    /// <summary>
    /// The contents sit at fixed offsets chosen for this size and do not scale with it, so a change
    /// here means revisiting the positions and boxes below.
    /// </summary>
    public static readonly Vector2 Size = new(300f, 330f);

    private static readonly Color CardInk = Color.FromBytes(52, 58, 84);
    private static readonly Color PriceTab = Color.FromBytes(70, 176, 96);
    private static readonly Color VideoTab = Color.FromBytes(255, 150, 40);

    public static UpgradeButton Build(World world, Transform row, UpgradeType type)
    {
        var card = UiBuild.Button("Upgrade" + type, row, Color.White, null, 0f, Color.White);
        // Sets the size and no position; placing the card is left to the row or the caller.
        card.RectTransform.SizeDelta = Size;
        HudKit.DropShadow(card.GetComponent<Image>()!, 8f);
        var t = card.Transform;
        var upgrade = card.SceneObject.AddComponent<UpgradeButton>();
        upgrade.m_Type = type;

        var (icon, tint) = Look(type);
        var disc = HudKit.Badge("IconDisc", t, tint, new Vector2(0f, 78f), 124f);
        HudKit.Icon("Icon", disc.Transform, icon, Color.White, new Vector2(0.5f), Vector2.Zero, 84f);

        // Translated once, at build time; this code does not refresh the title if the language
        // changes later.
        upgrade.m_TitleLabel = CardText(t, "Title", world.Translate(UpgradeButton.TitleKey(type)), 34f, CardInk, new Vector2(0f, -8f), new Vector2(284f, 50f));
        upgrade.m_LevelLabel = CardText(t, "Level", "", 30f, CardInk.WithAlpha(0.7f), new Vector2(0f, -48f), new Vector2(280f, 40f));

        var arrow = HudKit.Icon("UpArrow", t, "ArrowUp", ScreenKit.Good, new Vector2(0.5f), new Vector2(112f, 132f), 44f);
        upgrade.m_UpArrowIcon = arrow.SceneObject;
        // The object and its field are named for an exclamation mark, but the sprite drawn is
        // "Star". It mirrors the up arrow: x -112 against 112, both at y 132.
        var bang = HudKit.Icon("Exclamation", t, "Star", HudKit.Gold, new Vector2(0.5f), new Vector2(-112f, 132f), 40f);
        upgrade.m_ExclamationIcon = bang.SceneObject;

        // For the other types m_DeathAgeLabel is not assigned here, so code that uses it must
        // check the type or allow for null.
        if (type == UpgradeType.DEATHAGE)
        {
            // The age the runner can now reach, pinned to the icon so it reads as part of the symbol.
            var ageBadge = HudKit.Badge("AgeBadge", disc.Transform, ScreenKit.AccentDark, new Vector2(52f, -34f), 58f);
            upgrade.m_DeathAgeLabel = CardText(ageBadge.Transform, "DeathAge", "80", 26f, Color.White, Vector2.Zero, new Vector2(58f, 36f));
        }

        // Price tab: coin icon and amount on green.
        var price = Tab(t, "CurrencyTab", PriceTab);
        upgrade.m_CurrencyTab = price.SceneObject;
        // Coin and amount are handed over separately, so the coin can be hidden while the label
        // still shows text.
        upgrade.m_DollarIcon = HudKit.Icon("Coin", price.Transform, "Coin", HudKit.Gold, new Vector2(0.5f), new Vector2(-72f, 0f), 52f).SceneObject;
        upgrade.m_CurrencyLabel = ScreenKit.Label(price.Transform, "Price", "", 40f, Color.White, new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(160f, 60f));

        // Video tab: a play badge and "Free" on orange.
        var video = Tab(t, "RVTab", VideoTab);
        upgrade.m_RVTab = video.SceneObject;
        HudKit.Icon("Video", video.Transform, "Video", Color.White, new Vector2(0.5f), new Vector2(-72f, 0f), 52f);
        ScreenKit.Label(video.Transform, "Free", world.Translate("Upgrade.Free"), 38f, Color.White, new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(160f, 60f));
        // Tab gives both tabs the same rectangle, so they would overlap if both were active.
        // Whoever shows one has to hide the other.
        video.SceneObject.SetActive(false);

        card.OnClick.AddListener(upgrade.OnUpgradeButtonClicked);
        return upgrade;
    }

    /// <summary>
    /// DEATHAGE has no arm of its own and takes the default, the heart. A newly added upgrade type
    /// would also get the heart, without an error, until it has its own arm.
    /// </summary>
    private static (string Icon, Color Tint) Look(UpgradeType type) => type switch
    {
        UpgradeType.TIME => ("Clock", Color.FromBytes(86, 148, 240)),
        UpgradeType.MULTIPLIER => ("Coin", Color.FromBytes(246, 176, 40)),
        UpgradeType.STAIRS => ("ArrowUp", Color.FromBytes(120, 196, 90)),
        _ => ("Heart", Color.FromBytes(236, 84, 110)),
    };

    /// <summary>
    /// Anchored to the middle of the card's bottom edge. The width of 256 on a 300 wide card leaves
    /// 22 on each side.
    /// </summary>
    private static Image Tab(Transform card, string name, Color color)
    {
        var tab = UiBuild.Image(name, card, color, "Pill", ImageType.Sliced);
        tab.RaycastTarget = false;
        tab.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(256f, 80f));
        return tab;
    }

    /// <summary>
    /// The position is measured from the parent's centre, so the same helper serves the card itself
    /// and the small age badge.
    /// </summary>
    private static Text CardText(Transform parent, string name, string value, float size, Color color, Vector2 position, Vector2 box)
    {
        var text = UiBuild.Text(name, parent, value, size, color);
        text.RaycastTarget = false;
        text.RectTransform.Place(new Vector2(0.5f), position, box);
        return text;
    }
}
