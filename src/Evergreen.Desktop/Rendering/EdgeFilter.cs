using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// Anti-aliasing after the fact, for renderers where multisampling is dear (software GL). The 3D scene is
/// drawn on the window as usual; its part of the window is then copied into a texture, and a pass over
/// the viewport finds the pixels on a contrast edge and blends each along its edge's direction
/// (FXAA-style), writing only those. The scene may be on the window or in a smaller scene target
/// (<see cref="SceneTarget"/>): the filter works on whichever framebuffer holds it. World labels and the UI are drawn afterwards, unfiltered (their text
/// is smooth already; filtered, it smeared), the labels still depth-tested against the scene on the window.
/// llvmpipe runs both sides of a branch for every pixel, so the shader is kept short: at 1080x1920 the
/// copy and the pass add about 60-70 ms of driver CPU a frame, where 4x multisampling adds ~150.
/// </summary>
internal sealed unsafe class EdgeFilter : IDisposable
{
    // FLAT_PIXEL: what a pixel off any edge gets; on the window it keeps what is drawn (discard), into a
    // texture of its own it is copied.
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            // The texture is the framebuffer's size and holds the scene where it is on it, so a pixel
            // reads its own texel: unfiltered reads, the cheapest kind under llvmpipe.
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float lm = luma(centre);
            float ln = luma(texelFetch(texture0, p + ivec2(0, 1), 0).rgb);
            float ls = luma(texelFetch(texture0, p - ivec2(0, 1), 0).rgb);
            float le = luma(texelFetch(texture0, p + ivec2(1, 0), 0).rgb);
            float lw = luma(texelFetch(texture0, p - ivec2(1, 0), 0).rgb);
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            // Low contrast is no edge: the pixel stays as drawn.
            if (hi - lo < max(0.04, hi * 0.125))
                FLAT_PIXEL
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

    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    private static readonly string InPlaceSource = FragmentSource.Replace("FLAT_PIXEL", "discard;");
    private static readonly string CopySource = FragmentSource.Replace("FLAT_PIXEL", "{ finalColor = vec4(centre, 1.0); return; }");

    private Shader shader;
    private int texelLocation;
    private Shader copyShader;
    private int copyTexelLocation;
    private uint framebuffer;
    private Texture2D copy;

    /// <summary>False when the driver refused the shader or the copy's framebuffer; the scene is then left unfiltered.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Filters the scene just drawn in <paramref name="viewport"/> (window units) on the window.</summary>
    public void Apply(Viewport viewport)
    {
        var area = DrawArea.OnWindow(viewport, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Apply(0, area, new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height));
    }

    /// <summary>
    /// Filters <paramref name="area"/> of <paramref name="target"/> (bound for drawing now; 0 is the
    /// window), whose rectangle in the 2D drawing units in force is <paramref name="dest"/>.
    /// </summary>
    public void Apply(uint target, DrawArea area, Rectangle dest)
    {
        if (!IsValid || !EnsureShader(ref shader, ref texelLocation, InPlaceSource) || !Ensure(area.TargetWidth, area.TargetHeight))
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, target);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        // The whole framebuffer: the filter reads a pixel past the scene's edge (the bars) at its border.
        BlitFramebuffer(0, 0, copy.Width, copy.Height, 0, 0, copy.Width, copy.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, target);

        // A negative height reads the texture's bottom-up rows the right way round.
        var source = new Rectangle(area.X, copy.Height - area.Y - area.Height, area.Width, -area.Height);
        // Edge pixels are written whole, so blending would only add a read of what is under them.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(copy, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Filters the whole of <paramref name="source"/> (a scene target's colour, not bound for drawing)
    /// into a texture of the filter's own, of the same size, and returns it; null when that cannot be
    /// set up. Every pixel is written, so the scene needs no copy first: one wait less for the driver's
    /// threads than filtering in place.
    /// </summary>
    public Texture2D? FilterInto(Texture2D source)
    {
        if (!IsValid || !EnsureShader(ref copyShader, ref copyTexelLocation, CopySource) || !Ensure(source.Width, source.Height))
            return null;
        Raylib.BeginTextureMode(new RenderTexture2D { Id = framebuffer, Texture = copy });
        var texel = new System.Numerics.Vector2(1f / source.Width, 1f / source.Height);
        Raylib.SetShaderValue(copyShader, copyTexelLocation, &texel, ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(copyShader);
        // The shader reads texels by the pixel it writes; the quad only has to cover them all.
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, source.Height), new Rectangle(0, 0, source.Width, source.Height), System.Numerics.Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return copy;
    }

    private bool EnsureShader(ref Shader loaded, ref int texel, string source)
    {
        if (loaded.Id != 0)
            return true;
        loaded = Raylib.LoadShaderFromMemory(null, source);
        texel = Raylib.GetShaderLocation(loaded, "texel");
        if (loaded.Id == 0 || loaded.Id == Rlgl.GetShaderIdDefault())
            return IsValid = false;
        return true;
    }

    private bool Ensure(int width, int height)
    {
        if (framebuffer != 0 && copy.Width == width && copy.Height == height)
            return true;
        Release();
        // Colour only: the copy is read, never drawn into with depth.
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        copy = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        framebuffer = Rlgl.LoadFramebuffer();
        if (id == 0 || framebuffer == 0)
            return IsValid = false;
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            return IsValid = false;
        Rlgl.TextureParameters(id, MinFilter, Linear);
        Rlgl.TextureParameters(id, MagFilter, Linear);
        Rlgl.TextureParameters(id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(id, WrapT, ClampToEdge);
        if (shader.Id != 0)
        {
            var texel = new System.Numerics.Vector2(1f / width, 1f / height);
            Raylib.SetShaderValue(shader, texelLocation, &texel, ShaderUniformDataType.Vec2);
        }
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        if (copy.Id != 0)
            Rlgl.UnloadTexture(copy.Id);
        framebuffer = 0;
        copy = default;
    }

    // The binding's own declaration takes no arguments; rlgl's function takes the two rectangles (as
    // corners: x0, y0, x1, y1, passed to GL unchanged) and a mask.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    public void Dispose()
    {
        Release();
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(shader);
        if (copyShader.Id != 0 && copyShader.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(copyShader);
        shader = copyShader = default;
    }
}
