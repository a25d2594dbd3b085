using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>
/// The main menu: the level number and five-level strip at the top with the coin total and gender
/// toggle or shop button beside them, the steering hint, the start-younger offer, the play button and the upgrade
/// cards along the bottom.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>Seconds the main menu takes to fade in: a few frames.</summary>
    public const float MenuFadeIn = 0.06f;

    public static MainMenuView Build(World world, Transform canvas)
    {
        var view = ScreenKit.View<MainMenuView>(canvas, "MainMenuView");
        // Every purchase re-enters the menu phase, which restarts the menu's fade-in from nothing; a
        // fade this short reads as the menu staying put rather than blinking out and back.
        view.m_FadeInDuration = MenuFadeIn;
        view.levelLabel = ScreenKit.Label(view.Transform, "Level", "", 90f, ScreenKit.Paper,
            new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 140f));
        var strip = LevelStripScreen.Build(view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -420f));
        var hint = SlideHintScreen.Build(world, view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 780f));
        view.m_LevelsProgress = strip;
        view.m_UISlideToMove = hint;

        view.m_DollarAmountLabel = MenuControlsScreen.CoinPanel(view.Transform, new Vector2(1f, 1f), new Vector2(-200f, -110f));
        SettingsScreen.Gear(view.Transform, new Vector2(1f, 1f), new Vector2(-90f, -250f));
        view.m_GenderButton = MenuControlsScreen.Gender(world, view.Transform, new Vector2(0f, 1f), new Vector2(130f, -150f));
        // The shop and the gender toggle share the corner: the configuration shows one or the other.
        (view.m_ShopButton, view.m_ShopNewIcon) = MenuControlsScreen.Shop(world, view.Transform, new Vector2(0f, 1f), new Vector2(130f, -150f),
            view.OnShopButtonClicked);
        view.m_StartYoungerButton = MenuControlsScreen.StartYounger(world, view.Transform, new Vector2(1f, 0f), new Vector2(-150f, 800f),
            view.OnStartYoungerButtonClicked);
        view.m_StartYoungerButton.SetActive(false);
        view.m_MapButton = MenuControlsScreen.Map(world, view.Transform, new Vector2(1f, 1f), new Vector2(-130f, -650f), view.OnMapButtonClicked);
        HongbaoScreen.EntryButton(world, view.Transform, new Vector2(0f, 1f), new Vector2(130f, -640f));

        var play = UiBuild.Button("Play", view.Transform, ScreenKit.Accent, world.Translate("Menu.Play"), 70f, ScreenKit.Paper,
            view.OnPlayButtonClicked);
        // Above the slide hint, which stands above the runner: the runner waits in the lower third of
        // the run's framing and must show between the hint and the upgrade cards.
        play.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 1000f), new Vector2(640f, 160f));
        HudKit.DropShadow(play.GetComponent<Image>()!, 10f);
        view.playButton = play;
        play.DefaultFocus = true;

        var row = UiBuild.Element("Upgrades", view.Transform);
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(1040f, UpgradeCardScreen.Size.Y));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Cards in the order they read left to right; only one of time and stairs is ever shown.
        view.m_UpgradeTimeButton = UpgradeCardScreen.Build(world, row.Transform, UpgradeType.TIME);
        view.m_UpgradeStairsButton = UpgradeCardScreen.Build(world, row.Transform, UpgradeType.STAIRS);
        view.m_UpgradeMultiplierButton = UpgradeCardScreen.Build(world, row.Transform, UpgradeType.MULTIPLIER);
        view.m_UpgradeDeathAgeButton = UpgradeCardScreen.Build(world, row.Transform, UpgradeType.DEATHAGE);
        return view;
    }
}
