/*
 * Paints a finished LevelLayout into an in-memory image and hands it to PngFile. Write first fixes
 * the scale from the track's length, then places everything through two local functions, At for
 * points and Span for rectangles, so one mapping governs the whole picture. Later shapes cover
 * earlier ones, which makes the drawing order matter: lane and seams, machines, walls, moulds,
 * arch, path, loss ticks. The legend reads the same colour tables as the course, so the two agree.
 */
using System.Numerics;
using Glaceway.Game.Recipes;
using Raylib_cs;

namespace Glaceway.Desktop;

// The course from above, the track running left to right: machines in their step's colour over
// the span they act on, walls in red, loose moulds by what they hold, the end arch, the smart
// bot's lead path, and a red tick wherever a mould was lost.
internal static class LevelMapPicture
{
    private const int Margin = 40;
    private const int Top = 56;
    private const float MaxWidth = 2400f;
    private const float PixelsPerMetreAcross = 36f;
    private static readonly Color Paper = new(250, 248, 244, 255);
    private static readonly Color Ink = new(40, 40, 48, 255);
    private static readonly Color Lane = new(223, 228, 243, 255);
    private static readonly Color Seam = new(205, 212, 234, 255);
    private static readonly Color Wall = new(220, 60, 60, 255);
    private static readonly Color Lost = new(255, 140, 0, 255);
    private static readonly Color PathInk = new(30, 30, 40, 255);

    /// <summary>
    /// Write looks a machine's type up here with First, which throws when no row matches, so a type
    /// that can stand on a track needs a row. Row order is also the legend's order.
    /// </summary>
    private static readonly (MachineType Type, string Name, Color Colour)[] Kinds =
    [
        (MachineType.Water, "fill", new(90, 160, 235, 255)),
        (MachineType.Fruit, "fruit", new(235, 120, 90, 255)),
        (MachineType.Freezing, "freeze", new(120, 215, 235, 255)),
        (MachineType.UnMold, "press", new(160, 110, 210, 255)),
        (MachineType.AddStick, "stick", new(200, 160, 100, 255)),
        (MachineType.Chocolate, "chocolate", new(120, 75, 50, 255)),
        (MachineType.Sprinkle, "sprinkles", new(240, 130, 190, 255)),
    ];

    /// <summary>
    /// Needs a row for each MouldLook, for the same reason as Kinds.
    /// </summary>
    private static readonly (LevelLayout.MouldLook Look, string Name, Color Colour)[] Moulds =
    [
        (LevelLayout.MouldLook.Empty, "empty mould", new(255, 255, 255, 255)),
        (LevelLayout.MouldLook.Filled, "filled mould", new(250, 200, 120, 255)),
        (LevelLayout.MouldLook.Frozen, "frozen mould", new(170, 220, 255, 255)),
        (LevelLayout.MouldLook.Trap, "trap mould", new(255, 70, 50, 255)),
    ];

