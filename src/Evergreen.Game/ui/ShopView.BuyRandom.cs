using System.Collections;
using Evergreen.Game.Core;
using Evergreen.Platform.Timing;

namespace Evergreen.Game.UI;

public sealed partial class ShopView
{
    /// <summary>The message when a purchase cannot be paid: "金币不足" in Chinese.</summary>
    public const string NotEnoughCoinsKey = "Shop.NotEnoughCoins";

    /// <summary>Hops of the highlight before the pick lands, when more than one character is locked.</summary>
    public const int Hops = 12;

    private Sequence? buying;

    /// <summary>
    /// True while the highlight hops. The coins are already paid then, so the shop may not be left and
    /// nothing may refresh it until the character is unlocked.
    /// </summary>
    public bool IsBuying => buying is { IsRunning: true };

    public void OnBuyRandomClicked()
    {
        var gm = GameManager.Instance;
        if (gm == null || IsBuying)
            return;
        if (gm.totalCoins < m_BuyPrice)
        {
            if (!m_RVButtonDisabled && m_RVButton != null)
                Pulse(m_RVButton.Transform);
            HintPanel.Instance?.Show(World.Translate(NotEnoughCoinsKey));
            return;
        }
        m_BuyButton?.SetActive(false);
        m_RVButton?.SetActive(false);
        m_CloseButton?.SetActive(false);
        buying = StartSequence(BuyRandom(gm));
        SoundManager.Instance?.PlaySound(gm.sound_cashpickup, false, 0.5f);
    }

    private IEnumerator BuyRandom(GameManager gm)
    {
        gm.ChangeCoins(-m_BuyPrice);
        ShowCoins(gm.totalCoins);
        var locked = new List<int>();
        for (var i = 0; i < m_ItemButtons.Count; i++)
            if (m_ItemButtons[i].m_State == ShopItemButton.ButtonState.LOCKED)
                locked.Add(i);
        if (locked.Count > 0)
        {
            var h = 0;
            var n = locked.Count >= 2 ? Hops : 1;
            var candidates = new List<int>(locked.Count);
            for (var i = 0; i < n; i++)
            {
                // Uniform over the locked buttons other than the lit one: the same odds as drawing any
                // index again until it fits, without an unbounded loop.
                candidates.Clear();
                foreach (var k in locked)
                    if (k != h)
                        candidates.Add(k);
                if (candidates.Count == 0)
                    break;
                m_ItemButtons[h].SetHighlightColor(false);
                h = candidates[World.Random.Range(0, candidates.Count)];
                m_ItemButtons[h].SetHighlightColor(true);
                yield return Wait.Seconds(0.1f + 0.04f * i);
            }
            yield return Wait.Seconds(0.1f);
            gm.UnlockItem(h);
            gm.SetSelectedCharacter(h);
        }
        buying = null;
        m_CloseButton?.SetActive(true);
        Refresh();
    }
}
