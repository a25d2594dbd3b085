/*
 * Runs the unlock-progress screen as a timed sequence driven by the level number. Show hides the
 * buttons and picks the item, then Refresh works out the target and, after a short delay,
 * StartFill tweens the fill image to it. FinishFill then either offers the continue button or sets
 * claimItActivated, which OnUpdate picks up to offer the video button. Leaving goes through the
 * game manager's ContinueGame, with or without a claim.
 */
using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// After a completed level: the next locked character's silhouette fills a fifth further. Every fifth
/// level it is complete and can be claimed with a video or let go. The level number drives the fill,
/// so a character let go at 100 % starts again from 20 % over the next five levels.
/// </summary>
public sealed class GradualUnlockView : View<GradualUnlockView>
{
    public const string RewardedPlacement = nameof(ADNAME.skin_mfzs);

    /// <summary>Levels it takes to fill one character.</summary>
    public const int LevelsPerCharacter = 5;

    public SceneObject? m_Sunburst;
    /// <summary>
    /// Indexed by the shop's item id, so its order must match those ids; an id outside it shows no
    /// sprite.
    /// </summary>
    public string[] m_CharactersSprites = [];
    public Text? m_PercentLabel;
    public Image? m_CharacterSilhouette;
    public Image? m_CharacterFill;
    public SceneObject? m_GetItButtonRV;
    public SceneObject? m_GetItButtonDisabled;
    public SceneObject? m_LoseeItButton;
    public SceneObject? m_GetItText;
    public SceneObject? m_ContinueButton;
    /// <summary>
    /// The fraction the fill ends on, from 0.2 to 1 once Refresh has run, not the fill shown while
    /// it moves.
    /// </summary>
    public float currentPercentage;
    public int itemID;
    public bool isFilling;
    /// <summary>
    /// Set once a full silhouette has finished filling; with getItButtonActivated still false, it
    /// makes the next OnUpdate try the video button.
    /// </summary>
    public bool claimItActivated;
    public bool getItButtonActivated;

    public override void Init()
    {
        base.Init();
        currentPercentage = 0f;
    }

    /// <summary>This level's progress: the fifths of the cycle the completed level closes, 1 on every fifth.</summary>
    public static float PercentageFor(int currentLevel)
    {
        // The second remainder keeps the step in 0 to 4 even for levels below 1. Level 2 gives
        // step 1 and 0.2, level 5 gives 0.8, and level 6 gives step 0 and so 1.
        var step = ((currentLevel - 1) % LevelsPerCharacter + LevelsPerCharacter) % LevelsPerCharacter;
        return step == 0 ? 1f : step * 0.2f;
    }

    public override void Show()
    {
        m_GetItButtonRV?.SetActive(false);
        m_GetItButtonDisabled?.SetActive(false);
        m_LoseeItButton?.SetActive(false);
        m_ContinueButton?.SetActive(false);
        base.Show();
        if (m_Sunburst != null)
            ShopView.SpinSunburst(World, m_Sunburst.Transform);
        // Must come before Refresh, which picks the sprite by this id; -1 means there is no shop
        // view and leaves the images without a sprite.
        itemID = ShopView.Instance?.GetFirstLockedItemID() ?? -1;
        Refresh();
        YuansHTPanel.Instance?.SetYuans(true);
    }

    public override void Hide()
    {
        base.Hide();
        YuansHTPanel.Instance?.SetYuans(false);
    }

    public void Refresh()
    {
        claimItActivated = false;
        getItButtonActivated = false;
        currentPercentage = PercentageFor(GameManager.Instance?.currentLevel ?? 1);
        var sprite = itemID >= 0 && itemID < m_CharactersSprites.Length ? m_CharactersSprites[itemID] : null;
        if (m_CharacterSilhouette != null)
            m_CharacterSilhouette.Sprite = sprite;
        if (m_CharacterFill != null)
        {
            m_CharacterFill.Sprite = sprite;
            // Starts one fifth back, where the previous level ended: a target of 0.6 grows from
            // 0.4.
            m_CharacterFill.FillAmount = currentPercentage - 0.2f;
        }
        isFilling = true;
        World.Tweens.After(0.5f, StartFill, this).SetUpdate(TweenClock.Unscaled);
    }

    private void StartFill()
    {
        // Without a fill image there is nothing to tween, so the end step runs directly and its
        // buttons still appear.
        if (m_CharacterFill is not { } fill)
        {
            FinishFill();
            return;
        }
        World.Tweens.Float(fill, () => fill.FillAmount, v => fill.FillAmount = v, currentPercentage, 1f)
            .SetEase(Ease.Linear).OnComplete(FinishFill);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isFilling && m_PercentLabel != null)
        {
            m_PercentLabel.Enabled = true;
            m_PercentLabel.Value = Percent(m_CharacterFill?.FillAmount ?? 0f);
        }
        if (!claimItActivated || getItButtonActivated)
            return;
        // Latched before the availability check, so the video is asked for once per Refresh; if
        // none is ready then, the button stays hidden.
        getItButtonActivated = true;
        if (!AdManager.IsRewardedVideoAvailable(World, RewardedPlacement))
            return;
        m_GetItButtonRV?.SetActive(true);
        m_GetItButtonDisabled?.SetActive(false);
        if (m_GetItText != null)
        {
            var t = m_GetItText.Transform;
            // The pulse loops without end, so an earlier one is stopped before the scale is reset
            // and a new one starts.
            World.Tweens.Kill(t);
            t.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            DecorativeMotion.Loop(World, World.Tweens.Scale(t, new Vector3(0.35f, 0.35f, 1f), 0.32f).SetLoops(-1, LoopType.Yoyo));
        }
    }

    private static string Percent(float fill) => Rounding.RoundToInt(fill * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    public void FinishFill()
    {
        // Cleared first, since OnUpdate would otherwise enable the percent label again each frame.
        isFilling = false;
        if (m_PercentLabel != null)
            m_PercentLabel.Value = Percent(currentPercentage);
        if (currentPercentage < 1f)
        {
            m_ContinueButton?.SetActive(true);
            return;
        }
        claimItActivated = true;
        if (m_PercentLabel != null)
            m_PercentLabel.Enabled = false;
        World.Tweens.After(3f, () => m_LoseeItButton?.SetActive(true), this).SetUpdate(TweenClock.Unscaled);
    }

    public void OnGetItButtonClicked()
    {
        AdManager.ShowRewardedVideo(World, ok =>
        {
            // A failed video changes nothing, so the player can try again or let the character go.
            if (!ok || GameManager.Instance is not { } gm)
                return;
            gm.UnlockItem(itemID);
            gm.SetSelectedCharacter(itemID);
            ShopView.Instance?.RefreshButtons();
            // False because a video has just been watched: the level continues without the exit
            // ad.
            OnLoseItButtonClicked(false);
        }, RewardedPlacement);
    }

    /// <summary>Leaves the screen for the next level; <paramref name="plaque"/> also opens the exit ad.</summary>
    public void OnLoseItButtonClicked(bool plaque)
    {
        GameManager.Instance?.ContinueGame();
        if (plaque)
            AdManager.Instance.OpenAd(ADNAME.activity_fail);
    }
}
