using System.Numerics;

namespace Glaceway.Desktop.Tests.Windowing;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exact fit
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]  // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall window: bars above and below
    public void The_target_keeps_nine_by_sixteen_centred(int w, int h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.Fit(w, h, 540, 960);
        Assert.Equal(new Letterbox(x, y, bw, bh, 540, 960), box);
    }

    [Theory]
    [InlineData(656.25f, 1080, 0, 0)]         // bottom-left corner of the picture
    [InlineData(960, 540, 270, 480)]           // centre
    [InlineData(1263.75f, 0, 540, 960)]        // top-right corner
    [InlineData(100, 540, 0, 480)]             // on the left bar: pulled to the edge
    public void Window_pixels_map_to_touch_pixels_with_y_up(float wx, float wy, float tx, float ty)
    {
        var box = Letterbox.Fit(1920, 1080, 540, 960);
        var touch = box.ToTouch(new Vector2(wx, wy));
        Assert.Equal(tx, touch.X, 0.01f);
        Assert.Equal(ty, touch.Y, 0.01f);
    }

    // The picture is drawn at the window's own pixels: as many as the box covers, twice as many
    // each way on a screen with two pixels to a window unit.
    [Theory]
    [InlineData(540, 960, 540, 540, 960, 0, 0)]
    [InlineData(1920, 1080, 1920, 608, 1080, 657, 0)]
    [InlineData(1920, 1080, 3840, 1215, 2160, 1312, 0)]
    [InlineData(1080, 2400, 1080, 1080, 1920, 0, 240)]
    public void A_native_box_counts_the_framebuffer_pixels_it_covers(int w, int h, int pixelWidth, int tw, int th, int left, int top)
    {
        var box = Letterbox.Native(w, h, pixelWidth, 540, 960);
        Assert.Equal((tw, th), (box.TargetWidth, box.TargetHeight));
        Assert.Equal((left, top), (box.PixelLeft, box.PixelTop));
        Assert.Equal(new Vector2(tw, th), box.ToTouch(new Vector2(box.X + box.Width, box.Y)));
    }
}
