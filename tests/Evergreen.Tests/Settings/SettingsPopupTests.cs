/*
 * Exercises the settings popup through its switches, legal links and closing, starting each time
 * from the main menu. The Open helper brings a fixture to the point where the popup is on screen,
 * and must be called again after a restart to get the current popup. Checks follow a change from
 * the widget to the save data and the sound and vibration managers.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Sdk;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

public class SettingsPopupTests
{
    /// <summary>
    /// Waits for the menu, shows the popup and runs half a second of frames before handing it over.
    /// A missing popup throws with a clear message instead of failing later on a null.
    /// </summary>
    private static PopUpSettings Open(GameFixture f)
    {
        f.WaitForMenu();
        var popup = PopUpSettings.Instance ?? throw new InvalidOperationException("No settings popup in the scene.");
        popup.Show();
        f.Host.RunFor(0.5f);
        return popup;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Switches_show_the_saved_flags_inverted_and_flipping_them_survives_a_restart(bool soundOff, bool vibrateOff)
    {
        // The save holds "off" flags while the switches show "on", so a saved soundOff of true
        // must appear as IsOn false.
        using var f = GameFixture.Start(g => g.SeedSave((SaveKeys.SoundOff, soundOff), (SaveKeys.VibrateOff, vibrateOff)));
        var popup = Open(f);
        Assert.Equal(!soundOff, popup.m_SoundToggle!.IsOn);
        Assert.Equal(!vibrateOff, popup.m_HapticToggle!.IsOn);

        // The switch now stands at !soundOff, so assigning soundOff flips it in every case, and
        // the saved flag becomes !soundOff.
        popup.m_SoundToggle.IsOn = soundOff;
        popup.m_HapticToggle.IsOn = vibrateOff;
        // The fallback passed here is the old value, so a flag that was never written fails the
        // check.
        Assert.Equal(!soundOff, f.Save.LoadBool(SaveKeys.SoundOff, soundOff));
        Assert.Equal(!vibrateOff, f.Save.LoadBool(SaveKeys.VibrateOff, vibrateOff));
        Assert.Equal(!soundOff, SoundManager.Instance!.SoundOff);
        Assert.Equal(!vibrateOff, VibrationManager.VibrateOff);

        f.Restart();
        popup = Open(f);
        Assert.Equal(soundOff, popup.m_SoundToggle!.IsOn);
        Assert.Equal(vibrateOff, popup.m_HapticToggle!.IsOn);
    }

    [Theory]
    [InlineData(PartnerPage.PrivacyPolicy, "Page.PrivacyPolicy.Title")]
    [InlineData(PartnerPage.UserAgreement, "Page.UserAgreement.Title")]
    public void Legal_links_ask_the_partner_and_show_the_page_in_game(PartnerPage page, string titleKey)
    {
        using var f = GameFixture.Start();
        var popup = Open(f);
        var asked = new List<PartnerPage>();
        // Comparing the whole list later proves that the link asked exactly once, and for the
        // right page.
        f.World.Partner().PageRequested += r => asked.Add(r.Page);

        if (page == PartnerPage.PrivacyPolicy)
            popup.OpenPrivacyPolicy();
        else
            popup.OpenUserAgreementByWeb();

        Assert.Equal([page], asked);
        Assert.True(popup.m_Page!.ActiveSelf);
        Assert.Equal(f.World.Translate(titleKey), popup.m_PageTitle!.Value);
        // A title equal to its key would mean that no translation was found.
        Assert.NotEqual(titleKey, popup.m_PageTitle.Value);
        Assert.False(string.IsNullOrWhiteSpace(popup.m_PageBody!.Value));

        popup.ClosePage();
        Assert.False(popup.m_Page.ActiveSelf);
        Assert.True(popup.Visible);
    }

    [Fact]
    public void Close_hides_the_popup_and_its_page()
    {
        using var f = GameFixture.Start();
        var popup = Open(f);
        Assert.True(popup.Visible);
        popup.OpenPrivacyPolicy();
        popup.Hide();
        f.Host.RunFor(0.5f);
        Assert.False(popup.Visible);
        Assert.False(popup.m_Page!.ActiveSelf);
    }
}
