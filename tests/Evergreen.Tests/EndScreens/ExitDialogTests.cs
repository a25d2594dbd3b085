/*
 * Checks the exit dialog opened by the back key: its effect on time, ads and the screen beneath,
 * and the ways out of it. A test boots a game, taps back through the Back helper, presses one of
 * the dialog's buttons, and reads the panel, the clock or whatever lay under the dialog. Opening
 * sets the time scale to 0 and IsQuit to true, and both continue and close must undo this. When
 * the SDK has a dialog of its own, the game must leave its panel shut and keep running.
 */
using Evergreen.Tests.CharacterShop;
using Evergreen.Platform.Input;
using Evergreen.Tests.Flow;
using ZQTOOL;

namespace Evergreen.Tests.EndScreens;

public class ExitDialogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_pauses_under_the_exit_dialog_once_until_it_is_left(bool viaClose)
    {
        // PhoneLikeAds gives the dialog's placement a card of its own, which is how exit_game
        // comes to appear in Shown.
        using var f = GameFixture.Start(g => g.PhoneLikeAds());
        var ads = f.Ads();
        var panel = UIManager.Inst!.Panel<ExitPanel>()!;
        Back(f);
        Assert.True(panel.IsEnable);
        Assert.True(UIManager.Inst.IsQuit);
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Equal(["exit_game"], ads.Shown);

        // A second tap while the dialog is open must not show another ad, so the list still has
        // one entry.
        Back(f);
        Assert.Equal(["exit_game"], ads.Shown);

        Assert.True((viaClose ? panel.ButClose : panel.ButContinue)!.Press());
        Assert.False(panel.IsEnable);
        Assert.False(UIManager.Inst.IsQuit);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        // Opening again proves that leaving the dialog did not block the back key for good.
        Back(f);
        Assert.True(panel.IsEnable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_ways_out_of_the_exit_dialog_bring_the_red_envelope_canvas_back(bool viaClose)
    {
        using var f = GameFixture.Start(g => g.EditPartnerSettings(json => json["remoteConfig"]!["values"]!["hbsh"] = "1"));
        var envelopes = RodadezOzavuri.HongbaoUIs.Existing!;
        // Confirms the canvas is up before the dialog opens; otherwise its hiding and return would
        // prove nothing.
        Assert.True(envelopes.Visible);
        Back(f);
        var panel = UIManager.Inst!.Panel<ExitPanel>()!;
        Assert.True(panel.IsEnable);
        Assert.False(envelopes.Visible);

        Assert.True((viaClose ? panel.ButClose : panel.ButContinue)!.Press());
        Assert.True(envelopes.Visible);
    }

    [Theory]
    [InlineData(false, 0f)] // the menu has no native ad of its own: the dialog's goes with it
    [InlineData(true, 1f)]  // the new character screen gets its own back
    public void Leaving_the_exit_dialog_gives_the_screen_beneath_its_own_native_ad_back(bool overNewCharacter, float alphaAfter)
    {
        using var f = GameFixture.Start();
        if (overNewCharacter)
        {
            // Finishing a level and waiting for the fill brings up the new character screen, whose
            // own native ad already holds the strip at alpha 1.
            f.CompleteLevel();
            f.WaitForFill();
        }
        var strip = YuansHTPanel.Instance!.Yuans!.GetComponent<Evergreen.Platform.UI.CanvasGroup>()!;
        // A frame is run before alpha is read, as again after the dialog is left, so that the
        // strip can take up its state for the current screen.
        f.Host.Step();
        Assert.Equal(overNewCharacter ? 1f : 0f, strip.Alpha);
        Back(f);
        var panel = UIManager.Inst!.Panel<ExitPanel>()!;
        Assert.True(panel.IsEnable);
        Assert.Equal(1f, strip.Alpha);

        Assert.True(panel.ButContinue!.Press());
        f.Host.Step();
        Assert.Equal(alphaAfter, strip.Alpha);
        Assert.Equal(overNewCharacter, YuansHTPanel.Instance.YuansOn);
    }

    /// <summary>A tap of the back key: down for a frame, then up, so the next tap is a new press.</summary>
    private static void Back(GameFixture f)
    {
        f.Host.PressKey(Key.Back);
        f.Host.Step();
        f.Host.Step();
    }

    [Fact]
    public void Exit_in_the_dialog_closes_the_game()
    {
        using var f = GameFixture.Start();
        f.Ads();
        Back(f);
        Assert.True(UIManager.Inst!.Panel<ExitPanel>()!.ButExit!.Press());
        Assert.True(f.World.QuitRequested);
    }

    [Fact]
    public void An_sdk_with_its_own_dialog_gets_the_back_key_instead()
    {
        using var f = GameFixture.Start(g => g.EditPartnerSettings(j => j["sdkExitDialog"] = true));
        var asked = 0;
        // Counts the requests, so that one tap is seen to give exactly one, not one for each of
        // the two frames Back runs.
        f.World.Services.Get<Evergreen.Platform.Sdk.LocalPartnerSdk>().ExitDialogRequested += () => asked++;
        Back(f);
        Assert.False(UIManager.Inst!.Panel<ExitPanel>()!.IsEnable);
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.Equal(1, asked);
    }
}
