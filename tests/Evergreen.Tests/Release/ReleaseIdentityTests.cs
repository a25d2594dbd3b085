/*
 * Checks the version text and the default data directory that the game reports. The directory and
 * version rules are tested as plain functions on given input, while the last two tests run the
 * program and the settings popup to see that both show the same GameVersion.Text.
 */
using Evergreen.Game.Core;
using Evergreen.Platform.Storage;
using Evergreen.Game.UI;
using Evergreen.Platform.UI;
using Evergreen.Tests.Cli;
using Evergreen.Tests.Flow;

namespace Evergreen.Tests.Release;

/// <summary>What a packaged game tells its player about itself: its version and where it keeps their data.</summary>
public class ReleaseIdentityTests
{
    [Theory]
    [InlineData(DataPlatform.Linux, "/xdg", "/xdg/evergreen")]
    [InlineData(DataPlatform.Linux, "relative/xdg", "/home/p/.local/share/evergreen")]
    [InlineData(DataPlatform.Linux, null, "/home/p/.local/share/evergreen")]
    [InlineData(DataPlatform.Windows, "/xdg", "/roaming/Evergreen")]
    [InlineData(DataPlatform.MacOS, "/xdg", "/home/p/Library/Application Support/Evergreen")]
    public void The_default_data_directory_follows_each_platform(DataPlatform platform, string? xdg, string expected)
    {
        // Environment and folder lookups are passed in, so every platform's rule can be tested on
        // any machine. A request for an unexpected folder throws. The XDG variable counts only on
        // Linux and only as an absolute path; a relative one falls back to the home directory.
        var dir = DefaultDataDirectory.Resolve("Evergreen", platform,
            name => name == "XDG_DATA_HOME" ? xdg : null,
            folder => folder switch
            {
                Environment.SpecialFolder.ApplicationData => "/roaming",
                Environment.SpecialFolder.UserProfile => "/home/p",
                _ => throw new InvalidOperationException($"asked for {folder}"),
            });
        // Separators are unified because they depend on the machine running the test.
        Assert.Equal(expected, dir.Replace('\\', '/'));
    }

    /// <summary>
    /// The part after the plus is cut to seven characters, so the long hash shows as 85f1c1d while
    /// "abc" stays whole. With nothing after the plus the brackets are dropped, and null reads as
    /// 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+85f1c1d594431cf0dde9cee52a3c886777c4e3df", "0.9.0 (85f1c1d)")]
    [InlineData("0.9.0+abc", "0.9.0 (abc)")]
    [InlineData("0.9.0+", "0.9.0")]
    [InlineData("1.2.3", "1.2.3")]
    [InlineData(null, "0.0.0")]
    public void The_version_reads_as_number_and_short_commit(string? informational, string shown) =>
        Assert.Equal(shown, GameVersion.Describe(informational));

    [Fact]
    public void The_version_option_prints_what_the_settings_popup_shows()
    {
        var r = ProgramRunner.Run("--version");
        Assert.Equal(0, r.ExitCode);
        Assert.Equal($"Evergreen {GameVersion.Text}", r.Out.Trim());
        // The pattern is tied to the start only, so a commit in brackets may follow.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }

    [Fact]
    public void The_settings_popup_shows_the_build_version()
    {
        using var f = GameFixture.Start();
        var popup = PopUpSettings.Instance ?? throw new InvalidOperationException("No settings popup in the scene.");
        var label = popup.Transform.FindDeep("Version")?.Owner.GetComponent<Text>();
        Assert.NotNull(label);
        Assert.Contains(GameVersion.Text, label.Value);
        // A leftover placeholder would mean that the label's format text was never filled in.
        Assert.DoesNotContain("{0}", label.Value);
    }
}
