/*
 * Runs the red-envelope feature through whole booted games, from the remote switch to the saved
 * balance. WithSwitch edits the partner settings and starts a game; the tests then press the real
 * buttons in the envelope and cash-out windows and look at the texts, the ads, the log and the
 * preferences file. The usual path is Claim in the envelope, which opens the cash-out window,
 * whose Close leaves the entry button as the way back in. Several tests read HongbaoData.inst and
 * HongbaoCtrl.isEnable, which are static, so they reflect the game booted last. The final test
 * leaves the fixture aside and lets the autoplayer do the claiming.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Evergreen.Game.Content;
using Evergreen.Game.Core;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.Storage;
using Evergreen.Platform.UI;
using Evergreen.Tests.EndScreens;
using Evergreen.Tests.Flow;
using RodadezOzavuri;
using ZQTOOL;

namespace Evergreen.Tests.Regional;

/// <summary>The red-envelope cash-out on the shipped game, switched by the partner stand-in's settings.</summary>
public class HongbaoTests
{
    private static GameFixture WithSwitch(string? hbsh, bool fetchSucceeds = true, string buyUser = "organic") =>
        GameFixture.Start(g => g.EditPartnerSettings(json =>
        {
            var values = json["remoteConfig"]!["values"]!.AsObject();
            // The key is removed first so that null means a setting that is absent, which is a
            // different case from one that is present but blank.
            values.Remove("hbsh");
            if (hbsh != null)
                values["hbsh"] = hbsh;
            json["remoteConfig"]!["fetchSucceeds"] = fetchSucceeds;
            json["identifiers"]!["buyUserId"] = buyUser;
        }));

    private static HongbaoWin Envelope(GameFixture f) => f.World.FindFirst<HongbaoWin>(includeInactive: true)!;

    /// <summary>The envelope is up; the canvas is only built once something is shown on it.</summary>
    private static bool EnvelopeShown(GameFixture f) => f.World.FindFirst<HongbaoWin>(includeInactive: true)?.IsShowing ?? false;

    private static TixianWin CashOut(GameFixture f) => f.World.FindFirst<TixianWin>(includeInactive: true)!;

    /// <summary>
    /// Inactive buttons are searched too, so a window can be examined whether or not it is open. A
    /// name that is not found throws, which fails the test at the lookup.
    /// </summary>
    private static Button ButtonIn(Evergreen.Platform.Scene.Component window, string name)
    {
        var buttons = new List<Button>();
        window.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.First(b => b.Name == name);
    }

    private static string? SavedRecord(GameFixture f) => f.World.Preferences().GetString(HongbaoData.SAVE_KEY, "");

    [Fact]
    public void A_new_player_claims_8_88_once_and_the_balance_survives_a_restart_and_a_crash()
    {
        using var f = WithSwitch("1");
        Assert.True(HongbaoCtrl.isEnable);
        var envelope = Envelope(f);
        Assert.True(envelope.IsShowing);
        Assert.Equal("8.88元", envelope.txtAmount!.Value);

        Assert.True(ButtonIn(envelope, "Claim").Press());
        Assert.False(envelope.IsShowing);
        var cash = CashOut(f);
        Assert.True(cash.IsShowing);
        // The four texts are compared as one tuple, so a failure shows them all together.
        Assert.Equal(("8.88元", "用户ID：10000001", "30元", "余额满30元即可提现"),
            (cash.txtAmount!.Value, cash.txtUserId!.Value, cash.txtTixianJine!.Value, cash.txtDesc!.Value));
        Assert.True(cash.btnJine!.IsOn);
        // Written and flushed at once: the file on disk already holds it.
        var onDisk = JsonNode.Parse(File.ReadAllText(Path.Combine(f.DataDir, PreferencesStore.FileName)))![HongbaoData.SAVE_KEY]!.GetValue<string>();
        Assert.Equal(8.88f, JsonNode.Parse(onDisk)!["hongbaoAmount"]!.GetValue<float>());
        Assert.True(JsonNode.Parse(onDisk)!["gotNewUserHongbao"]!.GetValue<bool>());
        ButtonIn(cash, "Close").Press();

        // A crash: a new game on the same data while the old one never shut down.
        f.Boot();
        Assert.False(EnvelopeShown(f));
        // The balance comes from what was flushed at the claim, as the first game had no chance to
        // save on its way out.
        Assert.Equal(8.88f, HongbaoData.inst.hongbaoAmount);

        // An orderly restart must end in the same state as the crash: no second envelope and the
        // same balance.
        f.Restart();
        Assert.False(EnvelopeShown(f));
        f.Host.RunFor(0.5f);
        var entry = f.World.FindFirst<ButtonTixian>()!;
        Assert.Equal(entry.initScale, entry.Transform.LocalScale);
        Assert.True(entry.SceneObject.Press());
        Assert.Equal("8.88元", CashOut(f).txtAmount!.Value);
        // Opening the cash-out window only shows the balance and must not spend or add to it.
        Assert.Equal(8.88f, HongbaoData.inst.hongbaoAmount);
    }

    [Theory]
    [InlineData("1", true, "organic", true)]
    [InlineData(" 1 ", true, "organic", true)]
    [InlineData("0", true, "organic", false)]
    [InlineData(null, true, "organic", false)]
    [InlineData("", true, "organic", false)]
    [InlineData("yes", true, "organic", false)]
    // A failed fetch decides by the buy-user identifier alone.
    [InlineData("1", false, "organic", false)]
    [InlineData("0", false, "default", true)]
    public void The_switch_comes_from_the_remote_value_or_the_buy_user(string? hbsh, bool fetched, string buyUser, bool on)
    {
        // The value is read with surrounding blanks ignored, so " 1 " switches the feature on
        // while "yes" does not. When the fetch fails the value has no say: "1" with an organic
        // user stays off, and "0" with the default user is on.
        using var f = WithSwitch(hbsh, fetched, buyUser);
        f.Host.RunFor(0.5f);
        Assert.Equal(on, HongbaoCtrl.isEnable);
        Assert.Equal(on, EnvelopeShown(f));
        var entry = f.World.FindFirst<ButtonTixian>()!;
        // The entry button is hidden by a zero scale and stays active, which is why it can be
        // found here in both cases.
        Assert.Equal(on ? Vector3.One : Vector3.Zero, entry.Transform.LocalScale);
        // The handler is called directly, past the hidden button, so it must itself refuse to open
        // the window while the feature is off.
        entry.OnClickButton();
        Assert.Equal(on, f.World.FindFirst<TixianWin>()?.IsShowing ?? false);
    }

    [Fact]
    public void The_shipped_settings_keep_the_feature_off()
    {
        using var f = GameFixture.Start();
        Assert.False(HongbaoCtrl.isEnable);
        Assert.False(HongbaoUIs.Existing?.isShowingAny() ?? false);
        Assert.Equal("", SavedRecord(f));
        // With the feature off both calls must still run their callback at once; a caller waiting
        // to continue after the window would otherwise be stuck.
        var ran = 0;
        HongbaoCtrl.ShowTixianWin(() => ran++);
        HongbaoCtrl.ShowHongbaoWin(() => ran++);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void The_cash_out_press_shows_the_low_balance_tip_which_rises_fades_and_goes()
    {
        using var f = WithSwitch("1");
        ButtonIn(Envelope(f), "Claim").Press();
        ButtonIn(CashOut(f), "Tixian").Press();
        var tip = f.World.FindFirst<HongbaoFloatTips>()!;
        Assert.Equal("余额不足30元", tip.txtMsg!.Value);
        // The tip has to draw over the cash-out window, and its mask goes one place beneath the
        // tip itself.
        Assert.True(tip.canvas!.SortingOrder > f.World.FindFirst<HongbaoUIs>()!.canvas!.SortingOrder);
        Assert.Equal(tip.canvas.SortingOrder - 1, tip.mask!.SortingOrder);
        var start = tip.txtMsg.RectTransform.AnchoredPosition;

        // The game's pause does not hold it: it runs on real time.
        f.World.Clock.TimeScale = 0f;
        // These waits bracket the tip's life. At 1.9 s it is still opaque; with a fade starting
        // near 2 s, the check at 2.25 s finds it about 50 units up; the 100 units take half a
        // second, so by 2.65 s it is gone.
        f.Host.RunFor(1.9f);
        Assert.Equal(1f, tip.canvasGroup!.Alpha);
        f.Host.RunFor(0.35f);
        Assert.InRange(tip.canvasGroup.Alpha, 0.01f, 0.99f);
        // 200 units a second towards 100 above where the fade began.
        Assert.InRange(tip.txtMsg.RectTransform.AnchoredPosition.Y - start.Y, 30f, 70f);
        Assert.Equal(tip.canvasGroup.Alpha, tip.canvasGroupMask!.Alpha);
        f.Host.RunFor(0.4f);
        Assert.True(tip.IsDestroyed);
        f.World.Clock.TimeScale = 1f;
    }

    [Fact]
    public void The_cash_out_window_opens_the_feedback_and_rules_pages_with_a_safe_address()
    {
        using var f = WithSwitch("1");
        var pages = new List<PageRequest>();
        // The listener is added before any press, so the list holds the requests in the order they
        // were made.
        f.World.Partner().PageRequested += pages.Add;
        ButtonIn(Envelope(f), "Claim").Press();
        ButtonIn(CashOut(f), "Sugg").Press();
        ButtonIn(CashOut(f), "Desc").Press();
        Assert.Equal([PartnerPage.Feedback, PartnerPage.Activity], pages.Select(p => p.Page));
        Assert.Equal("提现说明", pages[1].Title);
        Assert.Equal("https://pages.example.invalid/tx/txsm.html?appid=evergreen.desktop", pages[1].Address);
        // The id is escaped before it goes into the query: "a&b=1" becomes "a%26b%3D1" and stays
        // one value instead of adding a second parameter.
        Assert.Equal("https://x.invalid/tx/txsm.html?appid=a%26b%3D1", TixianWin.DescAddress("https://x.invalid", "a&b=1"));
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_player_starts_fresh()
    {
        // The record has text where a number belongs and lacks its closing brace. Booting is put
        // off so that both this file and the switch are in place before the game reads them.
        using var f = GameFixture.Start(g => File.WriteAllText(Path.Combine(g.DataDir, PreferencesStore.FileName),
            new JsonObject { [HongbaoData.SAVE_KEY] = "{\"hongbaoAmount\": \"lots\"" }.ToJsonString()), boot: false);
        f.EditPartnerSettings(json => json["remoteConfig"]!["values"]!["hbsh"] = "1");
        f.Boot();
        Assert.True(Envelope(f).IsShowing);
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(f.DataDir, PreferencesStore.FileName)))!.AsObject();
        // The unreadable text is kept unchanged under a key with a suffix, so starting fresh does
        // not destroy what was there.
        var aside = Assert.Single(prefs, kv => kv.Key.StartsWith(HongbaoData.SAVE_KEY + ".corrupt-"));
        Assert.Equal("{\"hongbaoAmount\": \"lots\"", aside.Value!.GetValue<string>());
        Assert.Contains(f.World.Log.Entries, e => e.Message.Contains("red-envelope record could not be read"));
    }

    [Fact]
    public void The_cash_out_window_keeps_the_mini_video_off_and_brings_it_back_on_close()
    {
        using var f = WithSwitch("1");
        ButtonIn(Envelope(f), "Claim").Press();
        ButtonIn(CashOut(f), "Close").Press();
        f.Host.RunFor(0.5f);
        var partner = (LocalPartnerSdk)f.World.Partner();
        // The ad list is read anew at each call, so the same helper serves before and after the
        // window closes.
        bool MiniVideo() => partner.NativeAds.Any(a => a.Placement == YuansHTPanel.MiniVideo);

        f.World.FindFirst<ButtonTixian>()!.SceneObject.Press();
        Assert.False(MiniVideo());
        ButtonIn(CashOut(f), "Close").Press();
        Assert.True(MiniVideo());
    }

    [Fact]
    public void The_test_row_wipes_the_preferences_offers_the_envelope_again_and_cycles_its_tips()
    {
        using var f = WithSwitch("1");
        ButtonIn(Envelope(f), "Claim").Press();
        ButtonIn(CashOut(f), "Close").Press();
        // Coins go through the game's save and not through the preferences, so they must outlive
        // the wipe below.
        f.Save.SaveInt(SaveKeys.Coins, 77);
        var test = f.World.FindFirst<Test>(includeInactive: true)!;

        test.OnClick_Clear();
        Assert.Equal("", SavedRecord(f));
        Assert.Equal(77, f.Save.LoadInt(SaveKeys.Coins, 0));
        test.OnClick_Check();
        Assert.True(EnvelopeShown(f));
        Assert.Equal(0f, HongbaoData.inst.hongbaoAmount);

        // Four presses on three texts show the wrap back to the first. The tips are all still
        // alive when they are collected, and the comparison relies on FindAll returning them in
        // the order they were made.
        test.OnClick_Tip();
        test.OnClick_Tip();
        test.OnClick_Tip();
        test.OnClick_Tip();
        var tips = new List<HongbaoFloatTips>();
        f.World.FindAll(tips);
        Assert.Equal([test.tips[0], test.tips[1], test.tips[2], test.tips[0]], tips.Select(t => t.txtMsg!.Value));
    }

    [Fact]
    public void The_built_in_player_claims_the_envelope_and_leaves_the_balance_saved()
    {
        // This run has a directory of its own, with a copy of the shipped settings in which only
        // the switch is changed.
        var dir = Path.Combine(Path.GetTempPath(), "evergreen-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(Evergreen.Game.Content.Data.AssetPaths.Root, "sdk", PartnerSettingsFile.FileName)))!;
            shipped["remoteConfig"]!["values"]!["hbsh"] = "1";
            File.WriteAllText(Path.Combine(dir, PartnerSettingsFile.FileName), shipped.ToJsonString());
            var world = GameBootstrap.CreateWorld(new GameOptions { DataDir = dir, Seed = 7, Autoplay = 1 }, null,
                new Evergreen.Platform.Services.ServiceOptions { DataDir = dir });
            var host = new Evergreen.Platform.Hosting.HeadlessHost(world, 1f / 60f);
            var lines = new List<string>();
            // The autoplayer appears only once the game is under way, so the host runs until it
            // exists before the listener is attached.
            host.RunUntil(() => world.FindFirst<Evergreen.Game.Autoplay.Autoplayer>() != null, 5f);
            world.FindFirst<Evergreen.Game.Autoplay.Autoplayer>()!.Report += lines.Add;
            Assert.True(host.RunUntil(() => world.QuitRequested, 400f));
            // The services are disposed before the preferences are read back and the directory is
            // deleted.
            world.Services.Get<Evergreen.Platform.Services.PlatformServices>().Dispose();

            Assert.Contains(lines, l => l.StartsWith("claimed the new-user red envelope: balance 8.88"));
            // A new store reads the file from disk, so the check does not depend on anything the
            // finished world still holds in memory.
            var prefs = PreferencesStore.InDirectory(dir, new Evergreen.Platform.Diagnostics.EngineLog());
            Assert.Contains("\"gotNewUserHongbao\":true", prefs.GetString(HongbaoData.SAVE_KEY));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
