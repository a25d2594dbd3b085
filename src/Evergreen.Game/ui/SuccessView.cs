using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Input;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The level-complete screen: the level's multiplier and the run's reward, a video offer that
/// multiplies it, then the reward banked, counted up and flown into the wallet.
/// </summary>
public sealed partial class SuccessView : View<SuccessView>
{
    public const int NoThanksTweenId = 565;
    public const int ExpiryTweenId = 566;
    public const int NeedleTweenId = 589;
    public const string RewardedPlacement = "level_win_mfzs";

    public List<RVMultiplierData> m_RVsMultiplierDatas = new();
    public SceneObject? m_NoThanksButton;
    public RVMultiplierButton? m_RVMultiplierButton;
    public Text? m_MultiplierLabel;
    public Text? m_CurrentCoinsLabel;
    public SceneObject? m_CollectableIcon;
    public string m_CollectableIconTemplate = "";
    public SceneObject? m_CurrencyIcon;
    public SceneObject? m_RVGaugeObject;
    public SceneObject? m_RVGaugeNeedle;
    public Color m_RVGaugeButtonColor = Color.White;
    public float m_CurrentCoins;
    public int m_TotalCoins;
    public float m_CurrentMultiplier;
    public float m_GaugeMultiplier;
    public RVMultiplierData? m_CurrentRVMultiplierData;

    /// <summary>The wallet's amount beside <see cref="m_CurrencyIcon"/>.</summary>
    public Text? m_CurrencyLabel;

    /// <summary>The three stars, left to right: lit as many as this finish earns, by the level map's rule.</summary>
    public Image[] m_Stars = [];

    /// <summary>A lit star's colour; an unlit one is the level map's.</summary>
    public Color m_StarLit = LevelMapTile.StarOn;

    /// <summary>"New best!", shown when this finish beats one of the level's records.</summary>
    public SceneObject? m_NewBest;

    // What the run pays: its coins and the level's multiplier, and the video's once one is won.
    private RunPay pay;

    // Set once the player has chosen (video, no thanks or expiry); a late second path must not bank twice.
    private bool decided;

    public bool Decided => decided;

    public override void Show()
    {
        base.Show();
        // The win has already moved the level number on; the events are about the level just played.
        var finished = CompletedLevel;
        TJ.FinishLevel(finished);
        decided = false;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        World.Tweens.ScaleX(Transform, 1f, 0.5f).SetEase(Ease.OutBounce).OnComplete(focusOffer ??= FocusOffer);
        World.Tweens.ScaleY(Transform, 1f, 0.5f).SetEase(Ease.OutBounce);
        m_RVMultiplierButton?.SceneObject.SetActive(false);
        m_NoThanksButton?.SetActive(false);
        m_NewBest?.SetActive(false);
        var runCoins = GameManager.Instance?.currentCoins ?? 0;
        m_CurrentRVMultiplierData = runCoins >= 1000 && m_RVsMultiplierDatas.Count > 0
            ? m_RVsMultiplierDatas[^1]
            : m_RVsMultiplierDatas.GetRandomValue();
        World.Tweens.After(3f, () => m_NoThanksButton?.SetActive(true), this).SetId(NoThanksTweenId).SetUpdate(TweenClock.Unscaled);
        YuansHTPanel.Instance?.SetYuans(true);
        AdManager.Instance.OpenAd(ADNAME.level_win);
        TJ.self_inGame(true, finished);
    }

    private Action? focusOffer;

    /// <summary>
    /// A player on keys or a pad finds the ring already on the video offer once the screen has grown in,
    /// so one press takes it: the offer runs out on its own, and a first press spent only on showing the
    /// ring would leave too little of its time.
    /// </summary>
    private void FocusOffer()
    {
        if (decided || World.Input.LastDevice == InputDevice.Pointer)
            return;
        if (m_RVMultiplierButton is { SceneObject.ActiveInHierarchy: true } offer && offer.GetComponent<Button>() is { } button)
            World.FindFirst<UiSystem>()?.ShowFocus(button);
    }

    /// <summary>The level this screen celebrates: one before the current, unless a debug override pins the level.</summary>
    public static int CompletedLevel => GameManager.Instance is { } gm ? (gm.overrideLevel ? gm.currentLevel : gm.currentLevel - 1) : 0;

    public override void Hide()
    {
        base.Hide();
        YuansHTPanel.Instance?.SetYuans(false);
    }

