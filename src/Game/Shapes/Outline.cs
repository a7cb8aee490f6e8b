using System.Numerics;

namespace Glaceway.Game.Shapes;

// Flat convex outlines in the x-z plane (a point's Y is its z), counter-clockwise seen from above.
// Shapes of the same kind built with the same segment counts have the same number of corners in
// the same order, so an outline and a grown copy of it can be joined corner to corner.
internal static class Outline
{
    private const int TopSegments = 16;
    private const int CornerSegments = 4;
    private const int EndSegments = 8;

    // The ice-lolly silhouette, long along x: a round top at +x as wide as the bar, softly rounded
    // corners at the stick's end.
    public static Vector2[] Popsicle(float length, float width, float cornerRadius)
    {
        var points = new List<Vector2>();
        var half = width / 2f;
        var top = new Vector2(length / 2f - half, 0f);
        Arc(points, new Vector2(-length / 2f + cornerRadius, -half + cornerRadius), cornerRadius, MathF.PI, 1.5f * MathF.PI, CornerSegments);
        Arc(points, top, half, -0.5f * MathF.PI, 0.5f * MathF.PI, TopSegments);
        Arc(points, new Vector2(-length / 2f + cornerRadius, half - cornerRadius), cornerRadius, 0.5f * MathF.PI, MathF.PI, CornerSegments);
        return points.ToArray();
    }

    // A rod with round ends along x.
    public static Vector2[] Stadium(float length, float width)
    {
        var points = new List<Vector2>();
        var half = width / 2f;
        Arc(points, new Vector2(length / 2f - half, 0f), half, -0.5f * MathF.PI, 0.5f * MathF.PI, EndSegments);
        Arc(points, new Vector2(-length / 2f + half, 0f), half, 0.5f * MathF.PI, 1.5f * MathF.PI, EndSegments);
        return points.ToArray();
    }

    public static Vector2[] RoundedRectangle(float length, float width, float radius)
    {
        var points = new List<Vector2>();
        var (hx, hz) = (length / 2f - radius, width / 2f - radius);
        Arc(points, new Vector2(hx, -hz), radius, -0.5f * MathF.PI, 0f, CornerSegments);
        Arc(points, new Vector2(hx, hz), radius, 0f, 0.5f * MathF.PI, CornerSegments);
        Arc(points, new Vector2(-hx, hz), radius, 0.5f * MathF.PI, MathF.PI, CornerSegments);
        Arc(points, new Vector2(-hx, -hz), radius, MathF.PI, 1.5f * MathF.PI, CornerSegments);
        return points.ToArray();
    }

    // Turned a quarter so its long axis runs along z, +x to -z: the way the bar lies in its mould,
    // its top to the rear.
    public static Vector2[] AlongZ(Vector2[] outline) => outline.Select(p => new Vector2(p.Y, -p.X)).ToArray();

    public static Vector2[] Shifted(Vector2[] outline, Vector2 offset) => outline.Select(p => p + offset).ToArray();

    private static void Arc(List<Vector2> points, Vector2 centre, float radius, float from, float to, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // Neighbouring arcs meet at a shared point, kept once.
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-10f) points.Add(p);
        }
        if (points.Count > 2 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-10f) points.RemoveAt(points.Count - 1);
    }
}
