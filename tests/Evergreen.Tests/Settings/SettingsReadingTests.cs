/*
 * Checks what a player sees in the settings popup: the track colour behind each switch, and a
 * legal page that is not covered by the banner. The colour test compares one switch with another,
 * and the layout test compares edges that the two helpers at the end convert to world space.
 */
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;
using ZQTOOL;

namespace Evergreen.Tests.Settings;

/// <summary>What the settings popup shows a player: switches that look off when off, pages clear of the banner.</summary>
public class SettingsReadingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_setting_is_grey_and_a_switched_on_one_green(bool soundOff)
    {
        using var f = GameFixture.Start(g => g.SeedSave((SaveKeys.SoundOff, soundOff)));
        var popup = PopUpSettings.Instance!;
        popup.Show();
        f.Host.RunFor(0.5f);
        Image Track(Toggle t) => t.GetComponent<Image>()!;
        // The haptic switch has no saved flag here and so serves as the reference for "on". The
        // check after it makes sure that this reference is not itself the off colour.
        var on = Track(popup.m_HapticToggle!).Color;
        Assert.Equal(soundOff ? ToggleTrackColor.DefaultOff : on, Track(popup.m_SoundToggle!).Color);
        Assert.NotEqual(ToggleTrackColor.DefaultOff, on);

        popup.m_HapticToggle!.IsOn = false;
        f.Host.Step();
        Assert.Equal(ToggleTrackColor.DefaultOff, Track(popup.m_HapticToggle).Color);
    }

    [Fact]
    public void A_legal_page_stands_above_the_banner_the_popup_opens()
    {
        using var f = GameFixture.Start();
        var popup = PopUpSettings.Instance!;
        popup.Show();
        f.Host.RunFor(0.5f);
        popup.OpenPrivacyPolicy();
        f.Host.RunFor(0.5f);
        var banner = YuansHTPanel.Instance!.Yuans!;
        var page = popup.m_Page!.GetComponent<RectTransform>()!;
        Assert.True(Bottom(page) > Top(banner), $"the page's bottom {Bottom(page)} is under the banner's top {Top(banner)}");
    }

    /// <summary>
    /// Rect.Y is the lower edge in the rectangle's own space. Transforming it lets the page and the
    /// banner be compared although their local coordinates differ.
    /// </summary>
    private static float Bottom(RectTransform r) => r.Transform.TransformPoint(new System.Numerics.Vector3(0f, r.Rect.Y, 0f)).Y;

    private static float Top(RectTransform r) => r.Transform.TransformPoint(new System.Numerics.Vector3(0f, r.Rect.Y + r.Rect.Height, 0f)).Y;
}
