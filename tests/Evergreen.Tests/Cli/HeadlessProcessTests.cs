namespace Evergreen.Tests.Cli;

/// <summary>
/// A long headless run plays in a child process with the runtime's tiering setting; a script sees
/// the same of it (output, errors, exit status) as of the same run played in one process.
/// </summary>
public sealed class HeadlessProcessTests : IDisposable
{
    private const string Tiering = "DOTNET_TC_CallCountingDelayMs";
    private const string TieringLine = "Headless run with the runtime's call counting set";
    private readonly string root = Path.Combine(Path.GetTempPath(), "evergreen-child-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    private static readonly Dictionary<string, string> NotSet = new() { [Tiering] = "" };

    private static readonly Dictionary<string, string> SetHere = new() { [Tiering] = "0" };

    [Theory]
    [InlineData("plays", 0)]
    [InlineData("broken level data", 1)]
    public void A_long_headless_run_in_its_own_process_prints_and_ends_as_in_one(string fixture, int status)
    {
        var program = ProgramRunner.ProgramDll;
        if (fixture == "broken level data")
        {
            // The first level read fails, so the run ends at once with the reason on standard error.
            var copy = Path.Combine(root, "program");
            ProgramRunner.CopyTree(Path.GetDirectoryName(program)!, copy);
            File.WriteAllText(Path.Combine(copy, "assets", "levels", "LevelsExtra", "Stage01_First_Steps.json"), "{ \"broken\": ");
            program = Path.Combine(copy, "Evergreen.dll");
        }
        string[] Args(string data) => ["--headless", "--autoplay", "3", "--seed", "7", "--data-dir", Path.Combine(root, data)];

        var child = ProgramRunner.RunCopy(program, NotSet, Args("child"));
        var single = ProgramRunner.RunCopy(program, SetHere, Args("single"));

        Assert.Equal(status, child.ExitCode);
        Assert.Equal(single.ExitCode, child.ExitCode);
        Assert.Equal(single.Out, child.Out);
        Assert.Equal(single.Err, child.Err);
        // Not set by the test, so only the child that the program started can have had it.
        Assert.Contains(TieringLine, File.ReadAllText(Path.Combine(root, "child", "evergreen.log")));
    }

    [Theory]
    [InlineData("--autoplay 1 --seed 7")]
    [InlineData("--autoplay 3 --seed 7 --after 20")]
    [InlineData("--after 0.5")]
    public void A_short_headless_run_stays_in_its_process(string args)
    {
        var data = Path.Combine(root, "data");

        var r = ProgramRunner.RunCopy(ProgramRunner.ProgramDll, NotSet, ["--headless", .. args.Split(' '), "--data-dir", data]);

        Assert.True(r.ExitCode == 0, r.Err);
        Assert.DoesNotContain(TieringLine, File.ReadAllText(Path.Combine(data, "evergreen.log")));
    }
}
