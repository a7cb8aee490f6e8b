/*
 * Build picks a recipe by the sprite's shape and composes it from a few primitives: triangles,
 * quads, bars, discs, rings and rounded boxes. Icon recipes are written in -1..1 coordinates and
 * Icon.Map takes each point to screen pixels, while the panel shapes work on the rect directly.
 * Parts are appended back to front, so the order of calls within a recipe decides what covers
 * what. Every primitive keeps its triangles counter-clockwise with y up. The list is only added
 * to, so clearing it between uses is the caller's task.
 */
using System.Numerics;

namespace Quayforge.Engine;

// Turns a sprite and a screen rect into triangles, so every renderer draws the same shapes.
// Panels, pills and toggle tracks fill the rect with circular corners; icons keep their square
// shape, centred in the rect. Some icons lay parts over each other (a coin's face on its rim, the
// hand's fingers on its palm), so they look right in opaque colours. Appends to the caller's list:
// nothing is allocated once it has grown.
public static class SpriteMesh
{
    /// <summary>
    /// Steps per quarter turn: with four straight edges, a rounded rectangle comes to at most 4 * 8
    /// + 4 = 36 triangles.
    /// </summary>
    private const int CornerSegments = 8;
    private const int CircleSegments = 40;

    public static void Build(Sprite? sprite, Rect rect, List<SpriteTriangle> output)
    {
        // No sprite means a plain rectangle, so the cases below that read the sprite's own values
        // are reached only when there is one.
        var shape = sprite?.Shape ?? SpriteShape.Rectangle;
        var icon = Icon.Fit(rect);
        switch (shape)
        {
            case SpriteShape.Rectangle:
                Quad(output, rect.Min, new Vector2(rect.Max.X, rect.Y), rect.Max, new Vector2(rect.X, rect.Max.Y), 1f);
                break;
            case SpriteShape.RoundedRectangle:
                RoundedRectangle(output, rect, sprite!.Roundness, 1f);
                break;
            case SpriteShape.ToggleTrack:
                RoundedRectangle(output, rect, 1f, 1f);
                break;
            case SpriteShape.Circle:
                Disc(output, icon, Vector2.Zero, 1f, 1f);
                break;
            case SpriteShape.Ring:
                Annulus(output, icon, Vector2.Zero, 0.72f, 1f, 1f);
                break;
            case SpriteShape.Coin:
                // The face is smaller than the rim and sits 0.04 higher, so the dark rim shows
                // 0.22 wide at the bottom and 0.14 at the top, like light from above.
                Disc(output, icon, Vector2.Zero, 1f, 0.72f);
                Disc(output, icon, new Vector2(0f, 0.04f), 0.82f, 1f);
                Annulus(output, icon, new Vector2(0f, 0.04f), 0.5f, 0.6f, 0.82f);
                break;
            case SpriteShape.Gear:
                Gear(output, icon);
                break;
            case SpriteShape.Cross:
                Cross(output, icon);
                break;
            case SpriteShape.ToggleKnob:
                // The lower disc reaches y -1 and the upper one only -0.86, leaving a dark
                // crescent below; at the top the upper disc covers the lower completely.
                Disc(output, icon, new Vector2(0f, -0.06f), 0.94f, 0.7f);
                Disc(output, icon, new Vector2(0f, 0.04f), 0.9f, 1f);
                break;
            case SpriteShape.PlayTriangle:
                Triangle(output, icon, new Vector2(-0.55f, -0.8f), new Vector2(0.8f, 0f), new Vector2(-0.55f, 0.8f), 1f);
                break;
            case SpriteShape.Star:
                Star(output, icon);
                break;
            case SpriteShape.Arrow:
                // Head and shaft meet at y 0.05 without overlapping, so a see-through arrow has no
                // darker seam.
                Triangle(output, icon, new Vector2(-0.75f, 0.05f), new Vector2(0.75f, 0.05f), new Vector2(0f, 1f), 1f);
                Box(output, icon, new Vector2(-0.25f, -1f), new Vector2(0.25f, 0.05f), 1f);
                break;
            case SpriteShape.Hand:
                Hand(output, icon);
                break;
            case SpriteShape.Drop:
                Disc(output, icon, new Vector2(0f, -0.3f), 0.62f, 1f);
                // The base corners are where lines from the tip touch the disc, so the sides run
                // smoothly into the curve. The tip is 1.25 above the disc's centre, so they lie
                // 0.62 * 0.62 / 1.25 = 0.307 above it, at y 0.007. Changing the radius, centre or
                // tip means working these out again.
                Triangle(output, icon, new Vector2(-0.539f, 0.007f), new Vector2(0.539f, 0.007f), new Vector2(0f, 0.95f), 1f);
                break;
            case SpriteShape.Snowflake:
                Snowflake(output, icon);
                break;
            case SpriteShape.ArrowDown:
                // The tip comes second here: flipping Arrow's points in y alone would turn the
                // triangle clockwise.
                Triangle(output, icon, new Vector2(-0.75f, -0.05f), new Vector2(0f, -1f), new Vector2(0.75f, -0.05f), 1f);
                Box(output, icon, new Vector2(-0.25f, -0.05f), new Vector2(0.25f, 1f), 1f);
                break;
            case SpriteShape.Bag:
                Bag(output, icon);
                break;
            case SpriteShape.ChevronLeft:
                Bar(output, icon, new Vector2(0.35f, 0.75f), new Vector2(-0.45f, 0f), 0.34f, 1f);
                Bar(output, icon, new Vector2(-0.45f, 0f), new Vector2(0.35f, -0.75f), 0.34f, 1f);
                // Bars have square ends, which leave a notch on the outside of the elbow. A disc
                // of half their thickness fills and rounds it.
                Disc(output, icon, new Vector2(-0.45f, 0f), 0.17f, 1f);
                break;
            case SpriteShape.ChevronRight:
                Bar(output, icon, new Vector2(-0.35f, -0.75f), new Vector2(0.45f, 0f), 0.34f, 1f);
                Bar(output, icon, new Vector2(0.45f, 0f), new Vector2(-0.35f, 0.75f), 0.34f, 1f);
                Disc(output, icon, new Vector2(0.45f, 0f), 0.17f, 1f);
                break;
            case SpriteShape.Tick:
                Bar(output, icon, new Vector2(-0.75f, 0.05f), new Vector2(-0.25f, -0.5f), 0.3f, 1f);
                Bar(output, icon, new Vector2(-0.25f, -0.5f), new Vector2(0.8f, 0.65f), 0.3f, 1f);
                Disc(output, icon, new Vector2(-0.25f, -0.5f), 0.15f, 1f);
                break;
            default:
                // A shape added to the enum without a case above fails here the first time it is
                // built, before anything is appended.
                throw new ArgumentOutOfRangeException(nameof(sprite), shape, $"Sprite '{sprite?.Name}' has a shape the mesh builder does not know.");
        }
    }

