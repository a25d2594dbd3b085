/*
 * Plays the start of a run on a chosen level file in both languages and reads the message label
 * and the ageing clock from the in-game view. Each language gets a game of its own, so no message
 * or clock state carries over between them. The run is then failed to see the clock switched off.
 */
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Game.UI;
using Evergreen.Platform.Localization;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Hud;

/// <summary>A level that ages the runner every second says so as it starts, and its clock runs on the HUD.</summary>
public sealed class ConstantAgeingNoticeTests
{
    /// <summary>
    /// File, whether it ages the runner constantly, then the English and Chinese notice.
    /// Level02_Bend is the counter-case: its texts are empty because the branch that reads them is
    /// skipped.
    /// </summary>
    public static TheoryData<string, bool, string, string> Levels => new()
    {
        { "Stage08_Fast_Years.json", true, "Time flies here: you age every second!", "这里时光飞逝：每秒都在变老！" },
        { "Stage20_Ageing_Hills.json", true, "Time flies here: you age every second!", "这里时光飞逝：每秒都在变老！" },
        { "Level02_Bend.json", false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_start_of_a_run_warns_of_constant_ageing_and_the_clock_runs_until_the_run_ends(string file, bool ageing, string english, string chinese)
    {
        var path = Path.Combine(AssetPaths.Root, "levels", "LevelsExtra", file);
        foreach (var (language, text) in new[] { (LocalizationTable.English, english), (LocalizationTable.SimplifiedChinese, chinese) })
        {
            using var f = GameFixture.Start(g => g.LevelFile = path);
            // Set before StartGame, since the notice is put up as the run begins.
            PlayerSettings.Of(f.World)!.SetLanguage(language);
            Assert.Equal(ageing, f.Game.spawnedLevel!.constantAgeing);
            var view = InGameView.Instance!;
            f.Game.StartGame();
            // Long enough for the notice to have grown to over 0.9 of its size, which is checked
            // below.
            f.Host.RunFor(0.6f);
            var message = view.m_ProgressBar!.messagesLabel!;
            var clock = view.m_AgeingClock!;
            Assert.Equal(ageing, clock.ActiveInHierarchy);
            if (ageing)
            {
                Assert.Equal(text, message.Value);
                Assert.True(message.Transform.LocalScale.X > 0.9f);
                var caption = clock.GetComponentInChildren<Evergreen.Platform.UI.Text>()!;
                Assert.Equal(language == LocalizationTable.English ? "Ageing" : "变老中", caption.Value);
            }
            else
                Assert.NotEqual("Time flies here: you age every second!", message.Value);
            f.Game.LevelFail(0f);
            f.Host.RunFor(0.2f);
            // ActiveSelf looks at the clock's own switch, so a hidden parent screen would not be
            // enough to pass.
            Assert.False(clock.ActiveSelf);
        }
    }
}
