using System.Numerics;

namespace Quayforge.Engine;

// One line of text placed in its rect by the alignment; it may run past the rect's edges.
// Sizes are in canvas units and scale with the widget. Labels let touches through unless asked,
// so a caption never blocks what lies beneath it. The renderer caches the drawn text by its content.
public sealed class TextLabel : Graphic
{
    public TextLabel() : base(raycastTarget: false) { }

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 64f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    // Drawn under the text at this offset (y up); zero draws no shadow.
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);
}
