using Evergreen.Desktop.Cli;

namespace Evergreen.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = CommandLine.Build(out var bind);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors)
                Console.Error.WriteLine($"evergreen: {e.Message}");
            Console.Error.WriteLine("Try 'evergreen --help' for the options.");
            return 2;
        }
        // Help and version are the parser's own actions; a plain run has none.
        if (parsed.Action != null)
            return parsed.Invoke();
        return Launcher.Run(bind(parsed));
    }
}
