/*
 * Compares the renderer's speed with a plain Raylib loop on the same world. Run goes through six
 * phases, three ways of drawing at each of two frame caps; RunPhase steps and draws the world and
 * fills the sample array, and Report prints a line from it. The array is shared by the phases, so
 * each one must be reported before the next overwrites it. The world is shared too and moves on
 * from phase to phase. A window must already be open when Run is called.
 */
using System.Diagnostics;
using System.Globalization;
using Evergreen.Desktop.Rendering;
using Evergreen.Platform.Scene;
using Raylib_cs;

namespace Evergreen.Desktop.Tools.RenderBench;

/// <summary>
/// <c>--bench-render N</c>: times N frames of the benchmark scene through our renderer and through
/// a bare Raylib loop drawing the same meshes - the pieces ours draws after culling, then all of
/// them - first at the 60 fps cap, then uncapped, in one run (so all see the same machine), and
/// prints the medians.
/// </summary>
internal static class RenderBench
{
    /// <summary>
    /// These first frames of each phase are drawn but not recorded, so start-up costs stay out of
    /// the figures.
    /// </summary>
    private const int WarmupFrames = 30;
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// CpuMs is the world step plus the renderer's preparation, SubmitMs the drawing calls, and
    /// FrameMs the whole frame including any wait for the cap.
    /// </summary>
    private readonly record struct Sample(double FrameMs, double CpuMs, double SubmitMs, int DrawCalls, int Triangles, int Objects);

    public static int Run(int frames, string? screenshotPath, Func<Viewport> viewport, ILabelFontProvider labelFont)
    {
        frames = Math.Max(1, frames);
        var world = BenchScene.Create();
        using var scene = new SceneRenderer { FontProvider = labelFont };
        using var bare = new BareRaylibLoop(world);
        var samples = new Sample[frames];
        // The overlay stays up in both loops: it shows in the screenshot and costs both the same.
        var overlay = new FrameTimeOverlay { Visible = true };
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench: {BenchScene.Pieces} pieces, {world.CountOf<Platform.Rendering.TextLabel>()} labels, {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} (viewport {viewport().Width}x{viewport().Height})"));
        Console.WriteLine("mode                  fps   frame ms  p95 ms  cpu ms  submit ms  draw calls  triangles  objects");
        foreach (var capped in new[] { true, false })
        {
            // A target of 0 turns Raylib's frame limiter off.
            Raylib.SetTargetFPS(capped ? 60 : 0);
            var cap = capped ? "capped" : "uncapped";
            Report($"ours   {cap}", RunPhase(world, frames, samples, viewport, (w, v) =>
            {
                scene.Draw(w, v);
                // Only this loop feeds the overlay; the bare loops draw it with the last
                // statistics from here, so this phase has to come first.
                overlay.Update(Raylib.GetFrameTime() * 1000.0, scene.Stats.PrepareMs, toggle: false);
                overlay.Draw(v, scene.Stats);
                return (scene.Stats.PrepareMs, scene.Stats.SubmitMs, scene.Stats.DrawCalls, scene.Stats.Triangles, scene.Stats.ObjectsDrawn);
            }, capped ? screenshotPath : null), samples);
            // The fair row draws what ours draws after culling; the second draws every piece.
            foreach (var culled in new[] { true, false })
            {
                bare.Culled = culled;
                Report($"bare {(culled ? "culled" : "all")} {cap}", RunPhase(world, frames, samples, viewport, (w, v) =>
                {
                    // The bare loop has no separate preparation, so it reports 0 for it and its
                    // whole drawing time, overlay included, as submit time. Its draw calls also
                    // stand in for the object count.
                    var sw = Stopwatch.StartNew();
                    bare.Draw(w, v);
                    overlay.Draw(v, scene.Stats);
                    return (0.0, sw.Elapsed.TotalMilliseconds, bare.DrawCalls, bare.Triangles, bare.DrawCalls);
                }, null), samples);
            }
        }
        Raylib.SetTargetFPS(60);
        return 0;
    }

    private static int RunPhase(World world, int frames, Sample[] samples, Func<Viewport> viewport,
        Func<World, Viewport, (double Prepare, double Submit, int Calls, int Triangles, int Objects)> draw, string? screenshot)
    {
        var frameClock = Stopwatch.StartNew();
        var cpu = new Stopwatch();
        var n = 0;
        // Closing the window ends the phase early with fewer samples; the remaining phases then
        // record nothing and Report skips them.
        for (var i = 0; i < WarmupFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            var vp = viewport();
            cpu.Restart();
            // A fixed step, not the measured time, so the scene moves equally far per frame in
            // fast and slow phases.
            world.Step(FrameTime);
            var stepMs = cpu.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 14, 20, 255));
            Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, new Color(140, 199, 242, 255));
            var r = draw(world, vp);
            // Taken on the last frame and before EndDrawing, while the finished picture is still
            // in the buffer being drawn to. The time it takes falls into that frame's sample.
            if (screenshot != null && i == WarmupFrames + frames - 1)
                SaveScreenshot(screenshot);
            Raylib.EndDrawing();
            // Read after EndDrawing, where Raylib waits for the frame cap, so a capped frame shows
            // about 16.67 ms however little work it did.
            var frameMs = frameClock.Elapsed.TotalMilliseconds;
            frameClock.Restart();
            if (i >= WarmupFrames)
                samples[n++] = new Sample(frameMs, stepMs + r.Prepare, r.Submit, r.Calls, r.Triangles, r.Objects);
        }
        return n;
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        // Whatever is still in rlgl's batch (the overlay) must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, full))
            Console.Error.WriteLine($"evergreen: could not write the screenshot '{full}'.");
        Raylib.UnloadImage(image);
    }

    private static void Report(string mode, int n, Sample[] samples)
    {
        // Without samples Percentile would have no element to pick.
        if (n == 0)
            return;
        var frame = Median(samples, n, s => s.FrameMs);
        var p95 = Percentile(samples, n, s => s.FrameMs, 0.95);
        // The rate comes from the median frame time, not from a mean: 16.67 ms prints as 60.0.
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{mode,-19} {1000.0 / frame,6:0.0} {frame,9:0.00} {p95,7:0.00} {Median(samples, n, s => s.CpuMs),7:0.000} {Median(samples, n, s => s.SubmitMs),10:0.000} {Median(samples, n, s => s.DrawCalls),11:0} {Median(samples, n, s => s.Triangles),10:0} {Median(samples, n, s => s.Objects),8:0}");
        Console.WriteLine(line);
    }

    private static double Median(Sample[] samples, int n, Func<Sample, double> pick) => Percentile(samples, n, pick, 0.5);

    /// <summary>
    /// Picks the nearest rank without interpolating: with 100 samples, 0.95 * 99 = 94.05 gives
    /// index 94. Math.Round takes halves to the even number, so the median of 4 samples (1.5) is
    /// index 2 and that of 6 (2.5) is index 2 as well.
    /// </summary>
    private static double Percentile(Sample[] samples, int n, Func<Sample, double> pick, double q)
    {
        // Sorts a copy of the first n values, since entries past n may be left over from an
        // earlier phase and samples is read again for the other columns.
        var values = new double[n];
        for (var i = 0; i < n; i++)
            values[i] = pick(samples[i]);
        Array.Sort(values);
        return values[Math.Clamp((int)Math.Round(q * (n - 1)), 0, n - 1)];
    }
}