    /// <summary>Shows what the run paid: <paramref name="runPay"/> as the level end left it, onto a balance of <paramref name="totalCoins"/>.</summary>
    public void ShowLevelComplete(RunPay runPay, int totalCoins)
    {
        var currentMultiplier = RunPay.AtOneDecimal(runPay.EndMultiplier);
        var currentCoins = runPay.DisplayedCoins;
        if (m_MultiplierLabel != null)
        {
            m_MultiplierLabel.Value = RunPay.MultiplierText(currentMultiplier);
            m_MultiplierLabel.Transform.LocalScale = Vector3.One;
        }
        if (m_CurrentCoinsLabel != null)
            m_CurrentCoinsLabel.Value = currentCoins.ToString(CultureInfo.InvariantCulture);
        if (m_CurrencyLabel != null)
            m_CurrencyLabel.Value = totalCoins.ToString(CultureInfo.InvariantCulture);
        m_CollectableIcon?.SetActive(true);
        m_CurrencyIcon?.SetActive(true);
        var earned = LevelRecord.StarsFor(currentMultiplier);
        for (var i = 0; i < m_Stars.Length; i++)
            m_Stars[i].Color = i < earned ? m_StarLit : LevelMapTile.StarOff;
        // The multiplier and the age are known now; the coins once they are banked.
        if (GameManager.Instance is { RecordsBeaten: not RecordsBeaten.None })
            m_NewBest?.SetActive(true);
        m_CurrentMultiplier = currentMultiplier;
        m_TotalCoins = totalCoins;
        m_CurrentCoins = currentCoins;
        pay = runPay;

        if (!AdManager.IsRewardedVideoAvailable(World, RewardedPlacement) || m_CurrentRVMultiplierData == null)
        {
            m_RVGaugeObject?.SetActive(false);
            return;
        }
        var button = m_RVMultiplierButton;
        button?.SceneObject.SetActive(true);
        if (!ABTestingManager.CurrentConfig.RvsConfig.UseRVGauge)
        {
            m_RVGaugeObject?.SetActive(false);
            var offer = m_CurrentRVMultiplierData;
            button?.Init(offer, currentMultiplier);
            button?.DecreaseFill(offer.waitTime);
            World.Tweens.After(offer.waitTime, OnNoThanksClicked, this).SetId(ExpiryTweenId).SetUpdate(TweenClock.Unscaled);
            return;
        }
        m_RVGaugeObject?.SetActive(true);
        if (m_RVGaugeNeedle != null)
        {
            var needle = m_RVGaugeNeedle.Transform;
            needle.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            World.Tweens.RotateBy(needle, new Vector3(0f, 0f, -180f), 1f).SetEase(Ease.InOutQuad)
                .SetLoops(-1, LoopType.Yoyo).SetId(NeedleTweenId).SetUpdate(TweenClock.Unscaled);
        }
        button?.InitGauge(m_RVGaugeButtonColor);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (m_RVGaugeObject is not { ActiveSelf: true } || m_RVGaugeNeedle == null)
            return;
        m_GaugeMultiplier = GaugeMultiplierAt(m_RVGaugeNeedle.Transform.LocalEulerAngles.Z);
        m_RVMultiplierButton?.SetText(RunPay.MultiplierText(m_CurrentMultiplier * m_GaugeMultiplier, MultiplierFormat.Whole));
    }

    /// <summary>The video multiplier under a needle at <paramref name="z"/> degrees: 2 and 3 on the flanks, 5 in the middle and below.</summary>
    public static float GaugeMultiplierAt(float z)
    {
        z %= 360f;
        if (z < 0f)
            z += 360f;
        if ((z > 57.5f && z <= 100f) || (z > 260f && z <= 302.5f))
            return 2f;
        if ((z > 20f && z <= 57.5f) || (z > 302.5f && z <= 340f))
            return 3f;
        return 5f;
    }

    public void OnMultiplierButtonClicked()
    {
        if (decided)
            return;
        World.Tweens.Kill(ExpiryTweenId);
        World.Tweens.Kill(NeedleTweenId);
        AdManager.ShowRewardedVideo(World, OnMultiplierVideoEnded, RewardedPlacement);
    }

    private void OnMultiplierVideoEnded(bool success)
    {
        // A failed or skipped video changes nothing: the offer stays and can be tried again.
        if (!success || decided)
            return;
        decided = true;
        World.Tweens.Kill(NoThanksTweenId);
        m_RVMultiplierButton?.HideButtonInstant();
        m_NoThanksButton?.SetActive(false);
        m_RVGaugeObject?.SetActive(false);
        var gauge = ABTestingManager.CurrentConfig.RvsConfig.UseRVGauge;
        pay = pay with { VideoMultiplier = gauge ? m_GaugeMultiplier : m_CurrentRVMultiplierData?.multiplier ?? 1 };
        m_CurrentMultiplier = pay.Multiplier;
        if (m_MultiplierLabel != null)
        {
            m_MultiplierLabel.Value = RunPay.MultiplierText(m_CurrentMultiplier, MultiplierFormat.Whole);
            var t = m_MultiplierLabel.Transform;
            World.Tweens.ScaleX(t, 1.3f, 0.5f).SetEase(Ease.OutBounce).SetLoops(2, LoopType.Yoyo);
            World.Tweens.ScaleY(t, 1.3f, 0.5f).SetEase(Ease.OutBounce).SetLoops(2, LoopType.Yoyo);
        }
        ProcessCoinAnimation(pay.Reward);
    }

    /// <summary>Declines the offer (also its expiry): the reward is banked with the level's multiplier only.</summary>
    public void OnNoThanksClicked()
    {
        if (decided)
            return;
        decided = true;
        World.Tweens.Kill(NoThanksTweenId);
        World.Tweens.Kill(ExpiryTweenId);
        World.Tweens.Kill(NeedleTweenId);
        if (m_RVMultiplierButton != null)
            m_RVMultiplierButton.HideButtonInstant();
        m_NoThanksButton?.SetActive(false);
        m_RVGaugeObject?.SetActive(false);
        ProcessCoinAnimation(pay.Reward);
    }
}
