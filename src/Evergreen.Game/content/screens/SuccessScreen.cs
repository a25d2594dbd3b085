/*
 * Builds the level complete screen as a UI tree and stores the parts that change later on a
 * SuccessView, which also receives the button clicks. Build registers the coin template, creates
 * the view and copies its settings. It then lays out the title, stars and wallet before BuildCard
 * and BuildOffer add their sections. Those two return nothing: their results are the fields they
 * set on the shared view, so the view must exist before them. Values such as "0", "x1" and "x2"
 * are starting texts.
 */
using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The level complete screen: title, wallet, the reward card with the level's multiplier, the video
/// offer (fixed or gauge) and the decline button; plus the flying coin template.
/// </summary>
public static class SuccessScreen
{
    /// <summary>
    /// Serves as the registry key, the name of the spawned object and the template name given to
    /// the view, so the three can't drift apart.
    /// </summary>
    public const string CoinTemplate = "CollectableIcon";

    /// <summary>
    /// Shared by the title, the stars as built and the view's lit-star colour, so a lit star
    /// matches the title.
    /// </summary>
    private static readonly Color TitleGold = Color.FromBytes(255, 214, 64);

    public static SuccessView Build(World world, Transform canvas, SuccessViewData data)
    {
        // Registered before the view is given the template's name, so that name already resolves
        // when the view comes to use it.
        RegisterCoinTemplate(world.Templates);
        var view = ScreenKit.View<SuccessView>(canvas, "SuccessView");
        EndScreenKit.CoverWorldLabels(world, view);
        // The spread builds a new collection, so adding or removing entries on the view leaves the
        // level data's list alone.
        view.m_RVsMultiplierDatas = [.. data.m_RVsMultiplierDatas];
        view.m_RVGaugeButtonColor = data.m_RVGaugeButtonColor;
        view.m_CollectableIconTemplate = CoinTemplate;
        var root = view.Transform;

        EndScreenKit.Title(world, root, "Success.Title", TitleGold, new Vector2(0f, 560f));
        var stars = new Image[3];
        // Running from -1 to 1 lets i serve as the horizontal step: x is -190, 0 and 190. The
        // array index is i + 1, so m_Stars runs from left to right, with the larger, higher star
        // at index 1.
        for (var i = -1; i <= 1; i++)
        {
            var star = HudKit.Icon("Star", root, "Star", TitleGold, new Vector2(0.5f), new Vector2(i * 190f, i == 0 ? 790f : 740f), i == 0 ? 170f : 130f);
            HudKit.DropShadow(star);
            stars[i + 1] = star;
        }
        view.m_Stars = stars;
        view.m_StarLit = TitleGold;

        // Uses the same anchor, offset, size and coin placement as the coin counter in
        // UiRootScreen; change both together to keep the two totals in the same spot.
        var wallet = HudKit.Pill("Wallet", root, HudKit.PillShade, new Vector2(1f, 1f), new Vector2(-180f, -90f), new Vector2(270f, 84f));
        var walletCoin = HudKit.Icon("Coin", wallet.Transform, "Coin", HudKit.Gold, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 96f);
        view.m_CurrencyIcon = walletCoin.SceneObject;
        view.m_CurrencyLabel = ScreenKit.Label(wallet.Transform, "Value", "0", 52f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(30f, 2f), new Vector2(190f, 76f));

        BuildCard(world, root, view);
        BuildOffer(world, root, view);
        var noThanks = EndScreenKit.DeclineButton("No Thanks", root, world.Translate("Success.NoThanks"), new Vector2(0f, -520f), view.OnNoThanksClicked);
        view.m_NoThanksButton = noThanks.SceneObject;
        return view;
    }

