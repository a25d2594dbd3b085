using Evergreen.Game.Core;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;
using ZQTOOL;

namespace Evergreen.Game.UI;

/// <summary>
/// The wheel's overlay: "tap to spin" (or a spin by itself after a second), then the offer of a second
/// spin for a video with a no-thanks beside it. It only collects the player's choices and tells the wheel
/// through two events; the wheel decides the prize.
/// </summary>
public sealed class WheelOfFortuneView : View<WheelOfFortuneView>
{
    public const int AutoSpinTweenId = 810;
    public const string RespinPlacement = "gift_mfzs";

    /// <summary>Seconds before the wheel spins by itself when nobody taps.</summary>
    public const float AutoSpinSeconds = 1f;

    /// <summary>Seconds after the respin offer before the no-thanks button shows.</summary>
    public const float NoThanksSeconds = 0.5f;

    public static event Action? EventOnSpinClicked;

    public static event Action? EventOnNoThanksClicked;

    public Platform.Scene.SceneObject? m_TapToSpin;
    public Platform.Scene.SceneObject? m_RespinButton;
    public Image? m_RespinButtonFill;
    public Platform.Scene.SceneObject? m_NoThanksButton;

    /// <summary>What the no-thanks button passes as its plaque argument: whether to open the partner's panel.</summary>
    public bool m_NoThanksPlaque = true;

    public bool m_tapToSpinClicked;
    public Tween m_NoThanksTween;

    public override void Show()
    {
        base.Show();
        m_tapToSpinClicked = false;
        m_NoThanksButton?.SetActive(false);
        m_RespinButton?.SetActive(false);
        if (m_TapToSpin != null)
        {
            m_TapToSpin.SetActive(true);
            var t = m_TapToSpin.Transform;
            World.Tweens.Kill(t);
            t.LocalScale = System.Numerics.Vector3.One;
            DecorativeMotion.Loop(World, World.Tweens.Scale(t, 1.2f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenClock.Unscaled));
        }
        World.Tweens.Kill(AutoSpinTweenId);
        World.Tweens.After(AutoSpinSeconds, OnWheelOfFortuneClicked, this).SetId(AutoSpinTweenId).SetUpdate(TweenClock.Unscaled);
    }

    /// <summary>The tap, or the timer: exactly one first spin either way.</summary>
    public void OnWheelOfFortuneClicked()
    {
        if (m_tapToSpinClicked)
            return;
        m_tapToSpinClicked = true;
        World.Tweens.Kill(AutoSpinTweenId);
        if (m_TapToSpin != null)
        {
            World.Tweens.Kill(m_TapToSpin.Transform);
            m_TapToSpin.SetActive(false);
        }
        EventOnSpinClicked?.Invoke();
    }

    public void ShowRespinButton()
    {
        if (AdManager.IsRewardedVideoAvailable(World, RespinPlacement) && ABTestingManager.CurrentConfig.RvsConfig.UseRVWheelOfFortune)
            DecreaseFill(0f);
        m_NoThanksTween.Kill();
        m_NoThanksTween = World.Tweens.After(NoThanksSeconds, ShowNoThanks, this).SetUpdate(TweenClock.Unscaled);
    }

    // It comes where the wheel's result message stands; a message still shrinking away would lie on it.
    private void ShowNoThanks()
    {
        InGameView.Instance?.CutMessage();
        m_NoThanksButton?.SetActive(true);
    }

    /// <summary>Shows the respin button full; the offer waits for the player, so nothing drains it.</summary>
    public void DecreaseFill(float time)
    {
        m_RespinButton?.SetActive(true);
        if (m_RespinButtonFill != null)
            m_RespinButtonFill.FillAmount = 1f;
    }

    public void OnRespinClicked()
    {
        CloseOffer();
        AdManager.ShowRewardedVideo(World, OnRespinVideoEnded, RespinPlacement);
    }

    private void OnRespinVideoEnded(bool success)
    {
        if (success)
        {
            EventOnSpinClicked?.Invoke();
            return;
        }
        // Both buttons went when the video was asked for; without them the player would be stuck at the
        // wheel, so a video that fails keeps the first result, as declining would.
        EventOnNoThanksClicked?.Invoke();
    }

    public void OnNoThanksClicked(bool plaque)
    {
        CloseOffer();
        EventOnNoThanksClicked?.Invoke();
        if (!plaque)
            return;
        var clock = World.Clock;
        clock.Hold(this);
        AdManager.Instance.OpenAd(ADNAME.extra_fail, _ => clock.Release(this));
    }

    private void CloseOffer()
    {
        if (m_RespinButtonFill != null)
            World.Tweens.Kill(m_RespinButtonFill);
        m_RespinButton?.SetActive(false);
        m_NoThanksTween.Kill();
        m_NoThanksButton?.SetActive(false);
    }
}
