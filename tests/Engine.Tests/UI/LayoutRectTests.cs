/*
 * Checks how anchors, pivot, position, size and parent scale turn into rectangles, first in canvas
 * units and then in screen pixels. Widgets are created inside the WidgetFixture builder and kept
 * in a local, and their rectangles are read once the constructor has returned, because the screen
 * size is set only after the builder runs. The origin is the bottom-left corner with y pointing
 * up. AssertRect does the comparing here and in the draw list tests.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.UI;

public class LayoutRectTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas size is the
    /// screen divided by it. For 1920x1080 that is min(1.778, 0.5625) = 0.5625, giving 3413.33 by
    /// 1920 units, so the reference area always fits.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1440, 2560, 4f / 3f, 1080f, 1920f)]
    [InlineData(1080, 2340, 1f, 1080f, 2340f)]
    [InlineData(1200, 1920, 1f, 1200f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    public void Canvas_fits_the_reference_and_grows_along_the_spare_side(int screenW, int screenH, float pixelsPerUnit, float width, float height)
    {
        var ui = new WidgetFixture(screenW, screenH, (_, _) => { });

        Assert.Equal(pixelsPerUnit, ui.Canvas.PixelsPerUnit, 4);
        Assert.Equal(width, ui.Canvas.Size.X, 2);
        Assert.Equal(height, ui.Canvas.Size.Y, 2);
    }

    /// <summary>
    /// Size is added to the span between the anchors, so it is the full size when they coincide and
    /// an inset when negative: in the fourth row 1080 - 100 = 980 wide. The pivot is the point of
    /// the rect that gets placed: in the second row x = 1080 - 20 - 200 = 860.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size => canvas rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 860f, 1790f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 60f, 10f, 20f, 50f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 50f, 100f, 980f, 1720f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -50f, 0f, 150f, 0f, 1720f, 1080f, 150f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 0f, 0f, 0f, 100f, 100f, 540f, 0f, 100f, 100f)]
    public void Anchors_pivot_position_and_size_place_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        LayoutRect rect = null!;
        _ = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            rect = scene.CreateObject("widget", ui.Canvas.Transform).AddComponent<LayoutRect>();
            rect.AnchorMin = new Vector2(minX, minY);
            rect.AnchorMax = new Vector2(maxX, maxY);
            rect.Pivot = new Vector2(pivotX, pivotY);
            rect.AnchoredPosition = new Vector2(posX, posY);
            rect.Size = new Vector2(sizeX, sizeY);
        });

        AssertRect(new Rect(x, y, w, h), rect.CanvasRect);
    }

    /// <summary>
    /// The 400-unit panel shrinks to 200 about its centre, covering 440 to 640 by 860 to 1060. The
    /// child is halved to 50 and keeps its corner on the panel's, so it starts at (640 - 50, 1060 -
    /// 50).
    /// </summary>
    [Fact]
    public void Parent_scale_carries_children_about_the_parent_pivot()
    {
        LayoutRect child = null!;
        _ = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            var parent = WidgetFixture.Widget(scene, "panel", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(400, 400));
            parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            child = WidgetFixture.Widget(scene, "corner", parent.Transform, Vector2.One, Vector2.Zero, new Vector2(100, 100));
            child.Pivot = Vector2.One;
        });

        AssertRect(new Rect(590, 1010, 50, 50), child.CanvasRect);
    }

    /// <summary>
    /// The group has no LayoutRect, so the badge anchors to the full canvas corner at (1080, 1920).
    /// Its pivot stays centred, which leaves half of it outside: 1080 - 50 = 1030.
    /// </summary>
    [Fact]
    public void Plain_objects_between_widgets_stretch_over_their_parent()
    {
        LayoutRect child = null!;
        _ = new WidgetFixture(1080, 1920, (ui, scene) =>
        {
            var group = scene.CreateObject("group", ui.Canvas.Transform);
            child = WidgetFixture.Widget(scene, "badge", group.Transform, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        });

        AssertRect(new Rect(1030, 1870, 100, 100), child.CanvasRect);
    }

    [Theory]
    [InlineData(540, 960, 220f, 455f, 100f, 50f)]
    [InlineData(1080, 2340, 440f, 1120f, 200f, 100f)]
    public void Screen_rect_is_the_canvas_rect_in_pixels(int screenW, int screenH, float x, float y, float w, float h)
    {
        LayoutRect rect = null!;
        _ = new WidgetFixture(screenW, screenH, (ui, scene) =>
            rect = WidgetFixture.Widget(scene, "label", ui.Canvas.Transform, LayoutRect.Center, Vector2.Zero, new Vector2(200, 100)));

        AssertRect(new Rect(x, y, w, h), rect.ScreenRect);
    }

    [Fact]
    public void Anchored_position_is_the_transforms_local_position()
    {
        LayoutRect rect = null!;
        _ = new WidgetFixture(1080, 1920, (ui, scene) =>
            rect = WidgetFixture.Widget(scene, "lever", ui.Canvas.Transform, LayoutRect.Center, new Vector2(40, 5), new Vector2(10, 10)));

        // Writing through the transform must move the rect too: the centre goes to 540 - 40 = 500,
        // and half the width of 10 puts the left edge at 495.
        rect.Transform.LocalPosition = new Vector3(-40, 5, 0);

        Assert.Equal(new Vector2(-40, 5), rect.AnchoredPosition);
        Assert.Equal(495f, rect.CanvasRect.X, 3);
    }

    [Fact]
    public void Errors_name_the_widget_and_the_fix()
    {
        // Created without an object, so there is no transform to hold the position and the setter
        // has to throw.
        var loose = new LayoutRect();
        var setBeforeAdding = Assert.Throws<InvalidOperationException>(() => loose.AnchoredPosition = Vector2.One);
        Assert.Contains("add it to an object", setBeforeAdding.Message);

        LayoutRect orphan = null!;
        // The fixture does have a canvas, but the object is created without a parent, so none is
        // found above it. Creating it is allowed; reading the rect is what throws.
        _ = new WidgetFixture(1080, 1920, (_, scene) => orphan = scene.CreateObject("stray").AddComponent<LayoutRect>());
        var noCanvas = Assert.Throws<InvalidOperationException>(() => orphan.CanvasRect);
        Assert.Contains("'stray' is not under a canvas", noCanvas.Message);
    }

    /// <summary>
    /// Compares to two decimals, which absorbs float rounding from scales such as 4/3. It stops at
    /// the first component that differs.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
