using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Runner;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The level-failed screen: a revive by video while its countdown drains, else a retry. The revive
/// rebuilds the level at the last checkpoint; no thanks (and retry) rebuild it from the start.
/// </summary>
public sealed class FailureView : View<FailureView>
{
    public const string RewardedPlacement = "level_fail_mfzs";

    public SceneObject? m_NoThanksButton;
    public SceneObject? m_RetryButton;
    public SceneObject? m_ReviveButton;
    public Image? m_ReviveButtonFill;
    public float m_ReviveButtonTime = 5f;
    public GameManager? m_GameManager;

    /// <summary>The line under the title that says what killed the runner.</summary>
    public Text? m_CauseText;

    // The screen is built before the game manager exists; look it up again when it is first needed.
    private GameManager? Game => m_GameManager is { IsDestroyed: false } gm ? gm : m_GameManager = GameManager.Instance;

    protected override void OnCreated() => m_GameManager = GameManager.Instance;

    public override void Show()
    {
        base.Show();
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        World.Tweens.ScaleX(Transform, 1f, 0.5f).SetEase(Ease.OutBounce);
        World.Tweens.ScaleY(Transform, 1f, 0.5f).SetEase(Ease.OutBounce);
        var revive = (Game?.CanRevive ?? false) && AdManager.IsRewardedVideoAvailable(World, RewardedPlacement);
        m_ReviveButton?.SetActive(revive);
        m_RetryButton?.SetActive(!revive);
        m_NoThanksButton?.SetActive(false);
        ShowCause(Game?.failCause);
        if (revive)
        {
            World.Tweens.After(1.5f, () => m_NoThanksButton?.SetActive(true), this).SetUpdate(TweenClock.Unscaled);
            DecreaseFill(m_ReviveButtonTime);
        }
        else
            AdManager.Instance.OpenAd(ADNAME.level_fail);
        YuansHTPanel.Instance?.SetYuans(true);
    }

    /// <summary>The localisation key of a cause's line on this screen.</summary>
    public static string CauseKey(DeathCause cause) => "Failure.Cause." + cause;

    private void ShowCause(DeathCause? cause)
    {
        if (m_CauseText == null)
            return;
        m_CauseText.SceneObject.SetActive(cause != null);
        if (cause is { } c)
            m_CauseText.Value = World.Translate(CauseKey(c));
    }

    public void DecreaseFill(float time)
    {
        var fill = m_ReviveButtonFill;
        if (fill == null)
            return;
        fill.FillAmount = 1f;
        World.Tweens.Float(fill, () => fill.FillAmount, v => fill.FillAmount = v, 0f, time)
            .SetEase(Ease.Linear).SetUpdate(TweenClock.Unscaled)
            .OnComplete(() =>
            {
                GameLog.Log("倒计时完成");
                FialPanel();
            });
    }

    /// <summary>The revive countdown ran out: only the retry is left.</summary>
    public void FialPanel()
    {
        KillCountdown();
        TJ.FailLevel();
        TJ.self_inGame(false);
        Transform.KillTweens();
        m_ReviveButton?.SetActive(false);
        m_NoThanksButton?.SetActive(false);
        m_RetryButton?.SetActive(true);
        AdManager.Instance.OpenAd(ADNAME.level_fail);
    }

    /// <summary>Replays the level from its start; the retry button does the same.</summary>
    public void OnNoThanksButtonClicked()
    {
        YuansHTPanel.Instance?.SetYuans(false);
        KillCountdown();
        Game?.ContinueGame();
    }

    public void OnReviveButtonClicked()
    {
        KillCountdown();
        AdManager.ShowRewardedVideo(World, success =>
        {
            // A failed video leaves the button frozen: the player may try again or decline.
            if (success)
                Game?.OnRevive();
        }, RewardedPlacement);
    }

    private void KillCountdown()
    {
        if (m_ReviveButtonFill != null)
            World.Tweens.Kill(m_ReviveButtonFill);
    }
}
