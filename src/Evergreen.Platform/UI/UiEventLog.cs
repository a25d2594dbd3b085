/*
 * Writes a listener's exception to the current world's log; without one, nothing happens.
 */
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.UI;

internal static class UiEventLog
{
    public static void Report(Exception ex) =>
        World.Current?.Log.Error($"UI listener threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
}
