using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// One upgrade card of the main menu: bought with coins while the player can afford the next row,
/// offered for a rewarded video while not, and closed at the table's last row.
/// </summary>
public sealed class UpgradeButton : Component
{
    /// <summary>The price tab turns this purple at the last row so "MAX" reads as a badge, not a price.</summary>
    public static readonly Color MaxTabColor = Color.FromBytes(150, 92, 192);

    /// <summary>The card is built at its display size, so "shown" is its natural scale.</summary>
    public const float ShownScale = 1f;

    public UpgradeType m_Type;
    public SceneObject? m_CurrencyTab;
    public SceneObject? m_RVTab;
    public Text? m_LevelLabel;
    public Text? m_CurrencyLabel;
    public Text? m_DeathAgeLabel;
    public SceneObject? m_DollarIcon;
    public SceneObject? m_ExclamationIcon;
    public SceneObject? m_UpArrowIcon;
    public Color m_FlashColor = Color.White;
    public bool isRVButton;
    public bool isMaxLvl;

    /// <summary>The card's title, translated again on every refresh so a language switch shows.</summary>
    public Text? m_TitleLabel;

    /// <summary>The rewarded-video placement of each upgrade; the time upgrade has none.</summary>
    public static string Placement(UpgradeType type) => type switch
    {
        UpgradeType.MULTIPLIER => nameof(ADNAME.home_mfzs),
        UpgradeType.STAIRS => nameof(ADNAME.add_energy_mfzs),
        UpgradeType.DEATHAGE => nameof(ADNAME.level_up_mfzs),
        _ => "",
    };

    public static string TitleKey(UpgradeType type) => type switch
    {
        UpgradeType.TIME => "Upgrade.Time",
        UpgradeType.MULTIPLIER => "Upgrade.Multiplier",
        UpgradeType.STAIRS => "Upgrade.Stairs",
        _ => "Upgrade.DeathAge",
    };

    /// <summary>The saved level index of <paramref name="type"/> on the game manager.</summary>
    public static int LevelIndex(GameManager gm, UpgradeType type) => type switch
    {
        UpgradeType.TIME => gm.Upgrades_TimeLevel,
        UpgradeType.MULTIPLIER => gm.Upgrades_MultiplierLevel,
        UpgradeType.STAIRS => gm.Upgrades_StairsLevel,
        _ => gm.Upgrades_DeathAgeLevel,
    };

    /// <summary>The price of the next level: the cost of the row at the current index.</summary>
    public int Price => GameManager.Instance is { } gm && UpgradesManager.Instance?.Tables is { } t
        ? t.Cost(m_Type, LevelIndex(gm, m_Type))
        : 0;

    public void Refresh()
    {
        var gm = GameManager.Instance;
        var tables = UpgradesManager.Instance?.Tables;
        if (gm == null || tables == null)
            return;
        var level = LevelIndex(gm, m_Type);
        var price = tables.Cost(m_Type, level);
        if (m_DeathAgeLabel != null)
            m_DeathAgeLabel.Value = (level + 80).ToString(CultureInfo.InvariantCulture);
        // An empty table has no row to buy: treat it as finished rather than selling nothing.
        isMaxLvl = tables.LevelCount(m_Type) == 0 || tables.IsLastLevel(m_Type, level);
        if (m_TitleLabel != null)
            m_TitleLabel.Value = World.Translate(TitleKey(m_Type));

        if (gm.totalCoins < price)
        {
            if (m_Type != UpgradeType.TIME)
                SetScale(AdManager.IsRewardedVideoAvailable(World, Placement(m_Type)) ? ShownScale : 0f);
            m_CurrencyTab?.SetActive(false);
            m_RVTab?.SetActive(true);
            isRVButton = true;
        }
        else
        {
            SetScale(ShownScale);
            m_CurrencyTab?.SetActive(true);
            m_RVTab?.SetActive(false);
            isRVButton = false;
        }

        if (m_LevelLabel != null)
            m_LevelLabel.Value = World.Translate("Upgrade.Level") + " " + (level + 1).ToString(CultureInfo.InvariantCulture);

        if (!isMaxLvl)
        {
            ShowPrice(price);
            return;
        }
        if (m_CurrencyLabel != null)
        {
            m_CurrencyLabel.Value = World.Translate("Generic.Max");
            var p = m_CurrencyLabel.RectTransform.AnchoredPosition;
            m_CurrencyLabel.RectTransform.AnchoredPosition = new Vector2(0f, p.Y);
            m_CurrencyLabel.FontSize = 50f;
            m_CurrencyLabel.Alignment = TextAnchor.MiddleCenter;
        }
        m_CurrencyTab?.SetActive(true);
        m_DollarIcon?.SetActive(false);
        if (m_CurrencyTab?.GetComponent<Image>() is { } tab)
            tab.Color = MaxTabColor;
        m_RVTab?.SetActive(false);
        m_ExclamationIcon?.SetActive(false);
        m_UpArrowIcon?.SetActive(false);
    }

    public void OnUpgradeButtonClicked()
    {
        var gm = GameManager.Instance;
        if (isMaxLvl || gm == null)
            return;
        if (isRVButton)
        {
            SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
            var type = m_Type;
            // Reported when the video is asked for, with the levels before it: a video that
            // finishes at once must not report the upgrade it grants.
            TJ.self_upgrade();
            AdManager.ShowRewardedVideo(World, ok =>
            {
                if (!ok || GameManager.Instance is not { } g)
                    return;
                g.UpgradeIncremental(type);
                Refresh();
            }, Placement(m_Type));
        }
        else
        {
            var price = Price;
            // The phase change below rebuilds the menu from this total; re-check it so a stale
            // card can never take the balance below zero.
            if (gm.totalCoins < price)
            {
                Refresh();
                return;
            }
            SoundManager.Instance?.PlaySound(gm.sound_cashpickup, false, 0.5f);
            gm.ChangeCoins(-price, GamePhase.MAIN_MENU);
            gm.UpgradeIncremental(m_Type);
            Refresh();
            TJ.self_upgrade();
        }
    }

    /// <summary>The colour of the video tab's image (white when the tab has none).</summary>
    public Color GetRVButtonColor() => m_RVTab?.GetComponent<Image>()?.Color ?? Color.White;

    public void SetRVButtonColor(Color color, bool state)
    {
        if (m_RVTab?.GetComponent<Image>() is { } image)
            image.Color = color;
    }

    private void ShowPrice(int price)
    {
        if (m_CurrencyLabel != null)
            m_CurrencyLabel.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, 1f);
}
