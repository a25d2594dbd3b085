namespace Evergreen.Tests.Cli;

public sealed class CommandLineTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "evergreen-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--after -1", "--after")]
    [InlineData("--after soon", "soon")]
    [InlineData("--autoplay 0", "--autoplay")]
    [InlineData("--seed x", "x")]
    [InlineData("--window-size 10x10", "--window-size")]
    public void A_wrong_option_or_value_is_named_and_nothing_starts(string args, string named)
    {
        var r = ProgramRunner.Run([.. args.Split(' '), "--data-dir", dataDir]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Err);
        Assert.False(File.Exists(Path.Combine(dataDir, "evergreen.log")), "the game started despite the bad option");
    }

    [Fact]
    public void A_headless_run_over_a_garbage_save_exits_cleanly_and_keeps_the_file_aside()
    {
        Directory.CreateDirectory(dataDir);
        var garbage = new byte[] { 0x7B, 0x22, 0xFF, 0x00, 0x13, 0x37 };
        File.WriteAllBytes(Path.Combine(dataDir, "save.json"), garbage);

        var r = ProgramRunner.Run("--headless", "--after", "1", "--data-dir", dataDir);

        Assert.Equal(0, r.ExitCode);
        var aside = Directory.GetFiles(dataDir, "save.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(garbage, File.ReadAllBytes(aside[0]));
    }

    [Fact]
    public void The_shipped_levels_validate()
    {
        var r = ProgramRunner.Run("--validate-levels");
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("sound", r.Out);
    }
}
