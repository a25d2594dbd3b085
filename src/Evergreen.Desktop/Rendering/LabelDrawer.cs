using System.Numerics;
using System.Runtime.CompilerServices;
using Evergreen.Desktop.UI;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Draws world labels as glyph quads in the label's plane: facing the camera for billboards, else in
/// the label object's XY plane. Glyphs come from a distance-field font and one shader draws fill and
/// outline in a single quad per glyph, so text stays crisp at any distance. Each label's layout is
/// kept until its text changes, so a steady frame allocates nothing.
/// </summary>
internal sealed class LabelDrawer : IDisposable
{
    // PERF: keyed by the label object, so a destroyed label's layout goes with it.
    private ConditionalWeakTable<TextLabel, LabelRun> layouts = new();
    private readonly Vector4[] styleColors = new Vector4[UiShaders.LabelStyles];
    private readonly float[] styleWidths = new float[UiShaders.LabelStyles];
    private ILabelFontProvider fontProvider = new DefaultLabelFont();
    private ILabelFontProvider? laidOutWith;
    private LabelRun[] runs = new LabelRun[64];
    private int styleCount;
    private Shader shader;
    private bool shaderLoaded;
    private bool shaderValid;
    private int styleColorLoc;
    private int styleWidthLoc;
    private int sceneDepthLoc;
    private int sceneAreaLoc;
    private bool drawingOnTop;
    private uint textureId;

    /// <summary>
    /// Set when the scene was drawn into a smaller target: labels that are not on top test their depth
    /// against its depth texture in the shader. Null: GL tests them against the window's depth buffer.
    /// </summary>
    public SceneDepth? Depth { get; set; }

    public ILabelFontProvider FontProvider
    {
        get => fontProvider;
        set => fontProvider = value ?? new DefaultLabelFont();
    }

    /// <summary>Queues every visible label, farthest first. Returns the number of flushes (draw calls) it caused.</summary>
    public int Draw(DrawList list, EngineLog log)
    {
        var labels = list.Labels;
        if (labels.Length == 0)
            return 0;
        var font = fontProvider;
        LayOut(labels, font);
        // After laying out: new characters are baked by then and go up with the rest.
        var texture = font.Prepare();
        if (texture.Id == 0 || !EnsureShader(log))
            return 0;
        textureId = texture.Id;
        var calls = 0;
        Raylib.BeginShaderMode(shader);
        if (Depth != null)
            Rlgl.DisableDepthTest();
        for (var pass = 0; pass < 2; pass++)
        {
            // Depth-tested labels first, then those drawn on top of everything.
            var onTop = pass == 1;
            drawingOnTop = onTop;
            var any = false;
            for (var i = 0; i < labels.Length; i++)
            {
                if (labels[i].Label.AlwaysOnTop != onTop)
                    continue;
                if (!any)
                {
                    if (onTop)
                        Rlgl.DisableDepthTest();
                    Open();
                    any = true;
                }
                calls += DrawLabel(font, labels[i], runs[i], list.View);
            }
            if (!any)
                continue;
            Close();
            calls++;
            if (onTop)
                Rlgl.EnableDepthTest();
        }
        Raylib.EndShaderMode();
        Rlgl.EnableDepthTest();
        return calls;
    }

    public void Dispose()
    {
        if (shaderLoaded && shaderValid)
            Raylib.UnloadShader(shader);
        shaderLoaded = false;
        shaderValid = false;
    }

