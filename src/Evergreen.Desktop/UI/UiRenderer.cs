using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Raylib_cs;
using Image = Evergreen.Platform.UI.Image;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.UI;

/// <summary>
/// Draws the world's canvases over the 3D view, in sorting order, scaled into the viewport: images
/// from the sprite atlas (simple, nine-sliced, filled), distance-field text with outlines, canvas-group
/// alpha and press feedback. Steady-state frames allocate nothing: text layouts are cached per label.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    private const int MaxDepth = 128;
    private readonly EngineLog log;
    private readonly SpriteAtlas sprites;
    private readonly Matrix3x2[] feedback = new Matrix3x2[MaxDepth + 1];
    private readonly Shader sdf;
    private readonly int outlineColorLoc;
    private readonly int outlineWidthLoc;
    private Matrix3x2 toScreen;
    private int depth;
    private Mode mode;
    private float outlineWidth = -1f;
    private Vector4 outlineColor;
    private float time;

    /// <param name="glyphCache">Where the baked glyphs are kept between launches; null bakes every time.</param>
    public UiRenderer(string assetsDir, EngineLog log, string? glyphCache = null)
        : this(UiLoading.Start(assetsDir, log, glyphCache), log)
    {
    }

    /// <summary>Needs the GL context; takes over what <paramref name="loading"/> made, waiting for the fonts if need be.</summary>
    public UiRenderer(UiLoading loading, EngineLog log)
    {
        this.log = log;
        Fonts = loading.Fonts();
        sprites = loading.Sprites;
        sdf = Raylib.LoadShaderFromMemory(null, UiShaders.SdfText);
        outlineColorLoc = Raylib.GetShaderLocation(sdf, "outlineColor");
        outlineWidthLoc = Raylib.GetShaderLocation(sdf, "outlineWidth");
    }

    private enum Mode
    {
        None,
        Shapes,
        Text,
    }

    /// <summary>The merged glyph atlas; world labels can draw from it too.</summary>
    public FontAtlas Fonts { get; }

    /// <summary>Quads sent in the last frame (for the frame-time overlay).</summary>
    public int QuadsLastFrame { get; private set; }

    /// <summary>Bytes this thread allocated inside the last <see cref="Draw"/> (0 in steady state).</summary>
    public long AllocatedLastFrame { get; private set; }

    /// <summary>Makes UI layout measure text with the real fonts.</summary>
    public void Attach(World world) => world.Services.Register<ITextMeasurer>(Fonts);

    public void Draw(World world, Viewport viewport)
    {
        var system = UiSystem.Find(world);
        if (system == null)
            return;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        system.RefreshLayout(new Vector2(viewport.Width, viewport.Height));
        sprites.EnsureBuilt(SpriteLibrary.Default);
        Fonts.Upload();
        time = (float)Raylib.GetTime();
        // Canvas space is y up from the viewport's bottom left; the screen is y down from the window's top left.
        toScreen = new Matrix3x2(1f, 0f, 0f, -1f, viewport.X, viewport.Y + viewport.Height);
        QuadsLastFrame = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var order = system.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            depth = 0;
            feedback[0] = Matrix3x2.Identity;
            var visitor = new DrawVisitor(this);
            UiWalker.Walk(order[i], ref visitor);
        }
        EndBatch();
        DrawFocusRing(system);
        Rlgl.EnableBackfaceCulling();
        AllocatedLastFrame = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    public void Dispose()
    {
        EndBatch();
        Raylib.UnloadShader(sdf);
        sprites.Dispose();
        Fonts.Dispose();
    }

    private bool Enter(RectTransform rt, in UiGroupState state)
    {
        if (state.Alpha <= 0.002f)
            return false; // a faded-out screen costs nothing
        var o = rt.SceneObject;
        var selectable = o.GetComponent<Selectable>();
        var next = feedback[Math.Min(depth, MaxDepth)];
        if (selectable != null && selectable.IsActiveAndEnabled && selectable.CurrentScale != 1f)
        {
            var pivot = rt.Transform.Position;
            next = Matrix3x2.CreateScale(selectable.CurrentScale, new Vector2(pivot.X, pivot.Y)) * next;
        }
        depth++;
        feedback[Math.Min(depth, MaxDepth)] = next;

        var graphic = o.GetComponent<Graphic>();
        if (graphic == null || !graphic.IsActiveAndEnabled)
            return true;
        var color = graphic.Color;
        if (selectable != null && selectable.TargetGraphic == graphic)
            color *= selectable.CurrentTint;
        color = color with { A = color.A * state.Alpha };
        var wm = rt.Transform.WorldMatrix;
        var m = new Matrix3x2(wm.M11, wm.M12, wm.M21, wm.M22, wm.M41, wm.M42) * next * toScreen;

        var outline = o.GetComponent<Outline>();
        if (outline != null && outline.IsActiveAndEnabled)
        {
            var e = outline.EffectColor;
            var oc = e with { A = e.A * color.A };
            var d = outline.EffectDistance;
            DrawGraphic(graphic, rt, Matrix3x2.CreateTranslation(d.X, d.Y) * m, oc, state.Alpha);
            DrawGraphic(graphic, rt, Matrix3x2.CreateTranslation(-d.X, d.Y) * m, oc, state.Alpha);
            DrawGraphic(graphic, rt, Matrix3x2.CreateTranslation(d.X, -d.Y) * m, oc, state.Alpha);
            DrawGraphic(graphic, rt, Matrix3x2.CreateTranslation(-d.X, -d.Y) * m, oc, state.Alpha);
        }
        DrawGraphic(graphic, rt, m, color, state.Alpha);
        return true;
    }

    private void Exit() => depth--;

    private void DrawGraphic(Graphic graphic, RectTransform rt, in Matrix3x2 m, PColor color, float groupAlpha)
    {
        if (color.A <= 0.002f)
            return;
        switch (graphic)
        {
            case Image image:
                DrawImage(image, rt, m, color);
                break;
            case Text text:
                DrawText(text, rt, m, color, groupAlpha);
                break;
        }
    }

    private void EndBatch()
    {
        if (mode == Mode.Text)
            Raylib.EndShaderMode();
        else
            Rlgl.DrawRenderBatchActive();
        mode = Mode.None;
    }

    private void UseShapes()
    {
        if (mode == Mode.Shapes)
            return;
        if (mode == Mode.Text)
            Raylib.EndShaderMode();
        mode = Mode.Shapes;
    }

    private void UseText()
    {
        if (mode == Mode.Text)
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(sdf);
        mode = Mode.Text;
        outlineWidth = -1f; // uniforms are re-sent on the first text
    }

    private void SetOutline(float width, Vector4 color)
    {
        if (width == outlineWidth && (width <= 0f || color == outlineColor))
            return;
        // Uniforms apply to the whole pending batch, so what is queued goes first.
        Rlgl.DrawRenderBatchActive();
        outlineWidth = width;
        outlineColor = color;
        Raylib.SetShaderValue(sdf, outlineWidthLoc, width, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sdf, outlineColorLoc, color, ShaderUniformDataType.Vec4);
    }

    private void Quad(uint textureId, in Matrix3x2 m, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, PColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
        Vertex(m, p0, t0);
        Vertex(m, p1, t1);
        Vertex(m, p2, t2);
        Vertex(m, p3, t3);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadsLastFrame++;
    }

    private static void Vertex(in Matrix3x2 m, Vector2 p, Vector2 t)
    {
        var s = Vector2.Transform(p, m);
        Rlgl.TexCoord2f(t.X, t.Y);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private struct DrawVisitor : IUiVisitor
    {
        private readonly UiRenderer renderer;

        public DrawVisitor(UiRenderer renderer) => this.renderer = renderer;

        public bool Enter(RectTransform rt, in UiGroupState state) => renderer.Enter(rt, state);

        public void Exit(RectTransform rt) => renderer.Exit();
    }
}