    // The largest square in the rect, centred: icon coordinates run -1..1 across it.
    private readonly record struct Icon(Vector2 Center, float Half)
    {
        /// <summary>
        /// A 200 x 80 rect gives Half = 40: an 80-pixel square with 60 pixels left empty on either
        /// side.
        /// </summary>
        public static Icon Fit(Rect rect) => new(rect.Center, MathF.Min(rect.Width, rect.Height) * 0.5f);

        /// <summary>
        /// One positive scale for both axes, so circles stay round and the winding is kept.
        /// </summary>
        public Vector2 Map(Vector2 p) => Center + p * Half;
    }

    private static void Triangle(List<SpriteTriangle> output, Icon icon, Vector2 a, Vector2 b, Vector2 c, float shade) =>
        output.Add(new SpriteTriangle(icon.Map(a), icon.Map(b), icon.Map(c), shade));

    /// <summary>
    /// Takes screen pixels, not icon coordinates. The corners must go counter-clockwise round a
    /// convex outline, as the quad is split along a-c.
    /// </summary>
    private static void Quad(List<SpriteTriangle> output, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float shade)
    {
        output.Add(new SpriteTriangle(a, b, c, shade));
        output.Add(new SpriteTriangle(a, c, d, shade));
    }

    /// <summary>
    /// Needs min at the lower left and max at the upper right; swapping a single axis would reverse
    /// the winding.
    /// </summary>
    private static void Box(List<SpriteTriangle> output, Icon icon, Vector2 min, Vector2 max, float shade) =>
        Quad(output, icon.Map(min), icon.Map(new Vector2(max.X, min.Y)), icon.Map(max), icon.Map(new Vector2(min.X, max.Y)), shade);

    // A bar of the given thickness from one icon point to another.
    private static void Bar(List<SpriteTriangle> output, Icon icon, Vector2 from, Vector2 to, float thickness, float shade)
    {
        // The two ends must differ, since normalizing a zero vector gives NaN corners.
        var along = Vector2.Normalize(to - from);
        // The direction turned a quarter counter-clockwise, so the winding holds whichever way the
        // bar runs.
        var side = new Vector2(-along.Y, along.X) * (thickness * 0.5f);
        Quad(output, icon.Map(from - side), icon.Map(to - side), icon.Map(to + side), icon.Map(from + side), shade);
    }

