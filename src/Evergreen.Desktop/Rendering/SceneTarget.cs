using Raylib_cs;

namespace Evergreen.Desktop.Rendering;

/// <summary>
/// A framebuffer smaller than the viewport for the 3D scene (<see cref="SceneScale"/>), with a colour
/// texture and a depth texture. The colour is scaled up into the viewport, filtered between texels, as
/// a plain textured quad (writing the depth into the window as well would be a second value for every
/// window pixel, for the sake of a few labels); world labels drawn afterwards at the window's resolution test their depth against the
/// depth texture themselves (<see cref="SceneDepth"/>), so they are still hidden behind what is in front.
/// </summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    private RenderTexture2D target;

    /// <summary>False when the driver refused the framebuffer; the scene is then drawn on the window.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>The framebuffer bound while the scene is drawn into it.</summary>
    public uint Framebuffer => target.Id;

    /// <summary>The scene's depth, for the world labels drawn on the window after it.</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>Binds the target at <paramref name="width"/> x <paramref name="height"/> pixels, cleared to <paramref name="background"/>; false when it cannot be.</summary>
    public bool Begin(int width, int height, Color background)
    {
        if (!IsValid || !Ensure(width, height))
            return false;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        return true;
    }

    /// <summary>The scene's colour, once drawn.</summary>
    public Texture2D Colour => target.Texture;

    /// <summary>Back to the window, the scene drawn.</summary>
    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// The scene scaled up into <paramref name="viewport"/> (window units): its colour, or
    /// <paramref name="filtered"/> (the same size, the edge filter's copy of it).
    /// </summary>
    public void Present(Viewport viewport, Texture2D? filtered = null)
    {
        var colour = filtered ?? target.Texture;
        // Every pixel is written whole, so blending would only add a read of the window.
        Rlgl.DisableColorBlend();
        // A negative height reads the texture's bottom-up rows the right way round.
        var source = new Rectangle(0, 0, colour.Width, -colour.Height);
        var dest = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(colour, source, dest, System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private bool Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return true;
        Release();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        target = new RenderTexture2D
        {
            Id = Rlgl.LoadFramebuffer(),
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            // The format field is not read for a depth texture; the size is.
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        if (colour == 0 || depth == 0 || target.Id == 0)
            return IsValid = false;
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id))
            return IsValid = false;
        // Scaled up between texels; the depth texture reads the nearest one, as a depth must.
        Rlgl.TextureParameters(colour, MinFilter, Linear);
        Rlgl.TextureParameters(colour, MagFilter, Linear);
        Rlgl.TextureParameters(colour, WrapS, ClampToEdge);
        Rlgl.TextureParameters(colour, WrapT, ClampToEdge);
        return true;
    }

    private void Release()
    {
        // rlgl deletes a framebuffer's depth attachment with it; the colour texture is ours to delete.
        if (target.Id != 0)
            Rlgl.UnloadFramebuffer(target.Id);
        else if (target.Depth.Id != 0)
            Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Texture.Id != 0)
            Rlgl.UnloadTexture(target.Texture.Id);
        target = default;
    }

    public void Dispose() => Release();
}
