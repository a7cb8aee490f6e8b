using System.Numerics;

namespace Quayforge.Engine;

// One visible graphic, ready to draw: rect and sizes in screen pixels, y up from the bottom left
// (a renderer with y down draws at ScreenHeight - rect.Y - rect.Height). Images carry a sprite
// (null: a plain rectangle) that SpriteMesh turns into triangles; text items carry the string, its
// pixel size, alignment, outline and shadow. Graphic is the source, for renderers that cache per widget.
public readonly struct WidgetDraw
{
    public WidgetDraw(Image image, Rect screenRect)
    {
        Kind = WidgetKind.Image;
        Graphic = image;
        ScreenRect = screenRect;
        Color = image.Color;
        Sprite = image.Sprite;
        Text = "";
    }

    public WidgetDraw(TextLabel label, Rect screenRect, float pixelScale)
    {
        Kind = WidgetKind.Text;
        Graphic = label;
        ScreenRect = screenRect;
        Color = label.Color;
        Text = label.Text;
        FontSize = label.FontSize * pixelScale;
        Alignment = label.Alignment;
        OutlineWidth = label.OutlineWidth * pixelScale;
        OutlineColor = label.OutlineColor;
        ShadowOffset = label.ShadowOffset * pixelScale;
        ShadowColor = label.ShadowColor;
    }

    public WidgetKind Kind { get; }
    public Graphic Graphic { get; }
    public Rect ScreenRect { get; }
    public Color Color { get; }
    public Sprite? Sprite { get; }
    public string Text { get; }
    public float FontSize { get; }
    public TextAlignment Alignment { get; }
    public float OutlineWidth { get; }
    public Color OutlineColor { get; }
    public Vector2 ShadowOffset { get; }
    public Color ShadowColor { get; }
}
