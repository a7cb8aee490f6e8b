/*
 * Draws the widgets in draw-list order, images through DrawImage and the rest through DrawText, so
 * later items cover earlier ones. Images reach rlgl as untextured triangles and text goes through
 * UiFont. Both paths use the target's height to turn y-up positions into y-down ones.
 */
using System.Numerics;
using Quayforge.Engine;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws the interface over the 3D view: sprites as the triangles SpriteMesh makes, labels with
// their shadow and outline. Widget rects are y up; the target is drawn y down.
internal sealed class WidgetRenderer
{
    /// <summary>
    /// Unit directions: 0.7071 is about 1/√2, so diagonal copies lie as far from the label as
    /// straight ones.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly List<SpriteTriangle> _triangles = new();
    private readonly UiFont _font;

    public WidgetRenderer(UiFont font) => _font = font;

    public void Draw(WidgetSystem widgets, int height)
    {
        var items = widgets.CollectDrawList();
        if (items.Length == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var item in items)
        {
            if (item.Kind == WidgetKind.Image) DrawImage(item, height);
            else DrawText(item, height);
        }
        // rlgl queues vertices, so they are drawn before culling returns; the y flip reverses
        // winding, and triangles flushed later could be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in WidgetDraw item, int height)
    {
        // The list is reused between images; uncleared, it would still hold the previous image's
        // triangles.
        _triangles.Clear();
        SpriteMesh.Build(item.Sprite, item.ScreenRect, _triangles);
        var c = item.Color;
        Rlgl.SetTexture(0);
        foreach (var t in _triangles)
        {
            // Makes room before Begin, so a full batch is flushed between triangles, not inside
            // one.
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            var shaded = ColorConvert.Shaded(c, t.Shade);
            Rlgl.Color4ub(shaded.R, shaded.G, shaded.B, shaded.A);
            Rlgl.Vertex2f(t.A.X, height - t.A.Y);
            Rlgl.Vertex2f(t.B.X, height - t.B.Y);
            Rlgl.Vertex2f(t.C.X, height - t.C.Y);
            Rlgl.End();
        }
    }

    private void DrawText(in WidgetDraw item, int height)
    {
        var size = item.FontSize;
        var extent = _font.Measure(item.Text, size);
        var topLeft = TextPlacement.TopLeft(item.ScreenRect, item.Alignment, extent, height);
        // The offset is y up but topLeft is y down, so (2, -3) puts the shadow 2 right and 3 down.
        if (item.ShadowOffset != Vector2.Zero)
            _font.Draw(item.Text, topLeft + new Vector2(item.ShadowOffset.X, -item.ShadowOffset.Y), size, ColorConvert.ToRaylib(item.ShadowColor, item.Color.A));
        if (item.OutlineWidth > 0)
        {
            var outline = ColorConvert.ToRaylib(item.OutlineColor, item.Color.A);
            foreach (var d in OutlineDirections) _font.Draw(item.Text, topLeft + d * item.OutlineWidth, size, outline);
        }
        _font.Draw(item.Text, topLeft, size, ColorConvert.ToRaylib(item.Color));
    }
}
