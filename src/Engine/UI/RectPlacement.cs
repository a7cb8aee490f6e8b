using System.Numerics;

namespace Quayforge.Engine;

// Where one widget sits: its pivot and accumulated scale in canvas units, and its rect around the
// pivot before scaling. Children are placed inside the unscaled rect, then carried by the scale.
internal readonly struct RectPlacement
{
    private RectPlacement(Vector2 origin, Vector2 scale, Vector2 min, Vector2 size)
    {
        Origin = origin;
        Scale = scale;
        Min = min;
        Size = size;
    }

    public Vector2 Origin { get; }
    public Vector2 Scale { get; }
    public Vector2 Min { get; }
    public Vector2 Size { get; }

    public bool IsFlat => Scale.X == 0f || Scale.Y == 0f;

    public Rect CanvasRect => Rect.FromCorners(Origin + Scale * Min, Origin + Scale * (Min + Size));

    public static RectPlacement Root(Vector2 canvasSize) => new(Vector2.Zero, Vector2.One, Vector2.Zero, canvasSize);

    public RectPlacement Place(Transform child)
    {
        var rect = child.GameObject.GetComponent<LayoutRect>();
        var anchorMin = rect?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rect?.AnchorMax ?? Vector2.One;
        var pivot = rect?.Pivot ?? LayoutRect.Center;
        var extra = rect?.Size ?? Vector2.Zero;
        var local = child.LocalPosition;
        var scale = child.LocalScale;

        var lower = Min + anchorMin * Size;
        var upper = Min + anchorMax * Size;
        var size = upper - lower + extra;
        var pivotInParent = lower + (upper - lower) * pivot + new Vector2(local.X, local.Y);
        return new RectPlacement(Origin + Scale * pivotInParent, Scale * new Vector2(scale.X, scale.Y), -pivot * size, size);
    }

    // The nearest canvas up the hierarchy, and the placement of the given transform within it.
    public static Canvas Find(Transform transform, out RectPlacement placement)
    {
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            placement = Root(canvas.Size);
            return canvas;
        }
        if (transform.Parent is null)
            throw new InvalidOperationException($"'{transform.GameObject.Name}' is not under a canvas, so it has no layout rect.");
        canvas = Find(transform.Parent, out var parent);
        placement = parent.Place(transform);
        return canvas;
    }
}