    public static void Write(LevelLayout layout, string path)
    {
        // Ten metres past the arch leave room for the END label.
        var length = layout.EndZ + 10f;
        // Pixels per metre along the track, capped at 12 and shrunk so the course fits MaxWidth.
        // EndZ 90 gives length 100 and keeps 12, an image 80 + 1200 = 1280 wide; EndZ 290 gives
        // length 300 and 8, so 80 + 2400 = 2480.
        var along = MathF.Min(12f, MaxWidth / length);
        var laneHeight = (int)(layout.LaneHalfWidth * 2f * PixelsPerMetreAcross);
        var width = (int)(Margin * 2 + length * along);
        // The 140 pixels below the lane hold the distance labels, the legend row and the line of
        // text under it.
        var image = Raylib.GenImageColor(width, Top + laneHeight + 140, Paper);
        using var font = ImageFont.Load(14, Ink);
        // World Z runs right and world X runs down, so the lane's edge at -LaneHalfWidth is its
        // top edge. With half width 2.5, x = 0 lands at 56 + 2.5 * 36 = 146.
        Vector2 At(float x, float z) => new(Margin + z * along, Top + (x + layout.LaneHalfWidth) * PixelsPerMetreAcross);
        Rectangle Span(float zMin, float zMax, float lo, float hi)
        {
            var a = At(lo, zMin);
            var b = At(hi, zMax);
            // At least 2 pixels each way, so a thin wall stays visible on a long, shrunken track.
            return new Rectangle(a.X, a.Y, MathF.Max(2f, b.X - a.X), MathF.Max(2f, b.Y - a.Y));
        }

        var outcome = layout.Won ? "won" : "failed";
        font.Draw(ref image, $"Level {layout.Level} ({layout.Scene}{(layout.Boss ? ", boss" : "")}): {layout.Machines.Count} machines, {layout.Walls.Count} walls, {layout.LooseMoulds.Count} loose moulds; smart bot {outcome}, {layout.LostAt.Count} lost", Margin, 12);
        Raylib.ImageDrawRectangleRec(ref image, Span(0f, layout.EndZ, -layout.LaneHalfWidth, layout.LaneHalfWidth), Lane);
        // A seam every 10 metres, with a number centred under every second one.
        for (var z = 0; z <= layout.EndZ; z += 10)
        {
            var x = (int)At(0f, z).X;
            Raylib.ImageDrawLine(ref image, x, Top, x, Top + laneHeight, Seam);
            if (z % 20 == 0) font.Draw(ref image, $"{z}", x - font.Width($"{z}") / 2, Top + laneHeight + 12);
        }
        foreach (var (zMin, zMax, type, lo, hi) in layout.Machines)
        {
            var kind = Kinds.First(k => k.Type == type);
            var rect = Span(zMin, zMax, lo, hi);
            Raylib.ImageDrawRectangleRec(ref image, rect, kind.Colour with { A = 200 });
            Raylib.ImageDrawRectangleLines(ref image, rect, 1, Ink);
        }
        foreach (var (zMin, zMax, lo, hi) in layout.Walls) Raylib.ImageDrawRectangleRec(ref image, Span(zMin, zMax, lo, hi), Wall);
        foreach (var (at, look) in layout.LooseMoulds)
        {
            // at.Y is the distance along the track, not a height. The 10 by 14 box is centred on
            // the point.
            var p = At(at.X, at.Y);
            var colour = Moulds.First(m => m.Look == look).Colour;
            Raylib.ImageDrawRectangle(ref image, (int)p.X - 5, (int)p.Y - 7, 10, 14, colour);
            Raylib.ImageDrawRectangleLines(ref image, new Rectangle(p.X - 5, p.Y - 7, 10, 14), 1, Ink);
        }
        var end = At(-layout.LaneHalfWidth, layout.EndZ);
        Raylib.ImageDrawRectangle(ref image, (int)end.X - 2, Top - 6, 5, laneHeight + 12, Ink);
        font.Draw(ref image, "END", (int)end.X + 6, Top - 4);
        // Joins each traced point to the one before it, so a path of fewer than two points draws
        // nothing.
        for (var i = 1; i < layout.Path.Count; i++)
            Raylib.ImageDrawLineEx(ref image, At(layout.Path[i - 1].X, layout.Path[i - 1].Y), At(layout.Path[i].X, layout.Path[i].Y), 2, PathInk);
        foreach (var z in layout.LostAt)
        {
            // LostAt holds only distances along the track, so the ticks stand just above the
            // lane's top edge, from 14 to 2 pixels over it, rather than where across the lane the
            // mould was.
            var p = At(-layout.LaneHalfWidth, z);
            Raylib.ImageDrawLineEx(ref image, p with { Y = p.Y - 14 }, p with { Y = p.Y - 2 }, 3, Lost);
        }
        Legend(ref image, font, Top + laneHeight + 36);
        // Keeps raylib's info lines out of the terminal during the export. The level is global to
        // raylib, so it stays in force afterwards.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The image is freed in this call, so it has to come last.
        PngFile.WriteAndUnload(image, path);
    }

    private static void Legend(ref Image image, ImageFont font, int y)
    {
        // Each Key call returns the x for the next entry, which lays the legend out in one row
        // that does not wrap.
        var x = Margin;
        foreach (var (_, name, colour) in Kinds) x = Key(ref image, font, x, y, name, colour);
        x = Key(ref image, font, x, y, "wall", Wall);
        foreach (var (_, name, colour) in Moulds) x = Key(ref image, font, x, y, name, colour);
        Key(ref image, font, x, y, "lost here", Lost);
        font.Draw(ref image, "black line: the smart bot's lead; distances in metres along the track", Margin, y + 26);
    }

    // One swatch and its name; returns where the next one starts.
    private static int Key(ref Image image, ImageFont font, int x, int y, string name, Color colour)
    {
        Raylib.ImageDrawRectangle(ref image, x, y, 14, 12, colour);
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(x, y, 14, 12), 1, Ink);
        font.Draw(ref image, name, x + 20, y - 2);
        // Swatch and gap take 20 pixels and 24 separate the entries: a 30-pixel name at x = 40
        // puts the next at 114.
        return x + 20 + font.Width(name) + 24;
    }
}
