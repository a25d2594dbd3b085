using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Evergreen.Desktop;

/// <summary>
/// Runs a long headless game in a process of its own, started with the runtime's tiering tuned for
/// a long run of frames: optimised code as soon as a method has been called often enough, instead of
/// after the runtime's wait for start-up to go quiet. That makes a 30-level autoplay run about 1.4-1.6
/// times as fast but slowed the window's first frame by ~65 ms, and a runtime setting is the whole
/// process's: so the windowed game keeps the runtime's default, and a long headless run hands itself
/// to a child that has the setting. A short one stays here: within a level or two the extra
/// optimising does not pay back (one level took 1.6-2 times the processor time for the same wall
/// time). The child gets the same arguments, standard input, output and error, and its exit status
/// is this process's: a script sees no difference but the speed.
/// </summary>
internal static class HeadlessProcess
{
    /// <summary>The runtime's setting: how long it waits after start-up before it counts calls to optimise.</summary>
    internal const string CallCountingDelay = "DOTNET_TC_CallCountingDelayMs";

    /// <summary>The log's line for a headless run with the setting given (a test looks for it).</summary>
    internal const string TieringNote = "Headless run with the runtime's call counting set";

    // The older spelling of the same setting, still read by the runtime.
    private const string CallCountingDelayOld = "COMPlus_TC_CallCountingDelayMs";

    /// <summary>
    /// Autoplay runs of this many levels or more are long enough for the child to pay off (measured
    /// with the setting: 3 levels in 0.72 of the time, 2 levels in 0.82-0.97, before the child's own
    /// start of ~40 ms).
    /// </summary>
    internal const int LevelsThatPayOff = 3;

    /// <summary>A bound on the run's play shorter than this keeps it here, whatever the level count.</summary>
    internal const double SecondsThatPayOff = 120;

    /// <summary>
    /// True for a headless autoplay run long enough to gain from the setting. A replay stays here: how
    /// long it plays is in its file, read only once the run starts.
    /// </summary>
    internal static bool PaysOff(Cli.LaunchOptions options) =>
        options.Headless && options.ReplayPath == null && options.Game.Autoplay >= LevelsThatPayOff &&
        (options.Game.After is not { } after || after >= SecondsThatPayOff);

    /// <summary>
    /// Runs <paramref name="args"/> in a child process with the tiering setting and returns its exit
    /// status; null where this process is to run the game itself: the setting is already in force here
    /// (this is the child, or the caller chose a value of their own), or no child could be started.
    /// </summary>
    public static int? TryRun(string[] args, TextWriter errors)
    {
        if (Configured(Environment.GetEnvironmentVariable) || ChildStart(args) is not { } start)
            return null;
        Process? child;
        try
        {
            child = Process.Start(start);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            errors.WriteLine($"evergreen: cannot start the headless run in a process of its own ({ex.Message}); running it here.");
            return null;
        }
        if (child == null)
            return null;
        var signals = PassSignals(child);
        try
        {
            child.WaitForExit();
            return child.ExitCode;
        }
        finally
        {
            foreach (var r in signals)
                r.Dispose();
            child.Dispose();
        }
    }

    /// <summary>True when the tiering setting is given in the environment, under either name.</summary>
    internal static bool Configured(Func<string, string?> variable) =>
        !string.IsNullOrEmpty(variable(CallCountingDelay)) || !string.IsNullOrEmpty(variable(CallCountingDelayOld));

    /// <summary>
    /// The same program with the same arguments: the program file itself, or, run through the
    /// <c>dotnet</c> launcher, the launcher with the game's assembly first. Null when neither is known.
    /// </summary>
    internal static ProcessStartInfo? ChildStart(string[] args)
    {
        if (Environment.ProcessPath is not { Length: > 0 } program)
            return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (string.Equals(Path.GetFileNameWithoutExtension(program), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // The game's assembly sits beside the launcher's start folder; a single-file program has no
            // assembly file (and is never started through the launcher), so it is looked for by name.
            var assembly = Path.Combine(AppContext.BaseDirectory, typeof(HeadlessProcess).Assembly.GetName().Name + ".dll");
            if (!File.Exists(assembly))
                return null;
            start.ArgumentList.Add(assembly);
        }
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment[CallCountingDelay] = "0";
        return start;
    }

    /// <summary>
    /// While the child runs, an interrupt from the terminal reaches it as it reaches this process (the
    /// whole foreground group gets it), so this process waits for the child's own ending instead of
    /// leaving it behind; a termination sent to this process alone is passed on to the child.
    /// </summary>
    private static List<PosixSignalRegistration> PassSignals(Process child)
    {
        var held = new List<PosixSignalRegistration>(4);
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGQUIT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                held.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    if (context.Signal is PosixSignal.SIGTERM or PosixSignal.SIGHUP && !OperatingSystem.IsWindows())
                        Pass(child, context.Signal == PosixSignal.SIGTERM ? SigTerm : SigHup);
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still pass.
            }
        }
        return held;
    }

    private const int SigHup = 1;
    private const int SigTerm = 15;

    private static void Pass(Process child, int signal)
    {
        try
        {
            if (!child.HasExited)
                _ = Kill(child.Id, signal);
        }
        catch (InvalidOperationException)
        {
            // The child ended meanwhile: nothing left to tell.
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
