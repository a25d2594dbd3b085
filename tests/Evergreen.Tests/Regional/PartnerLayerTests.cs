/*
 * Starts the game with its partner layer and checks how panels, native ads, game time and sound
 * affect one another. Input goes in through the host as keys or touches, followed by steps so that
 * the game can react. Results are read from the partner's list of open native ads, the world
 * clock's time scale and the log. A time scale of 0 means that a panel is holding the game, and 1
 * that it runs.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Input;
using Evergreen.Platform.Sdk;
using Evergreen.Platform.UI;
using Evergreen.Tests.Flow;
using RodadezOzavuri;
using ZQTOOL;
using UIManager = ZQTOOL.UIManager;

namespace Evergreen.Tests.Regional;

/// <summary>The partner layer over the shipped game: exit dialog and envelope canvas, mini video, guide, audio keys.</summary>
public class PartnerLayerTests
{
    private static void Tap(GameFixture f, Key key)
    {
        f.Host.PressKey(key);
        f.Host.Step();
        f.Host.Step();
    }

    /// <summary>
    /// Looks in the list of native ads open at this moment, so the answer changes as panels show
    /// and hide.
    /// </summary>
    private static bool MiniVideoOpen(GameFixture f) => f.World.Partner().NativeAds.Any(a => a.Placement == YuansHTPanel.MiniVideo);

    [Fact]
    public void The_back_key_hides_the_envelope_canvas_until_the_game_is_continued()
    {
        using var f = GameFixture.Start(g => g.EditPartnerSettings(j => j["remoteConfig"]!["values"]!["hbsh"] = "1"));
        var canvas = HongbaoUIs.Existing!;
        // Makes sure that an envelope is up to begin with; otherwise the hiding below would prove
        // nothing.
        Assert.True(canvas.isShowingAny());
        Tap(f, Key.Back);
        Assert.False(canvas.Visible);
        Assert.True(UIManager.Inst!.Panel<ExitPanel>()!.ButContinue!.Press());
        Assert.True(canvas.Visible);
        // Continuing must give back both the canvas and the running clock.
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void The_mini_video_stays_off_under_the_settings_popup_and_returns_when_it_closes()
    {
        using var f = GameFixture.Start();
        f.Host.RunFor(1f);
        Assert.True(MiniVideoOpen(f));
        var popup = PopUpSettings.Instance!;
        popup.Show();
        Assert.False(MiniVideoOpen(f));
        Assert.Contains(f.World.Partner().NativeAds, a => a.Placement == nameof(ADNAME.load_msg));
        // A direct request to show the ad must not get past the open popup.
        YuansHTPanel.Instance!.SetHT(true);
        Assert.False(MiniVideoOpen(f));
        popup.Hide();
        Assert.True(MiniVideoOpen(f));
        Assert.DoesNotContain(f.World.Partner().NativeAds, a => a.Placement == nameof(ADNAME.load_msg));
    }

    [Fact]
    public void N_pauses_and_B_resumes_every_sound_and_both_are_logged()
    {
        using var f = GameFixture.Start();
        var audio = f.World.Audio();
        Tap(f, Key.N);
        Assert.True(audio.Paused);
        Tap(f, Key.B);
        Assert.False(audio.Paused);
        // The logged value is the opposite of Paused: False when N silences the game, True when B
        // brings the sound back.
        Assert.Equal(["<<:False", "<<:True"], f.World.Log.Entries.Where(e => e.Message.StartsWith("<<:")).Select(e => e.Message));
    }

    /// <summary>
    /// The limit is included and counts in both directions: 19 is too short, while -20 to the left
    /// is just enough.
    /// </summary>
    [Theory]
    [InlineData(19f, false)]
    [InlineData(-20f, true)]
    [InlineData(35f, true)]
    public void A_guide_holds_the_game_until_a_sideways_drag_of_20_pixels(float dx, bool closes)
    {
        using var f = GameFixture.Start();
        var o = f.World.CreateObject("Guide");
        var group = o.AddComponent<CanvasGroup>();
        var guide = o.AddComponent<GuidePanel>();
        // The exit panel shares the guide's object on purpose, for the check on native ads at the
        // end.
        o.AddComponent<ExitPanel>();
        var finger = f.World.CreateObject("Finger");
        finger.Transform.SetParent(o.Transform);
        guide.Finger = finger.Transform;
        // Taken before the guide shows, so the last line can tell whether either panel opened or
        // closed an ad.
        var native = f.World.Partner().NativeAds.Count;

        guide.Show();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Equal(1f, group.Alpha);
        f.Host.RunFor(0.5f);
        // The finger slides on real time while the game stands still.
        Assert.InRange(finger.Transform.LocalPosition.X, 1f, GuidePanel.FingerX);

        var start = new Vector2(200f, 400f);
        // Down, move and up come in separate frames, as a real drag would; the move also drifts 3
        // pixels along y, which must not matter.
        f.Host.TouchDown(start);
        f.Host.Step();
        f.Host.TouchMove(start + new Vector2(dx, 3f));
        f.Host.Step();
        f.Host.TouchUp();
        f.Host.Step();
        Assert.Equal(!closes, guide.IsEnable);
        Assert.Equal(closes ? 1f : 0f, f.World.Clock.TimeScale);
        // A guide sharing its object with the exit panel leaves the ad panels alone.
        o.GetComponent<ExitPanel>()!.Show();
        Assert.Equal(native, f.World.Partner().NativeAds.Count);
    }

    [Fact]
    public void Starting_the_partner_layer_again_keeps_the_one_root()
    {
        using var f = GameFixture.Start();
        var root = UIManager.Inst;
        Assert.Same(root, ZqTool.StartZqTool());
        Assert.True(f.World.Templates.Contains(ZqTool.Template));
        var editor = root!.SceneObject.AddComponent<EditorSetPanel>();
        // With no UIBase on the object, showing the panel must leave the clock running.
        Assert.Null(editor.GetComponent<UIBase>());
        editor.Show();
        Assert.Equal(1f, f.World.Clock.TimeScale);
    }

    [Fact]
    public void The_partner_layers_traces_are_debug_lines_not_news_of_an_english_session()
    {
        using var f = GameFixture.Start();
        var log = f.World.Log.Entries;

        Assert.DoesNotContain(log, e => e.Level != LogLevel.Debug && (e.Message.StartsWith("uiBase:", StringComparison.Ordinal) || e.Message == "添加"));
        // Without this line the check above would also pass if the traces were never written.
        Assert.Contains(log, e => e.Level == LogLevel.Debug && e.Message.StartsWith("uiBase:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_side_track_module_traces_its_life_only_while_the_log_is_on()
    {
        using var f = GameFixture.Start(g => g.SetHostSwitch("LOGENABLE", true));
        var o = f.World.CreateObject("SideTrack");
        o.Transform.LocalScale = new Vector3(1f, 2f, 0.5f);
        o.AddComponent<DuJia>();
        // Start needs a frame to run before the object is destroyed, and the step after Destroy
        // lets the closing trace be written.
        f.Host.RunFrames(2);
        f.World.Destroy(o);
        f.Host.Step();
        var lines = f.World.Log.Entries.Select(e => e.Message).Where(m => m.Contains("DuJia")).ToList();
        Assert.Equal("<color=yellow>DuJia-------Start</color>", lines[0]);
        // The scale is logged with two decimals, so 0.5 appears as 0.50.
        Assert.Contains("<color=yellow>DuJia大小：(1.00, 2.00, 0.50)------</color>", lines);
        Assert.Equal("<color=yellow>DuJia-------OnDestroy</color>", lines[^1]);

        // A second game without the switch, with its own world and log, so the lines of the first
        // can't be mistaken for its own.
        using var quiet = GameFixture.Start();
        quiet.World.CreateObject("SideTrack").AddComponent<DuJia>();
        quiet.Host.RunFrames(2);
        Assert.DoesNotContain(quiet.World.Log.Entries, e => e.Message.Contains("DuJia"));
    }
}
