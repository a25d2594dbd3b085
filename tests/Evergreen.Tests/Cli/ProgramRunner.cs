using System.Diagnostics;
using Evergreen.Tests.Release;

namespace Evergreen.Tests.Cli;

/// <summary>Launches the built game program (not through the SDK's run command) and collects what it printed.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Out, string Err);

    public static string ProgramDll
    {
        get
        {
            // The test build's configuration is the program's too: bin/<Configuration>/net10.0.
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.Combine(RepositoryRoot.Path, "src", "Evergreen.Desktop", "bin", config, "net10.0", "Evergreen.dll");
        }
    }

    /// <summary>Copies a built program's folder, for a test that breaks its shipped data.</summary>
    public static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public static Result Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>Runs the program with extra environment variables (a locale, say).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        RunCopy(ProgramDll, environment, args);

    /// <summary>Runs a copy of the program (whose shipped data a test may break) at <paramref name="dll"/>.</summary>
    public static Result RunCopy(string dll, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (k, v) in environment)
            start.Environment[k] = v;
        start.ArgumentList.Add(dll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit within a minute: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