    private static Vector2 OnCircle(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    private static void Disc(List<SpriteTriangle> output, Icon icon, Vector2 center, float radius, float shade)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            // Each slice's end angle is computed just like the next one's start, so neighbours
            // share exact corners and no cracks open between them.
            var a = OnCircle(MathF.Tau * i / CircleSegments);
            var b = OnCircle(MathF.Tau * (i + 1) / CircleSegments);
            Triangle(output, icon, center, center + a * radius, center + b * radius, shade);
        }
    }

    /// <summary>
    /// The hole is left undrawn, so whatever lies behind shows through. Inner must be smaller than
    /// outer or the winding reverses.
    /// </summary>
    private static void Annulus(List<SpriteTriangle> output, Icon icon, Vector2 center, float inner, float outer, float shade)
    {
        for (var i = 0; i < CircleSegments; i++)
        {
            var a = OnCircle(MathF.Tau * i / CircleSegments);
            var b = OnCircle(MathF.Tau * (i + 1) / CircleSegments);
            Quad(output, icon.Map(center + a * outer), icon.Map(center + b * outer), icon.Map(center + b * inner), icon.Map(center + a * inner), shade);
        }
    }

    // A convex outline fanned from the centre, corner by corner counter-clockwise from the bottom right.
    private static void RoundedRectangle(List<SpriteTriangle> output, Rect rect, float roundness, float shade)
    {
        var radius = roundness * MathF.Min(rect.Width, rect.Height) * 0.5f;
        var center = rect.Center;
        // From the rect's centre to the centre of a corner's arc. At roundness 1 it is zero along
        // the shorter side, and two arcs join into a half circle.
        var inset = rect.Size * 0.5f - new Vector2(radius);
        Span<Vector2> corners = [new(inset.X, -inset.Y), inset, new(-inset.X, inset.Y), -inset];
        // Starts where the last arc will end, at the foot of the bottom left corner, so the first
        // triangle spans the bottom edge and the loop closes.
        var previous = center + corners[3] - new Vector2(0f, radius);
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= CornerSegments; i++)
            {
                // Corner 0 sweeps from -90 to 0 degrees, corner 1 from 0 to 90, and so on; each
                // arc begins in the direction the previous one ended.
                var angle = MathF.PI * 0.5f * (corner - 1 + (float)i / CornerSegments);
                var point = center + corners[corner] + OnCircle(angle) * radius;
                // Skips empty triangles. At roundness 0 the nine points of each corner coincide,
                // so only four triangles remain.
                if (point != previous) output.Add(new SpriteTriangle(center, previous, point, shade));
                previous = point;
            }
        }
    }

    private static void Gear(List<SpriteTriangle> output, Icon icon)
    {
        const int teeth = 8;
        Annulus(output, icon, Vector2.Zero, 0.32f, 0.72f, 1f);
        for (var i = 0; i < teeth; i++)
        {
            var radial = OnCircle(MathF.Tau * i / teeth);
            var tangent = new Vector2(-radial.Y, radial.X);
            // Teeth taper outwards and are rooted at 0.66, inside the ring's outer edge of 0.72,
            // so no gap shows where the straight root meets the curve.
            Quad(output,
                icon.Map(radial * 0.66f - tangent * 0.18f), icon.Map(radial - tangent * 0.11f),
                icon.Map(radial + tangent * 0.11f), icon.Map(radial * 0.66f + tangent * 0.18f), 1f);
        }
    }

    // One whole bar, and the other in two halves meeting it, so a see-through cross has no darker middle.
    private static void Cross(List<SpriteTriangle> output, Icon icon)
    {
        const float reach = 0.8f;
        const float thickness = 0.3f;
        var gap = thickness * 0.5f;
        Bar(output, icon, new Vector2(-reach, -reach), new Vector2(reach, reach), thickness, 1f);
        // Runs at right angles to the whole bar, so starting 0.15 along it, at about (0.106,
        // -0.106), puts each half exactly on that bar's edge.
        var down = Vector2.Normalize(new Vector2(1f, -1f));
        Bar(output, icon, down * gap, new Vector2(reach, -reach), thickness, 1f);
        Bar(output, icon, new Vector2(-reach, reach), -down * gap, thickness, 1f);
    }

    private static void Star(List<SpriteTriangle> output, Icon icon)
    {
        const int points = 5;
        const float inner = 0.45f;
        // A five-pointed star reaches 1 above its centre but only 0.81 below; the shift brings
        // that to 0.95 and 0.86.
        var center = new Vector2(0f, -0.05f);
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps go from a tip to an inner corner and odd ones back out, 36 degrees at a
            // time from the top.
            var a = OnCircle(MathF.PI * 0.5f + MathF.PI * i / points) * (i % 2 == 0 ? 1f : inner);
            var b = OnCircle(MathF.PI * 0.5f + MathF.PI * (i + 1) / points) * (i % 2 == 0 ? inner : 1f);
            Triangle(output, icon, center, center + a, center + b, 1f);
        }
    }

    // A finger pointing up, as a tutorial hint: palm, thumb and curled fingers, then the index finger on top.
    private static void Hand(List<SpriteTriangle> output, Icon icon)
    {
        // Slightly darker than the index finger, which is drawn last at full shade and so stands
        // out from the palm.
        const float back = 0.92f;
        RoundedBox(output, icon, new Vector2(-0.5f, -1f), new Vector2(0.55f, 0f), 0.45f, back);
        Bar(output, icon, new Vector2(-0.4f, -0.55f), new Vector2(-0.82f, -0.18f), 0.26f, back);
        Disc(output, icon, new Vector2(-0.82f, -0.18f), 0.13f, back);
        RoundedBox(output, icon, new Vector2(-0.14f, -0.25f), new Vector2(0.14f, 0.12f), 1f, back);
        RoundedBox(output, icon, new Vector2(0.12f, -0.3f), new Vector2(0.38f, 0.06f), 1f, back);
        RoundedBox(output, icon, new Vector2(0.34f, -0.4f), new Vector2(0.58f, -0.04f), 1f, back);
        RoundedBox(output, icon, new Vector2(-0.5f, -0.3f), new Vector2(-0.14f, 1f), 1f, 1f);
    }

    // Six arms, each with a pair of short twigs towards its tip.
    private static void Snowflake(List<SpriteTriangle> output, Icon icon)
    {
        const int arms = 6;
        for (var i = 0; i < arms; i++)
        {
            var angle = MathF.Tau * i / arms + MathF.PI * 0.5f;
            var arm = OnCircle(angle);
            Bar(output, icon, Vector2.Zero, arm * 0.92f, 0.16f, 1f);
            // Twigs start 0.55 along the arm and lean about 46 degrees off it, reaching 0.55 + 0.3
            // * cos(0.8) = 0.76, short of the arm's own tip at 0.92.
            var fork = arm * 0.55f;
            Bar(output, icon, fork, fork + OnCircle(angle + 0.8f) * 0.3f, 0.12f, 1f);
            Bar(output, icon, fork, fork + OnCircle(angle - 0.8f) * 0.3f, 0.12f, 1f);
        }
    }

    // A shopping bag: the body with a fold across its top, and a handle arching over it.
    private static void Bag(List<SpriteTriangle> output, Icon icon)
    {
        const int segments = 12;
        // The handle goes first because its ends stop at y 0.15, below the body's top at 0.3, and
        // the body then hides them.
        for (var i = 0; i < segments; i++)
        {
            var a = OnCircle(MathF.PI * i / segments);
            var b = OnCircle(MathF.PI * (i + 1) / segments);
            Quad(output, icon.Map(new Vector2(0f, 0.15f) + a * 0.5f), icon.Map(new Vector2(0f, 0.15f) + b * 0.5f),
                icon.Map(new Vector2(0f, 0.15f) + b * 0.34f), icon.Map(new Vector2(0f, 0.15f) + a * 0.34f), 1f);
        }
        RoundedBox(output, icon, new Vector2(-0.8f, -0.95f), new Vector2(0.8f, 0.3f), 0.25f, 1f);
        // The body's corner radius is 0.25 * 1.25 / 2 = 0.156, less than the fold's height of
        // 0.18, so the square fold covers the rounded top corners and only the bottom ones look
        // round.
        Box(output, icon, new Vector2(-0.8f, 0.12f), new Vector2(0.8f, 0.3f), 0.8f);
    }

    /// <summary>
    /// Roundness is relative to this box's shorter side, not to the whole icon.
    /// </summary>
    private static void RoundedBox(List<SpriteTriangle> output, Icon icon, Vector2 min, Vector2 max, float roundness, float shade) =>
        RoundedRectangle(output, Rect.FromCorners(icon.Map(min), icon.Map(max)), roundness, shade);
}
