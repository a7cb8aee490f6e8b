using System.Numerics;

namespace Quayforge.Engine;

// A widget's rectangle inside its parent's, in canvas units (y up).
// The anchors mark a point or a box within the parent as fractions of its size; Size is added to
// the span between the anchors (with both anchors equal it is the plain size). The anchored position
// moves the pivot away from the anchors' point at the pivot's fractions, and lives in the object's
// Transform.LocalPosition (x, y), so position tweens on the transform move the widget too.
// Transform.LocalScale scales the rect and its children about the pivot (rotation is not used);
// deactivating the object hides it.
// An object under a canvas without a LayoutRect behaves as one stretched over its parent.
public sealed class LayoutRect : Component
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Center;
    public Vector2 AnchorMax { get; set; } = Center;
    public Vector2 Pivot { get; set; } = Center;
    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = OwnTransform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var t = OwnTransform;
            t.LocalPosition = new Vector3(value, t.LocalPosition.Z);
        }
    }

    // Both anchors on one point of the parent.
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    public Rect CanvasRect
    {
        get
        {
            RectPlacement.Find(Transform, out var placement);
            return placement.CanvasRect;
        }
    }

    public Rect ScreenRect
    {
        get
        {
            var canvas = RectPlacement.Find(Transform, out var placement);
            return placement.CanvasRect.Scaled(canvas.PixelsPerUnit);
        }
    }

    private Transform OwnTransform => GameObject is null
        ? throw new InvalidOperationException("A LayoutRect keeps its anchored position in its object's transform: add it to an object before setting the position.")
        : Transform;
}