    private void LayOut(ReadOnlySpan<LabelDraw> labels, ILabelFontProvider font)
    {
        if (!ReferenceEquals(font, laidOutWith))
        {
            layouts = new ConditionalWeakTable<TextLabel, LabelRun>();
            laidOutWith = font;
        }
        if (runs.Length < labels.Length)
            runs = new LabelRun[Math.Max(labels.Length, runs.Length * 2)];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = labels[i].Label;
            if (!layouts.TryGetValue(label, out var run))
            {
                run = new LabelRun();
                layouts.Add(label, run);
                run.Build(label, font);
            }
            else if (!run.Matches(label, font))
            {
                run.Build(label, font);
            }
            runs[i] = run;
        }
    }

    private int DrawLabel(ILabelFontProvider font, in LabelDraw item, LabelRun run, in CameraView view)
    {
        if (run.Count == 0)
            return 0;
        var label = item.Label;
        var t = label.Transform;
        Vector3 right, up;
        if (label.Billboard)
        {
            right = view.Right;
            up = view.Up;
        }
        else
        {
            right = t.Right;
            up = t.Up;
        }
        var size = label.EffectiveFontSize * MathF.Abs(t.LossyScale.Y);
        if (size <= 0f)
            return 0;
        var outline = font.OutlineDistance(label.OutlineWidth);
        // The outline is part of what has to fit, or it spills over the bar behind the text.
        var width = run.Width + (outline > 0f ? 2f * label.OutlineWidth : 0f);
        if (label.MaxWidth > 0f && width * size > label.MaxWidth)
            size = label.MaxWidth / width;
        var fill = QuadBatch.ToColor(label.Color);
        var flushes = 0;
        var style = Style(label.OutlineColor, outline, ref flushes);
        var lift = 2f * style;
        var across = right * size;
        var upward = up * size;
        var quads = run.Quads;
        for (var i = 0; i < quads.Length; i++)
        {
            var q = quads[i];
            var topLeft = item.Position + across * q.X + upward * q.Y;
            var w = across * q.Width;
            var h = upward * q.Height;
            QuadBatch.Quad(topLeft, topLeft + w, topLeft + w - h, topLeft - h, q.U0, q.V0 + lift, q.U1, q.V1 + lift, fill);
        }
        return flushes;
    }

    /// <summary>The index of an outline style in this batch's table, adding it (and flushing when the table is full).</summary>
    private int Style(Platform.Rendering.Color color, float width, ref int flushes)
    {
        if (width <= 0f)
            color = default;
        var c = new Vector4(color.R, color.G, color.B, color.A);
        for (var i = 0; i < styleCount; i++)
        {
            if (styleWidths[i] == width && styleColors[i] == c)
                return i;
        }
        if (styleCount == UiShaders.LabelStyles)
        {
            Close();
            Open();
            flushes++;
        }
        styleColors[styleCount] = c;
        styleWidths[styleCount] = width;
        return styleCount++;
    }

    private void Open()
    {
        styleCount = 0;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    private unsafe void Close()
    {
        Rlgl.End();
        // The table belongs to what is queued now, so it goes up just before the batch is drawn.
        Raylib.SetShaderValueV(shader, styleColorLoc, styleColors, ShaderUniformDataType.Vec4, styleCount);
        Raylib.SetShaderValueV(shader, styleWidthLoc, styleWidths, ShaderUniformDataType.Float, styleCount);
        // rlgl binds extra textures for one batch only, so the depth texture goes with each.
        var area = Vector4.Zero;
        if (Depth is { } depth && !drawingOnTop)
        {
            Raylib.SetShaderValueTexture(shader, sceneDepthLoc, depth.Texture);
            area = new Vector4(depth.OnWindow.X, depth.OnWindow.Y, 1f / depth.OnWindow.Width, 1f / depth.OnWindow.Height);
        }
        Raylib.SetShaderValue(shader, sceneAreaLoc, &area, ShaderUniformDataType.Vec4);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private bool EnsureShader(EngineLog log)
    {
        if (shaderLoaded)
            return shaderValid;
        shaderLoaded = true;
        shader = Raylib.LoadShaderFromMemory(null, UiShaders.SdfLabel);
        shaderValid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!shaderValid)
        {
            log.Error("The label shader did not compile; world labels are not drawn.");
            return false;
        }
        styleColorLoc = Raylib.GetShaderLocation(shader, "styleColor");
        styleWidthLoc = Raylib.GetShaderLocation(shader, "styleWidth");
        sceneDepthLoc = Raylib.GetShaderLocation(shader, "sceneDepth");
        sceneAreaLoc = Raylib.GetShaderLocation(shader, "sceneArea");
        return true;
    }
}
