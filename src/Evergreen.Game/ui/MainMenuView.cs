using System.Globalization;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The screen before every run: play, the four upgrades, the start-younger offer, the coin total and
/// the gender toggle. Every show rebuilds it from the saved state.
/// </summary>
public sealed partial class MainMenuView : View<MainMenuView>
{
    /// <summary>The start-younger offer takes this many months off the coming run.</summary>
    public const int StartYoungerMonths = 400;

    public const string StartYoungerPlacement = nameof(ADNAME.upgrade_dj_mfzs);

    public Text? levelLabel;
    public Button? playButton;

    public GenderButton? m_GenderButton;
    public SceneObject? m_StartYoungerButton;
    public UpgradeButton? m_UpgradeTimeButton;
    public UpgradeButton? m_UpgradeMultiplierButton;
    public UpgradeButton? m_UpgradeStairsButton;
    public UpgradeButton? m_UpgradeDeathAgeButton;
    public Text? m_DollarAmountLabel;
    public SceneObject? m_ShopButton;
    public SceneObject? m_ShopNewIcon;
    public SceneObject? m_MapButton;
    public Color m_ShopCamBGColor = Color.FromBytes(120, 170, 230);
    public UISlideToMove? m_UISlideToMove;
    public UILevelsProgress? m_LevelsProgress;
    /// <summary>
    /// Kept in memory only; once set, it ends the level 1 reminder on the shop badge.
    /// </summary>
    public bool m_ClickedShop;
    public SceneObject? debugButton;

    /// <summary>The start-younger card is built at its display size; hidden means scale 0.</summary>
    public const float StartYoungerShownScale = 1f;

    public bool Visible => m_Visible;

    public int Gender => m_GenderButton?.Gender ?? 0;

    /// <summary>
    /// The panel is found as the label's parent, so moving the label elsewhere in the hierarchy
    /// would change which object is shown and hidden.
    /// </summary>
    private SceneObject? CoinPanel => m_DollarAmountLabel?.Transform.Parent?.Owner;

    /// <summary>The strip and the hint are children built after the view itself, so they are looked up on first use.</summary>
    public override void Init()
    {
        base.Init();
        // A reference that is already set is kept; the search runs only while it is missing.
        m_UISlideToMove ??= SceneObject.GetComponentInChildren<UISlideToMove>();
        m_LevelsProgress ??= SceneObject.GetComponentInChildren<UILevelsProgress>();
    }

    public override void Show()
    {
        base.Show();
        YuansHTPanel.Instance?.SetHT(true);
        GameLog.Log("主界面");
        Refresh();
        // Sized after the refresh so the offer is already invisible on the show that first activates it
        // while no video is ready, rather than on the show after.
        if (m_StartYoungerButton is { ActiveSelf: true } younger)
        {
            // Video readiness changes the scale and not the active state, which stays with the
            // layout and the used-offer rule. It is read on Show only, so a bare Refresh does not
            // bring the card back into view.
            var s = AdManager.IsRewardedVideoAvailable(World, StartYoungerPlacement) ? StartYoungerShownScale : 0f;
            younger.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (m_ShopNewIcon != null)
            World.Tweens.Kill(m_ShopNewIcon.Transform);
        World.Services.Find<Evergreen.Platform.Sdk.IPublisherSdk>()?.HideCrossPromo();
        if (GameManager.Instance is { } gm)
        {
            // The message is made only when the log is on: this runs in the press of play.
            if (GameLog.LogEnable)
                GameLog.Log("开始游戏:" + gm.currentLevel.ToString(CultureInfo.InvariantCulture));
            TJ.StartLevel();
        }
        YuansHTPanel.Instance?.SetHT(false);
    }

    public void Refresh()
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        debugButton?.SetActive(gm.debugMode && debugMenu is not { ActiveSelf: true });
        if (levelLabel != null)
            levelLabel.Value = World.Translate("Menu.Level") + " " + gm.currentLevel.ToString(CultureInfo.InvariantCulture);

        var layout = MenuLayout.For(ABTestingManager.CurrentConfig, gm.currentLevel, gm.character?.ageMonths ?? 0,
            gm.hideUI, m_ShopButton != null, LevelChoices.BarrierIn(World));
        if (layout.Upgrades)
        {
            // A used offer stays off until the menu is rebuilt for a runner old enough again.
            if (layout.StartYounger)
                m_StartYoungerButton?.SetActive(true);
            SetUpgrade(m_UpgradeStairsButton, layout.Stairs);
            SetUpgrade(m_UpgradeTimeButton, layout.Time);
            SetUpgrade(m_UpgradeDeathAgeButton, layout.DeathAge);
            SetUpgrade(m_UpgradeMultiplierButton, layout.Multiplier);
            CoinPanel?.SetActive(true);
        }
        else
            HideUpgradeCards();
        if (m_DollarAmountLabel != null)
            m_DollarAmountLabel.Value = gm.totalCoins.ToString(CultureInfo.InvariantCulture);

        if (m_LevelsProgress != null)
        {
            m_LevelsProgress.SetSpecialLevel5Visibility(true);
            if (layout.LevelStrip)
                // The strip is the player's progress: a level played again from the map leaves it alone.
                m_LevelsProgress.ShowLevelsProgressBar(gm.replayLevel == null ? gm.currentLevel : gm.OwnLevel);
            m_LevelsProgress.SceneObject.SetActive(layout.LevelStrip);
        }
        m_UISlideToMove?.StartSlide();

        m_ShopButton?.SetActive(layout.ShopButton);
        if (layout.ShopButton)
            CoinPanel?.SetActive(true);
        RefreshShopBadge(layout.ShopButton && (ShopHasNewItem(gm) || (gm.currentLevel == 1 && !m_ClickedShop)));
        if (m_GenderButton != null)
        {
            m_GenderButton.SceneObject.SetActive(layout.GenderButton);
            if (layout.GenderButton)
                m_GenderButton.Refresh();
        }

        if (gm.currentLevel >= 2 && World.Services.Find<Evergreen.Platform.Sdk.IPublisherSdk>() is { } publisher)
        {
            if (publisher.IsChinaApp || !ABTestingManager.CurrentConfig.LabelConfig.UseCrossPromo)
                publisher.HideCrossPromo();
            else
                publisher.ShowCrossPromo();
        }
    }

