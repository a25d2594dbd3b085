namespace Evergreen.Desktop.UI;

/// <summary>Shelf packing into a fixed atlas: rows as tall as their tallest entry, left to right.</summary>
internal sealed class GlyphPacker
{
    private readonly int gap;
    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public GlyphPacker(int width, int height, int gap = 1)
    {
        this.gap = gap;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows in use so far, from the top.</summary>
    public int UsedHeight => shelfY + shelfHeight + gap;

    /// <summary>Where packing has got to, to save with the pixels and carry on from later.</summary>
    public (int ShelfY, int ShelfHeight, int CursorX) State
    {
        get => (shelfY, shelfHeight, cursorX);
        set => (shelfY, shelfHeight, cursorX) = (Math.Clamp(value.ShelfY, 0, Height), Math.Clamp(value.ShelfHeight, 0, Height), Math.Clamp(value.CursorX, 0, Width));
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + gap > Width || h + gap > Height)
            return false;
        if (cursorX + w + gap > Width)
        {
            shelfY += shelfHeight + gap;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + h + gap > Height)
            return false;
        x = cursorX + gap;
        y = shelfY + gap;
        cursorX += w + gap;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}
