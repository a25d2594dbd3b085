using System.Buffers;
using System.Numerics;

namespace Evergreen.Platform.UI;

/// <summary>
/// A named picture the host draws images with: painted in code (rounded panels, icons) and turned
/// into pixels once, when the host first needs it. Icons are painted white and grey so an image's
/// colour tints them.
/// </summary>
public sealed class Sprite
{
    private readonly Action<SpritePainter> paint;

    public Sprite(string name, int width, int height, Action<SpritePainter> paint, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        this.paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Nine-slice margins in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Sprite pixels per canvas unit (sliced corners are Border / PixelsPerUnit units).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>RGBA, 8 bits a channel, rows top to bottom, straight (not premultiplied) alpha.</summary>
    public byte[] Rasterize()
    {
        var bytes = new byte[Width * Height * 4];
        RasterizeInto(bytes, Width * 4);
        return bytes;
    }

    /// <summary>
    /// As <see cref="Rasterize"/>, straight into a bigger picture (rows <paramref name="stride"/> bytes
    /// apart), painting in a buffer from <paramref name="buffers"/> (the shared pool by default).
    /// </summary>
    public void RasterizeInto(Span<byte> destination, int stride, ArrayPool<float>? buffers = null)
    {
        buffers ??= ArrayPool<float>.Shared;
        var buffer = buffers.Rent(Width * Height * 4);
        try
        {
            RasterizeInto(destination, stride, buffer);
        }
        finally
        {
            buffers.Return(buffer);
        }
    }

    /// <summary>
    /// As above, painting in <paramref name="buffer"/> (at least <see cref="Width"/> x <see cref="Height"/>
    /// x 4 long, cleared here): an atlas of many sprites painted by a few threads, each with one buffer
    /// for its largest sprite, allocates nothing per sprite.
    /// </summary>
    public void RasterizeInto(Span<byte> destination, int stride, float[] buffer)
    {
        var painter = new SpritePainter(Width, Height, buffer);
        paint(painter);
        painter.CopyRgbaTo(destination, stride);
    }
}
