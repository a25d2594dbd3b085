/*
 * Runs a headless game for one second over a save file of junk bytes, then checks that the junk
 * was moved aside unchanged, the error logged and the level left at its default.
 */
using Evergreen.Game.Content;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Storage;

namespace Evergreen.Tests.Services;

public sealed class HeadlessBadSaveTests
{
    [Fact]
    public void A_run_over_a_garbage_save_file_finishes_and_keeps_the_file_aside()
    {
        using var dir = new TempDir();
        byte[] garbage = [0xDE, 0xAD, 0xBE, 0xEF, 0x7B, 0x22];
        File.WriteAllBytes(dir.File("save.json"), garbage);
        var log = new EngineLog();

        // What `--headless --after 1` does.
        var world = GameBootstrap.CreateWorld(new GameOptions { DataDir = dir.Path, Seed = 1, Language = "en" }, log);
        new HeadlessHost(world).RunFor(1f);
        world.Quit();

        var aside = Directory.GetFiles(dir.Path, "save.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
        Assert.Matches(@"save\.json\.corrupt-\d{8}T\d{6}Z$", aside[0]);
        Assert.True(log.Contains(LogLevel.Error, "save.json was unreadable"));
        // A run can reach its end and still have logged an exception on the way, so finishing is
        // not enough and the log is searched too.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(" threw ", StringComparison.Ordinal));
        Assert.Equal(1, world.Services.Get<SaveStore>().LoadInt("Level", 1));
    }
}
