using Evergreen.Desktop;
using Evergreen.Desktop.Rendering;

namespace Evergreen.Tests.Rendering;

public class SceneScaleTests
{
    [Theory]
    // Small viewports, and those not worth a pass of scaling, are drawn at their own size.
    [InlineData(540, 960, 540, 960)]
    [InlineData(270, 480, 270, 480)]
    [InlineData(648, 1152, 648, 1152)]
    // Large ones at about 540x960's pixels, keeping their shape.
    [InlineData(1080, 1920, 540, 960)]
    [InlineData(2160, 3840, 540, 960)]
    [InlineData(720, 1280, 540, 960)]
    [InlineData(1215, 2160, 540, 960)]
    public void Large_scenes_are_drawn_at_about_540x960s_pixels(int width, int height, int expectedWidth, int expectedHeight)
    {
        var (w, h) = SceneScale.For(width, height);
        Assert.Equal((expectedWidth, expectedHeight), (w, h));
        Assert.True((double)w * h <= SceneScale.MaxPixels * SceneScale.FullSizeSlack);
    }

    [Theory]
    [InlineData(0, 0, 540, 960, 540, 960, 0, 0, 540, 960)]
    // A letterboxed window: GL counts rows from the bottom, so the top bar is the far one.
    [InlineData(100, 20, 540, 960, 740, 1000, 100, 20, 540, 960)]
    [InlineData(0, 40, 540, 960, 540, 1040, 0, 40, 540, 960)]
    public void The_window_area_counts_rows_from_the_bottom(int x, int y, int w, int h, int windowW, int windowH, int areaX, int areaY, int areaW, int areaH)
    {
        var area = DrawArea.OnWindow(new Viewport(x, y, w, h), windowW, windowH, windowW, windowH);
        Assert.Equal(new DrawArea(areaX, areaY, areaW, areaH, windowW, windowH), area);
    }

    [Fact]
    public void A_scaled_display_maps_window_units_to_framebuffer_pixels()
    {
        // A 2x display: a 540x960 window of 1080x1920 pixels, the viewport 10 units below the top.
        var area = DrawArea.OnWindow(new Viewport(0, 10, 540, 940), 1080, 1920, 540, 960);
        Assert.Equal(new DrawArea(0, 20, 1080, 1880, 1080, 1920), area);
    }
}
