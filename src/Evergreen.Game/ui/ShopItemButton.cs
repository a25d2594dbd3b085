/*
 * Keeps a shop button's state and look in line with the game manager. Refresh works out the state
 * from the selected character and the unlocks, and Show stores and draws it. A click selects the
 * character and then refreshes the shop, which calls Refresh on its buttons again. The shop also
 * reads the stored state to find locked characters.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>One character's button in the shop grid: a question mark while locked, its picture once unlocked, lit while selected.</summary>
public sealed class ShopItemButton : Component
{
    public enum ButtonState
    {
        LOCKED = 0,
        UNLOCKED = 1,
        SELECTED = 2,
    }

    public int itemID;
    public SceneObject? m_QuestionMark;
    public SceneObject? m_UnlockedIcon;
    public Color m_HighlightedColor = Color.FromBytes(255, 214, 64);
    public Outline? m_ButtonOutline;
    public Image? m_Button;
    public Color m_ButtonColorOG = Color.White;
    public ButtonState m_State;

    protected override void OnStart()
    {
        // The normal colour must be read before Refresh, which may already paint the highlight
        // over it.
        m_Button = GetComponent<Image>();
        if (m_Button != null)
            m_ButtonColorOG = m_Button.Color;
        Refresh();
    }

    public void Refresh()
    {
        var gm = GameManager.Instance;
        if (gm != null && itemID == gm.m_SelectedCharacterID)
        {
            Show(ButtonState.SELECTED, m_HighlightedColor);
            return;
        }
        // Ids of zero or below count as unlocked even without a game manager; id 3 would then show
        // as locked.
        var unlocked = itemID <= 0 || (gm != null && gm.CheckUnlocked(itemID));
        Show(unlocked ? ButtonState.UNLOCKED : ButtonState.LOCKED, m_ButtonColorOG);
    }

    private void Show(ButtonState state, Color color)
    {
        m_State = state;
        var locked = state == ButtonState.LOCKED;
        m_UnlockedIcon?.SetActive(!locked);
        m_QuestionMark?.SetActive(locked);
        if (m_ButtonOutline != null)
            m_ButtonOutline.EffectColor = Color.White;
        if (m_Button != null)
            m_Button.Color = color;
    }

    public void OnButtonClicked()
    {
        var gm = GameManager.Instance;
        // A click while the random pick runs would refresh the shop under it and bring the buy button back.
        if (m_State == ButtonState.LOCKED || gm == null || ShopView.Instance is { IsBuying: true })
            return;
        SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        // Selection comes first because the shop's refresh reads the selected id for both the
        // buttons and the preview.
        gm.SetSelectedCharacter(itemID);
        ShopView.Instance?.Refresh();
    }

    /// <summary>
    /// Changes only the tint, not the state, so the random pick can hop across locked buttons while
    /// they stay locked. The next Refresh sets the colour from the state again.
    /// </summary>
    public void SetHighlightColor(bool highlight)
    {
        if (m_Button != null)
            m_Button.Color = highlight ? m_HighlightedColor : m_ButtonColorOG;
    }
}
