using System.Runtime.InteropServices;

namespace Evergreen.Desktop;

/// <summary>
/// Asks the display server whether a window can be opened before the window library tries. On Linux the
/// window library gives up without a display, but the graphics set-up that follows it does not check and
/// the process dies on a missing context; asking first turns that into a message and a clean exit code.
/// The probe's connection stays open until the window has its own: a virtual X server resets when its
/// last client leaves, and a window opened during that reset fails the same way.
/// </summary>
internal static class DisplayProbe
{
    private static IntPtr s_Connection;

    /// <summary>Null when a window is worth trying; otherwise why it cannot open.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        // The window library is built for X11 (a Wayland desktop runs it through its X server).
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display: DISPLAY is not set";
        try
        {
            s_Connection = XOpenDisplay(IntPtr.Zero);
            if (s_Connection == IntPtr.Zero)
                return $"the display \"{display}\" cannot be opened";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library to ask: let the window library try and report for itself.
        }
        return null;
    }

    /// <summary>Closes the probe's connection once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (s_Connection == IntPtr.Zero)
            return;
        XCloseDisplay(s_Connection);
        s_Connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
