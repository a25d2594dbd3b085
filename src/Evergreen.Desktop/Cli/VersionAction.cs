using System.CommandLine;
using System.CommandLine.Invocation;
using Evergreen.Game.Core;

namespace Evergreen.Desktop.Cli;

/// <summary>Prints the same version text the settings popup shows, not the raw assembly attribute.</summary>
public sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine($"Evergreen {GameVersion.Text}");
        return ExitCodes.Ok;
    }
}