    public void OnPlayButtonClicked() => GameManager.Instance?.StartGame();

    /// <summary>Opens the level map over the menu.</summary>
    public void OnMapButtonClicked()
    {
        if (GameManager.Instance is { } gm)
            SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        LevelMapView.Instance?.Show();
    }

    public void OnShopButtonClicked()
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        // Set before the phase changes, so any refresh that follows already counts the shop as
        // visited.
        m_ClickedShop = true;
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        FSMManager.Instance?.ChangePhase(GamePhase.SHOP);
        gm.SetShopCam(m_ShopCamBGColor);
        AdManager.Instance.OpenAd(ADNAME.restart_game);
    }

    /// <summary>A random unlock is affordable and there is still a character to get.</summary>
    private static bool ShopHasNewItem(GameManager gm) =>
        ShopView.Instance is { } shop && gm.totalCoins >= shop.m_BuyPrice && shop.GetFirstLockedItemID() >= 0;

    /// <summary>The new-item badge pulses while shown and is still otherwise.</summary>
    private void RefreshShopBadge(bool shown)
    {
        if (m_ShopNewIcon == null)
            return;
        var t = m_ShopNewIcon.Transform;
        World.Tweens.Kill(t);
        m_ShopNewIcon.SetActive(shown);
        if (!shown)
            return;
        t.LocalScale = System.Numerics.Vector3.One;
        DecorativeMotion.Loop(World, World.Tweens.Scale(t, 1.25f, 0.5f).SetEase(Evergreen.Platform.Tweens.Ease.InOutSine)
            .SetLoops(-1, Evergreen.Platform.Tweens.LoopType.Yoyo));
    }

    public void OnStartYoungerButtonClicked()
    {
        var gm = GameManager.Instance;
        if (gm == null)
            return;
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        AdManager.ShowRewardedVideo(World, ok =>
        {
            // The game manager is fetched again, because the one seen at the click may be gone by
            // the time the video ends.
            if (!ok || GameManager.Instance is not { } g || g.character == null)
                return;
            // Tests the age the runner will have after the cut, which is why the months are
            // subtracted here, ahead of DecreaseAgeRV. At 1000 months, 600 is compared with the
            // minimum, and the offer stays only if it is above it.
            m_StartYoungerButton?.SetActive(g.character.ageMonths - StartYoungerMonths > MenuLayout.StartYoungerMinAge);
            g.DecreaseAgeRV();
        }, StartYoungerPlacement);
    }

    /// <summary>After a revive the menu offers only play.</summary>
    public void HideButtonsOnRevive()
    {
        HideUpgradeCards();
        m_GenderButton?.SceneObject.SetActive(false);
        m_ShopButton?.SetActive(false);
        m_LevelsProgress?.SceneObject.SetActive(false);
        World.Services.Find<Evergreen.Platform.Sdk.IPublisherSdk>()?.HideCrossPromo();
    }

    /// <summary>The start-younger offer, the four upgrade cards and the coins they are bought with.</summary>
    private void HideUpgradeCards()
    {
        m_StartYoungerButton?.SetActive(false);
        SetUpgrade(m_UpgradeTimeButton, false);
        SetUpgrade(m_UpgradeMultiplierButton, false);
        SetUpgrade(m_UpgradeStairsButton, false);
        SetUpgrade(m_UpgradeDeathAgeButton, false);
        CoinPanel?.SetActive(false);
    }

    private static void SetUpgrade(UpgradeButton? button, bool shown)
    {
        if (button == null)
            return;
        button.SceneObject.SetActive(shown);
        // Only a visible button is refreshed; a hidden one catches up when it is next shown
        // through this method.
        if (shown)
            button.Refresh();
    }
}
