using System.Runtime.InteropServices;
using Evergreen.Platform.Storage;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Decides how the window smooths edges. On a graphics card 4x multisampling costs next to nothing;
/// under a software renderer (Mesa's llvmpipe, as on a machine without a GPU or a virtual X server) it
/// triples a frame's cost at large window sizes and adds tens of MiB, so there the game filters the
/// finished scene's edges instead (<see cref="EdgeFilter"/>), drawing a large viewport's scene smaller
/// and scaling it up (<see cref="SceneScale"/>). Multisampling must be asked for before the
/// window opens, when the renderer is not yet known, so the renderer seen at the last launch is kept in
/// the data directory; without one, the environment tells.
/// </summary>
internal static class AntiAliasingChoice
{
    private const int GlRenderer = 0x1F01;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe"];

    /// <summary>The mode to draw with: <paramref name="asked"/> itself unless it is <see cref="AntiAliasing.Auto"/>.</summary>
    public static AntiAliasing Resolve(AntiAliasing asked, string rendererFile, out string reason)
    {
        if (asked != AntiAliasing.Auto)
        {
            reason = "asked for on the command line";
            return asked;
        }
        var last = ReadRemembered(rendererFile);
        if (SpecialFile.Refusal(rendererFile) is { } refused)
        {
            // Nothing remembered can be read from it; the environment tells, and the message says why.
            var software = SoftwareByEnvironment(out var byEnvironment);
            reason = $"{(software ? byEnvironment : "no software renderer in sight")}; {refused}, so the last renderer is neither read nor kept";
            return software ? AntiAliasing.Fxaa : AntiAliasing.Msaa;
        }
        if (last != null)
        {
            reason = $"the renderer last seen was \"{last}\"";
            return IsSoftware(last) ? AntiAliasing.Scaled : AntiAliasing.Msaa;
        }
        if (SoftwareByEnvironment(out reason))
            return AntiAliasing.Scaled;
        reason = "no software renderer in sight";
        return AntiAliasing.Msaa;
    }

    public static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    /// <summary>The GL renderer's name, once a window is open; null when it cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        try
        {
            var p = OperatingSystem.IsWindows() ? WindowsGetString(GlRenderer) : OperatingSystem.IsMacOS() ? MacGetString(GlRenderer) : LinuxGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Keeps the renderer's name for the next launch's choice; failing that, the next launch asks the environment again.</summary>
    public static void Remember(string rendererFile, string renderer)
    {
        if (SpecialFile.Refusal(rendererFile) != null)
            return;
        try
        {
            if (ReadRemembered(rendererFile) == renderer)
                return;
            Directory.CreateDirectory(Path.GetDirectoryName(rendererFile)!);
            File.WriteAllText(rendererFile, renderer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string? ReadRemembered(string file)
    {
        if (SpecialFile.Refusal(file) != null)
            return null;
        try
        {
            var text = File.ReadAllText(file).Trim();
            // One short line of a driver's name; anything else is not ours to trust.
            return text.Length is > 0 and < 200 && !text.Contains('\n') ? text : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool SoftwareByEnvironment(out string reason)
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } v && v != "0" && !v.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            reason = "LIBGL_ALWAYS_SOFTWARE is set";
            return true;
        }
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is { } driver && IsSoftware(driver))
        {
            reason = $"GALLIUM_DRIVER is {driver}";
            return true;
        }
        // On Linux a GPU shows as a render node; without any, Mesa can only draw in software.
        if (OperatingSystem.IsLinux() && !(Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any()))
        {
            reason = "no GPU device under /dev/dri";
            return true;
        }
        reason = "";
        return false;
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr LinuxGetString(int name);

    [DllImport("opengl32.dll", EntryPoint = "glGetString")]
    private static extern IntPtr WindowsGetString(int name);

    [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static extern IntPtr MacGetString(int name);
}
