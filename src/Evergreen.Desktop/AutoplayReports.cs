using Evergreen.Game.Autoplay;
using Evergreen.Platform.Scene;

namespace Evergreen.Desktop;

/// <summary>Prints the built-in player's lines on standard output, one per level and a summary.</summary>
public static class AutoplayReports
{
    public static void Attach(World world)
    {
        var player = world.FindFirst<Autoplayer>();
        if (player != null)
            player.Report += Console.WriteLine;
    }
}
