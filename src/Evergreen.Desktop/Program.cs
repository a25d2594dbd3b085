using System.Globalization;
using Evergreen.Desktop.Cli;

namespace Evergreen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupClock.Step("runtime");
        // Numbers in logs, reports and data files are written one way on every machine; the player's
        // language still follows the UI culture, which this leaves alone.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = CommandLine.Build(out var bind);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Console.Error.WriteLine($"evergreen: {Friendly(e.Message)}");
            Console.Error.WriteLine("Try 'evergreen --help' for the options.");
            return ExitCodes.Refused;
        }
        // Help and version are the parser's own actions; a plain run has none.
        if (parsed.Action != null)
            return parsed.Invoke();
        StartupClock.Step("command line");
        var options = bind(parsed);
        if (HeadlessProcess.PaysOff(options) && HeadlessProcess.TryRun(args, Console.Error) is { } status)
            return status;
        return Launcher.Run(options);
    }

    // The parser names the runtime type it wanted ("System.Nullable`1[System.Single]"); say it plainly.
    internal static string Friendly(string message)
    {
        var m = System.Text.RegularExpressions.Regex.Match(message, "^Cannot parse argument '(.*)' for option '(.*)' as expected type '(.*)'");
        if (!m.Success)
            return message;
        var type = m.Groups[3].Value;
        var kind = type.Contains("Int32", StringComparison.Ordinal) ? "a whole number"
            : type.Contains("Single", StringComparison.Ordinal) ? "a number" : "a value of the right kind";
        return $"'{m.Groups[1].Value}' is not a valid value for {m.Groups[2].Value}: it needs {kind}.";
    }
}
