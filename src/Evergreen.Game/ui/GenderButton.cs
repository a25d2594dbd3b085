using Evergreen.Game.Core;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.UI;

/// <summary>
/// The gender toggle shown instead of the shop. It only announces the choice: the game manager
/// swaps the runner and saves the id under the key the shop also uses.
/// </summary>
public sealed class GenderButton : Component
{
    public string m_MaleSprite = "Male";
    public string m_FemaleSprite = "Female";
    public Image? m_Image;
    public int m_Gender;

    /// <summary>The caption under the icon, kept in step with the sprite.</summary>
    public Text? m_Label;

    public int Gender => m_Gender;

    protected override void OnCreated()
    {
        // The shop's ids run past 1; anything but 1 is read as the female runner, as the sprite shows.
        m_Gender = World.Save().LoadInt(SaveKeys.SelectedCharacterID, 0) == 1 ? 1 : 0;
    }

    public void Refresh()
    {
        if (m_Image != null)
            m_Image.Sprite = m_Gender == 1 ? m_MaleSprite : m_FemaleSprite;
        if (m_Label != null)
            m_Label.Value = World.Translate(m_Gender == 1 ? "Menu.Male" : "Menu.Female");
    }

    public void OnGenderButtonClicked()
    {
        if (GameManager.Instance is { } gm)
            SoundManager.Instance?.PlaySound(gm.sound_button, false, 0.75f);
        m_Gender = m_Gender == 1 ? 0 : 1;
        Refresh();
        GenderEvents.Raise(m_Gender);
    }
}
