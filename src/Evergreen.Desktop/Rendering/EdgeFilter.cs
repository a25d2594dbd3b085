using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Anti-aliasing after the fact, for renderers where multisampling is dear (software GL): the 3D scene is
/// drawn into a texture the size of the window, then copied onto the window through a filter that finds
/// the pixels on a contrast edge and blends each along its edge's direction (FXAA-style). Flat areas keep
/// their colour exactly. The UI is drawn afterwards, straight onto the window, so text keeps the atlas's
/// own smoothing. Under llvmpipe the pass costs about a third of what 4x multisampling does at
/// 1080x1920 (docs/performance.md); every pixel pays for the edge branch, so it is kept to four reads.
/// </summary>
internal sealed class EdgeFilter : IDisposable
{
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            // The texture is the window's size and the scene sits where it will on the window, so a
            // window pixel reads its own texel: unfiltered reads, the cheapest kind under llvmpipe.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float ln = luma(texelFetch(texture0, p + ivec2(0, 1), 0).rgb);
            float ls = luma(texelFetch(texture0, p - ivec2(0, 1), 0).rgb);
            float le = luma(texelFetch(texture0, p + ivec2(1, 0), 0).rgb);
            float lw = luma(texelFetch(texture0, p - ivec2(1, 0), 0).rgb);
            float lm = luma(m);
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            // Low contrast is no edge: the pixel stays exactly as drawn.
            if (hi - lo < max(0.04, hi * 0.125))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            // The edge runs across the brightness gradient. Blending along it mixes in the colours of
            // the neighbouring steps of a jagged line, by how far the line has moved at each: the
            // nearer-straight the edge, the longer the reach (up to 4 pixels each way).
            vec2 dir = vec2(ls - ln, le - lw);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + max((ln + ls + le + lw) * 0.03125, 1.0 / 128.0));
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            // The wide blend reached past the edge into something else: keep the narrow one.
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    private Shader shader;
    private int texelLocation;
    private RenderTexture2D target;

    /// <summary>False when the driver refused the shader or the texture; the host then draws without the filter.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>
    /// Points drawing at the scene texture, the size of the window's framebuffer, cleared to
    /// <paramref name="background"/>. The scene's own viewport arithmetic holds unchanged inside it.
    /// </summary>
    public bool Begin(Color background)
    {
        if (!IsValid || !EnsureTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Back to the window: copies the scene's part of the texture onto <paramref name="viewport"/> through the filter.</summary>
    public void End(Viewport viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        var sx = target.Texture.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        var sy = target.Texture.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        var w = viewport.Width * sx;
        var h = viewport.Height * sy;
        // GL keeps the texture's rows bottom up: a negative height reads it the right way round.
        var source = new Rectangle(viewport.X * sx, target.Texture.Height - viewport.Y * sy - h, w, -h);
        var dest = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // Every pixel is written whole, so blending would only add a read of the window.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private unsafe bool EnsureTarget(int width, int height)
    {
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, FragmentSource);

            texelLocation = Raylib.GetShaderLocation(shader, "texel");
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
                return IsValid = false;
        }
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return true;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0 || !Raylib.IsRenderTextureValid(target))
            return IsValid = false;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        var texel = new System.Numerics.Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(shader, texelLocation, &texel, ShaderUniformDataType.Vec2);
        return true;
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(shader);
        target = default;
        shader = default;
    }
}
