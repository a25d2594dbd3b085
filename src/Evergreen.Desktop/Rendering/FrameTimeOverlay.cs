using System.Text;
using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// The F3 panel in the viewport's top left corner: fps, frame time, host CPU time, draw calls,
/// objects drawn and triangles. Text is formatted into a stack buffer, so showing it allocates nothing.
/// </summary>
public sealed unsafe class FrameTimeOverlay
{
    private double frameMs;
    private double cpuMs;

    public bool Visible { get; set; }

    /// <summary>Call once a frame: <paramref name="toggle"/> (F3) shows or hides it; the times are smoothed so they can be read.</summary>
    public void Update(double lastFrameMs, double hostCpuMs, bool toggle)
    {
        if (toggle)
            Visible = !Visible;
        frameMs = frameMs <= 0 ? lastFrameMs : frameMs * 0.9 + lastFrameMs * 0.1;
        cpuMs = cpuMs <= 0 ? hostCpuMs : cpuMs * 0.9 + hostCpuMs * 0.1;
    }

    public void Draw(Viewport viewport, RenderStats stats)
    {
        if (!Visible)
            return;
        var size = Math.Max(10, viewport.Height / 48);
        var x = viewport.X + size / 2;
        var y = viewport.Y + size / 2;
        Raylib.DrawRectangle(viewport.X, viewport.Y, size * 16, size * 7 + size / 2, new Color(0, 0, 0, 160));
        Span<byte> buf = stackalloc byte[96];
        Line(buf, x, ref y, size, "fps ", Raylib.GetFPS(), "");
        Line(buf, x, ref y, size, "frame ", frameMs, " ms");
        Line(buf, x, ref y, size, "host cpu ", cpuMs, " ms");
        Line(buf, x, ref y, size, "draw calls ", stats.DrawCalls, "");
        Line(buf, x, ref y, size, "objects ", stats.ObjectsDrawn, "");
        Line(buf, x, ref y, size, "triangles ", stats.Triangles, "");
    }

    private static void Line(Span<byte> buf, int x, ref int y, int size, string label, double value, string unit)
    {
        var n = Encoding.ASCII.GetBytes(label, buf);
        value.TryFormat(buf[n..], out var w, "0.00", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        n += Encoding.ASCII.GetBytes(unit, buf[n..]);
        Text(buf, n, x, y, size);
        y += size + size / 6;
    }

    private static void Line(Span<byte> buf, int x, ref int y, int size, string label, int value, string unit)
    {
        var n = Encoding.ASCII.GetBytes(label, buf);
        value.TryFormat(buf[n..], out var w, default, System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        n += Encoding.ASCII.GetBytes(unit, buf[n..]);
        Text(buf, n, x, y, size);
        y += size + size / 6;
    }

    private static void Text(Span<byte> buf, int length, int x, int y, int size)
    {
        buf[length] = 0;
        fixed (byte* p = buf)
            Raylib.DrawText((sbyte*)p, x, y, size, new Color(120, 255, 140, 255));
    }
}
