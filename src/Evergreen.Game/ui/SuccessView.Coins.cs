/*
 * Plays the end of the level-complete screen, from banking the reward to leaving it. Once the
 * player's choice is made, ProcessCoinAnimation banks the money and counts m_CurrentCoins up for
 * one second; half a second later TransferCollectables shrinks the multiplier, sends icons to the
 * wallet and schedules MoveOn. Tween callbacks chain these steps, so their delays set the pace.
 * The flying icons are only show: the money is banked before they start.
 */
using System.Globalization;
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Tweens;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

public sealed partial class SuccessView
{
    public const int FlyingIcons = 20;

    /// <summary>Banks the reward at once, then counts it up on screen before the coins fly.</summary>
    public void ProcessCoinAnimation(float endCoinAmount)
    {
        if (GameManager.Instance is { } gm)
        {
            // Nothing here stops a second banking; both callers set decided before they call.
            gm.BankReward(m_TotalCoins, endCoinAmount);
            // A starting balance of 0 leaves the reward alone to be offered as the record, not the
            // wallet total.
            if (gm.SaveBankedRecord(RunPay.BankedTotal(0, endCoinAmount)))
                m_NewBest?.SetActive(true);
        }
        // Counts from the value ShowLevelComplete left in m_CurrentCoins, so 100 with a reward of
        // 250 runs from 100 to 250.
        World.Tweens.Float(this, () => m_CurrentCoins, v => m_CurrentCoins = v, endCoinAmount, 1f)
            .OnUpdate(ShowCurrentCoins)
            .OnComplete(() =>
            {
                ShowCurrentCoins();
                World.Tweens.After(0.5f, TransferCollectables, this).SetUpdate(TweenClock.Unscaled);
            });
    }

    private void ShowCurrentCoins()
    {
        if (m_CurrentCoinsLabel != null)
            m_CurrentCoinsLabel.Value = NumberText.Of(Rounding.RoundToInt(m_CurrentCoins));
    }

    public void TransferCollectables()
    {
        if (m_MultiplierLabel != null)
        {
            World.Tweens.ScaleX(m_MultiplierLabel.Transform, 0f, 0.5f).SetEase(Ease.OutBounce);
            World.Tweens.ScaleY(m_MultiplierLabel.Transform, 0f, 0.5f).SetEase(Ease.OutBounce);
        }
        if (m_CurrentCoinsLabel != null && m_CurrencyIcon != null)
            SpawnFlyingCoins(m_CurrentCoinsLabel.Transform.Position, m_CurrencyIcon.Transform.Position);
        World.Tweens.After(1.25f, MoveOn, this).SetUpdate(TweenClock.Unscaled);
    }

    private void SpawnFlyingCoins(Vector3 from, Vector3 wallet)
    {
        var random = World.Random;
        // Offsets are canvas units, so the burst looks the same at every window size.
        var start = Transform.InverseTransformPoint(from);
        // Both points are in this view's local space because the icons are its children and move
        // by LocalPosition.
        var end = Transform.InverseTransformPoint(wallet);
        for (var i = 0; i < FlyingIcons; i++)
        {
            var icon = World.Templates.Instantiate(World, m_CollectableIconTemplate, Transform);
            if (icon == null)
            {
                World.Log.Warning($"No coin icon template '{m_CollectableIconTemplate}'.");
                break;
            }
            var t = icon.Transform;
            t.LocalPosition = start;
            t.LocalEulerAngles = new Vector3(0f, 0f, random.Range(0f, 360f));
            var offset = new Vector3(random.Range(-200f, 200f), random.Range(-200f, 200f), 0f);
            // Join runs beside the step before it. The shortest flight lands after 0.1 + 0.35 +
            // 0.1 + 0.5 = 1.05 seconds, the longest after 1.65.
            World.Tweens.Sequence()
                .AppendInterval(random.Range(0.1f, 0.4f))
                .Append(World.Tweens.Scale(t, random.Range(0.7f, 1f), 0.35f).SetEase(Ease.OutQuart))
                .Join(World.Tweens.MoveLocal(t, start + offset, 0.35f).SetEase(Ease.OutQuart))
                .AppendInterval(random.Range(0.1f, 0.4f))
                .Append(World.Tweens.MoveLocal(t, end, 0.5f).SetEase(Ease.OutQuart))
                .Join(World.Tweens.Scale(t, 0f, 0.6f).SetEase(Ease.OutQuart))
                .SetLink(icon);
        }
        // The total is read when the delay ends, at 0.9 seconds, just ahead of the first possible
        // landing.
        if (m_CurrencyLabel != null)
            World.Tweens.After(0.9f, () => m_CurrencyLabel.Value = (GameManager.Instance?.totalCoins ?? 0).ToString(CultureInfo.InvariantCulture), this);
    }

    private void MoveOn()
    {
        // A missing ShopView counts as -1, nothing locked, and so continues the game.
        if (ABTestingManager.CurrentConfig.ShopConfig.UseCharactersShop && (ShopView.Instance?.GetFirstLockedItemID() ?? -1) >= 0)
        {
            FSMManager.Instance?.ChangePhase(GamePhase.GRADUAL_UNLOCK);
            return;
        }
        GameManager.Instance?.ContinueGame();
    }
}
