/*
 * Checks how the settings popup is put together: the list's height, groups that hide when they
 * have nothing to show, the consent row's action and the theme colours. Most tests inspect the
 * popup that the started game already contains, while the hiding test builds a small group, row
 * and handler by hand. The last test also asks for another gear button, to show that it shares the
 * existing popup.
 */
using Evergreen.Game.Content.Screens;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Settings;

/// <summary>The settings popup's rows, list and theme, on the shipped game.</summary>
public class SettingsListTests
{
    /// <summary>
    /// The height is 110 plus 120 for each group, so three groups need 110 + 360 = 470.
    /// </summary>
    [Theory]
    [InlineData(0, 110f)]
    [InlineData(1, 230f)]
    [InlineData(3, 470f)]
    public void The_list_height_follows_its_groups(int groups, float height) => Assert.Equal(height, SettingsList.HeightFor(groups));

    [Fact]
    public void The_shipped_list_has_three_groups_and_hangs_from_the_top_of_its_area()
    {
        using var f = GameFixture.Start();
        var list = f.World.FindFirst<SettingsList>(includeInactive: true)!;
        Assert.Equal(3, list.m_ListElements.Length);
        Assert.Equal(470f, list.m_RectTransform!.Rect.Height);
        // Both vertical anchors at 1 tie the list to its parent's top edge, so its height comes
        // from its groups and is not stretched with the parent.
        Assert.Equal(1f, list.m_RectTransform.AnchorMin.Y);
        Assert.Equal(1f, list.m_RectTransform.AnchorMax.Y);
        Assert.All(list.m_ListElements, e => Assert.True(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_group_whose_handlers_are_all_hidden_hides_itself_and_a_rowless_handler_warns()
    {
        using var f = GameFixture.Start();
        var group = f.World.CreateObject("Group");
        // The group stays inactive while it is assembled, so that switching it on happens with the
        // row and its hidden handler already in place. That activation is what makes the group
        // turn itself off again.
        group.SetActive(false);
        group.AddComponent<ListElement>();
        var row = f.World.CreateObject("Row");
        row.Transform.SetParent(group.Transform);
        row.AddComponent<ListSubElement>();
        var handler = row.AddComponent<WithdrawConsentButton>();
        handler.m_IsActive = false;
        group.SetActive(true);
        Assert.False(group.ActiveSelf);

        // This object has no ListSubElement, so there is no row to hide and the request can only
        // be logged.
        var loose = f.World.CreateObject("Loose").AddComponent<CloseSettingsButton>();
        loose.IsActive = false;
        Assert.Contains(f.World.Log.Entries, e => e.Message == "A settingsHandler requires a listSubElement to use IsActive");

        // ActiveSelf is the row's own flag, so this holds whatever state the parent group is in.
        handler.IsActive = true;
        Assert.True(row.ActiveSelf);
    }

    [Fact]
    public void The_consent_row_hides_the_cross_promotion_and_closes_the_popup()
    {
        using var f = GameFixture.Start();
        f.WaitForMenu();
        var popup = PopUpSettings.Instance!;
        popup.Show();
        f.Host.RunFor(0.5f);
        var publisher = (LocalPublisherSdk)f.World.Publisher();
        // Shown by hand first, so that the hidden state asserted below is a change made by the
        // button.
        publisher.ShowCrossPromo();
        var consent = f.World.FindFirst<WithdrawConsentButton>()!;
        Assert.True(consent.m_Button!.Press());
        Assert.False(publisher.CrossPromoVisible);
        Assert.False(popup.Visible);
    }

    [Fact]
    public void The_popup_takes_its_colours_from_the_first_theme_and_only_one_is_ever_built()
    {
        using var f = GameFixture.Start();
        var theme = f.World.Services.Get<SettingsThemes>().All[0];
        var secondary = new List<SecondarySettingsColor>();
        f.World.FindAll(secondary, includeInactive: true);
        Assert.NotEmpty(secondary);
        // Every secondary image must match, so one that misses the theme fails the test.
        Assert.All(secondary, s => Assert.Equal(theme.m_SecondaryColor, s.m_Image!.Color));
        var close = f.World.FindFirst<CloseSettingsButton>()!;
        Assert.Equal(theme.m_MainColor, close.GetComponent<Image>()!.Color);

        // A second gear finds the popup instead of building another, and opens it.
        var gear = SettingsScreen.Gear(Evergreen.Game.UI.MainMenuView.Instance!.Transform, new(0.5f), new(0f));
        var popups = new List<PopUpSettings>();
        f.World.FindAll(popups, includeInactive: true);
        Assert.Single(popups);
        f.Host.RunFor(0.5f);
        Assert.True(gear.Press());
        Assert.True(popups[0].Visible);
    }
}