    private static void BuildCard(World world, Transform root, SuccessView view)
    {
        var card = EndScreenKit.Card("Reward Card", root, new Vector2(0f, 130f), new Vector2(860f, 520f));
        // The badge and its number are siblings, and the badge follows the number's scale: when the
        // number shrinks away before the coins fly, the badge goes with it instead of standing blank.
        var ribbon = UiBuild.Element("Multiplier", card.Transform);
        // Anchored to the middle of the card's top edge with no offset, so the badge straddles
        // that edge, 70 units above it and 70 below.
        ribbon.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(320f, 140f));
        var badge = HudKit.Pill("Badge", ribbon.Transform, ScreenKit.Accent, new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 140f));
        view.m_MultiplierLabel = ScreenKit.Label(ribbon.Transform, "Value", "x1", 92f, ScreenKit.Paper,
            new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(320f, 140f));
        // Needs the label built on the line before, since its transform is the target. The scale
        // is followed in one direction: animate the label, not the badge.
        badge.SceneObject.AddComponent<ScaleWith>().target = view.m_MultiplierLabel.Transform;

        var coin = HudKit.Icon("Coin", card.Transform, "Coin", HudKit.Gold, new Vector2(0.5f), new Vector2(-150f, 10f), 150f);
        HudKit.DropShadow(coin, 5f);
        view.m_CollectableIcon = coin.SceneObject;
        // Covers x from -60 to 400 and is aligned left, so the number starts 15 units after the
        // coin's edge at -75 and grows away from it.
        var reward = ScreenKit.Label(card.Transform, "Reward", "0", 150f, HudKit.Gold, new Vector2(0.5f), new Vector2(170f, 10f), new Vector2(460f, 190f));
        reward.OutlineColor = Color.FromBytes(150, 96, 20);
        reward.OutlineWidth = 8f;
        reward.Alignment = TextAnchor.MiddleLeft;
        view.m_CurrentCoinsLabel = reward;

        // The sticker sits wholly on the card, tilted, in the corner the multiplier badge leaves free.
        var best = HudKit.Pill("New Best", card.Transform, Color.FromBytes(236, 56, 72), new Vector2(1f, 1f), new Vector2(-140f, -64f), new Vector2(240f, 84f));
        best.Transform.LocalEulerAngles = new Vector3(0f, 0f, -6f);
        var bestLabel = ScreenKit.Label(best.Transform, "Label", world.Translate("Records.NewBest"), 44f, ScreenKit.Paper, new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(220f, 76f));
        // A long translation shrinks to fit, down to 30. The upper limit equals the label's own
        // size, so a short one isn't enlarged.
        bestLabel.BestFit = true;
        bestLabel.BestFitMinSize = 30;
        bestLabel.BestFitMaxSize = 44;
        // Starts hidden; the view holds the object and can show it when it applies.
        best.SceneObject.SetActive(false);
        view.m_NewBest = best.SceneObject;

        var caption = ScreenKit.Label(card.Transform, "Caption", world.Translate("Success.Multiply"), 46f, EndScreenKit.CardInk,
            new Vector2(0.5f), new Vector2(0f, -180f), new Vector2(800f, 80f));
        caption.OutlineWidth = 0f;
    }

    private static void BuildOffer(World world, Transform root, SuccessView view)
    {
        // The gauge variant: a dial with a swinging needle above the button; hidden unless configured.
        var gauge = HudKit.Icon("Gauge", root, "Gauge", Color.White, new Vector2(0.5f), new Vector2(0f, -150f), 360f);
        var needle = HudKit.Icon("Needle", gauge.Transform, "Needle", ScreenKit.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 60f), 200f);
        // Puts the turning point a tenth of the way up the needle, 20 of its 200 units, so a
        // rotation swings the tip around the dial's hub instead of spinning the needle about its
        // middle.
        needle.RectTransform.Pivot = new Vector2(0.5f, 0.1f);
        view.m_RVGaugeObject = gauge.SceneObject;
        view.m_RVGaugeNeedle = needle.SceneObject;
        gauge.SceneObject.SetActive(false);

        var (button, fill, label) = EndScreenKit.PillButton("Multiplier Button", root, EndScreenKit.VideoGreen, "Video", "x2", 84f,
            new Vector2(0.5f), new Vector2(0f, -330f), new Vector2(720f, 190f));
        // The button's label and fill go to this component, while the click goes straight to the
        // view. The same button serves the fixed offer and the gauge.
        var rv = button.SceneObject.AddComponent<RVMultiplierButton>();
        rv.m_MultiplierText = label;
        rv.m_RVMultiplierButtonFill = fill;
        button.OnClick.AddListener(view.OnMultiplierButtonClicked);
        button.DefaultFocus = true;
        view.m_RVMultiplierButton = rv;
        _ = world;
    }

    private static void RegisterCoinTemplate(TemplateRegistry templates)
    {
        // Makes repeated builds harmless: a registry that already holds the name keeps its first
        // entry.
        if (templates.Contains(CoinTemplate))
            return;
        // The lambda runs when a coin is spawned, not now. It works with the world and parent
        // passed to it, so it holds on to nothing from this build.
        templates.Register(CoinTemplate, (w, parent) =>
        {
            var o = w.CreateObject(CoinTemplate, parent);
            o.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(110f));
            var image = o.AddComponent<Image>();
            image.Sprite = "Coin";
            image.Color = HudKit.Gold;
            // Coins in flight pass over the screen's buttons, so they must not catch taps meant
            // for them.
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            o.AddComponent<CollectableIcon>();
            return o;
        });
    }
}
