using System.Numerics;

namespace Quayforge.Engine;

// The root of a tree of widgets. The layout is authored for a 1080 x 1920 portrait screen; the canvas
// scales so that this reference fits the screen whole and grows along the screen's longer side, so a
// taller phone gets a taller canvas (anchors to the top and bottom spread apart) and nothing is cut off.
// Canvas units are y up from the bottom left, like touch positions; a LayoutRect on the canvas's own
// object always covers the whole canvas. A canvas inside another canvas is drawn on its own, after it.
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public float PixelsPerUnit
    {
        get
        {
            var input = Runtime.Input;
            return MathF.Min(input.ScreenWidth / ReferenceResolution.X, input.ScreenHeight / ReferenceResolution.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var input = Runtime.Input;
            return new Vector2(input.ScreenWidth, input.ScreenHeight) / PixelsPerUnit;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / PixelsPerUnit;

    protected internal override void OnEnable() => Runtime.Widgets.Add(this);

    protected internal override void OnDisable() => Runtime.Widgets.Remove(this);
}
