/*
 * Turns the pause menu's state and the picture's size into rectangles, then paints them or tests a
 * point against them. PanelRect sizes the panel from the number of current entries, Row places one
 * entry in it, and Bar places a slider in its row. EntryAt, SliderAt and Draw share these helpers,
 * so clicks match the painted rows as long as they are given the same width and height. Nothing is
 * kept between calls and the menu is only read: the caller acts on the index or volume returned.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Draws the pause menu over the frozen game and finds the entry or slider under a click. Laid out
// in picture pixels, y down; the lit entry wears a ring, so the keys and the gamepad show where
// they are. The sound and music rows carry their volume slider on the right, their switch's
// state on the left.
internal static class PauseOverlay
{
    private const string Title = "Paused";
    private const string Question = "Reset all progress?";
    /// <summary>
    /// One sentence split over two centred lines, so this and QuestionNoteEnd have to be reworded
    /// together.
    /// </summary>
    private const string QuestionNote = "Level, coins, stars and bought looks start over;";
    private const string QuestionNoteEnd = "the settings stay as they are.";
    private const float RowHeight = 0.062f;
    /// <summary>
    /// Gap and row height are fractions of the picture's height, left and width of its width. Rows
    /// repeat every 0.078 of the height, so the main list's seven take 0.546.
    /// </summary>
    private const float RowGap = 0.016f;
    private const float RowLeft = 0.18f;
    private const float RowWidth = 0.64f;
    // Where a row's slider starts and how much of the row it takes, from the row's left.
    private const float SliderFrom = 0.52f;
    private const float SliderWidth = 0.4f;
    private static readonly Raylib_cs.Color Dim = new(20, 24, 40, 150);
    private static readonly Raylib_cs.Color Panel = new(255, 250, 244, 245);
    private static readonly Raylib_cs.Color Ink = new(60, 52, 80, 255);
    private static readonly Raylib_cs.Color Go = new(110, 200, 140, 255);
    private static readonly Raylib_cs.Color Switch = new(120, 150, 210, 255);
    private static readonly Raylib_cs.Color Careful = new(240, 170, 90, 255);
    private static readonly Raylib_cs.Color Stop = new(240, 120, 120, 255);
    private static readonly Raylib_cs.Color Ring = new(60, 52, 80, 255);
    private static readonly Raylib_cs.Color Groove = new(60, 70, 120, 255);
    private static readonly Raylib_cs.Color Quiet = new(170, 176, 196, 255);
    private static readonly Raylib_cs.Color Shop = new(240, 190, 60, 255);
    private static readonly Raylib_cs.Color Unavailable = new(200, 195, 215, 255);

    // The index of the entry under a point in target pixels, y down.
    public static int? EntryAt(PauseMenu menu, Vector2 target, int width, int height)
    {
        // IsOpen is not checked here, so a closed menu's rows still give an index; PauseMenu.Point
        // and Handle ignore it then. Gaps between rows give null.
        for (var i = 0; i < menu.Items.Count; i++)
            if (Raylib.CheckCollisionPointRec(target, Row(menu, i, width, height))) return i;
        return null;
    }

    // The slider under a point, and the volume it stands for there.
    public static (int Index, float Volume)? SliderAt(PauseMenu menu, Vector2 target, int width, int height)
    {
        for (var i = 0; i < menu.Items.Count; i++)
        {
            if (!PauseMenu.HasSlider(menu.Items[i])) continue;
            var row = Row(menu, i, width, height);
            // The hit area is wider and taller than the thin bar: the row's full height, from 0.48
            // of its width to its right end. EntryAt also answers for these points, so the caller
            // has to choose between the two.
            var hit = new Rectangle(row.X + row.Width * (SliderFrom - 0.04f), row.Y, row.Width * (1f - SliderFrom + 0.04f), row.Height);
            if (!Raylib.CheckCollisionPointRec(target, hit)) continue;
            var bar = Bar(row);
            // Clamping lets the spare room beside the bar reach exact silence or full volume. In a
            // picture 1000 wide the bar runs from 512.8 to 768.8, so x = 640.8 gives 0.5 and x =
            // 800 gives 1.
            return (i, Math.Clamp((target.X - bar.X) / bar.Width, 0f, 1f));
        }
        return null;
    }

    // Volume is each slider row's level, 0..1; a quiet one (switched off or muted) is greyed.
    public static void Draw(PauseMenu menu, Func<PauseItem, string> label, Func<PauseItem, float> volume, Func<PauseItem, bool> quiet, UiFont font, int width, int height)
    {
        if (!menu.IsOpen) return;
        // Text sizes and offsets are written for a picture PortraitHeight high and scaled by this.
        var unit = height / (float)GameWindow.PortraitHeight;
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var panel = PanelRect(menu, width, height);
        Raylib.DrawRectangleRounded(panel, 0.08f, 8, Panel);
        if (menu.Asking)
        {
            Centred(font, Question, new Vector2(width / 2f, panel.Y + 48 * unit), 36 * unit, Ink);
            Centred(font, QuestionNote, new Vector2(width / 2f, panel.Y + 86 * unit), 18 * unit, Ink);
            Centred(font, QuestionNoteEnd, new Vector2(width / 2f, panel.Y + 108 * unit), 18 * unit, Ink);
        }
        else Centred(font, Title, new Vector2(width / 2f, panel.Y + 50 * unit), 46 * unit, Ink);
        for (var i = 0; i < menu.Items.Count; i++)
        {
            var row = Row(menu, i, width, height);
            var item = menu.Items[i];
            if (i == menu.Highlight)
                Raylib.DrawRectangleRoundedLinesEx(Grow(row, 5 * unit), 0.5f, 8, 3 * unit, Ring);
            Raylib.DrawRectangleRounded(row, 0.5f, 8, ColorOf(item, menu.ShopOpens));
            if (!PauseMenu.HasSlider(item))
            {
                Centred(font, label(item), new Vector2(row.X + row.Width / 2, row.Y + row.Height / 2), 28 * unit, Raylib_cs.Color.White);
                continue;
            }
            // The label is centred in the part left of the slider, at 0.26 of the row's width.
            Centred(font, label(item), new Vector2(row.X + row.Width * SliderFrom / 2, row.Y + row.Height / 2), 24 * unit, Raylib_cs.Color.White);
            DrawSlider(Bar(row), volume(item), quiet(item) ? Quiet : Raylib_cs.Color.White, unit);
        }
    }

    private static void DrawSlider(Rectangle bar, float level, Raylib_cs.Color face, float unit)
    {
        Raylib.DrawRectangleRounded(bar, 1f, 6, Groove);
        // The fill is never shorter than the bar is thick, so its round end keeps its shape near
        // zero. At 720 x 1280 that is 12.7 of 184.3 pixels: below a level of about 0.07 only the
        // knob moves.
        var filled = bar with { Width = MathF.Max(bar.Height, bar.Width * level) };
        Raylib.DrawRectangleRounded(filled, 1f, 6, face);
        Raylib.DrawCircleV(new Vector2(bar.X + bar.Width * level, bar.Y + bar.Height / 2), 9 * unit, face);
        Raylib.DrawCircleLinesV(new Vector2(bar.X + bar.Width * level, bar.Y + bar.Height / 2), 9 * unit, Groove);
    }

    private static Rectangle Bar(Rectangle row)
    {
        var thickness = row.Height * 0.16f;
        return new Rectangle(row.X + row.Width * SliderFrom, row.Y + (row.Height - thickness) / 2, row.Width * SliderWidth, thickness);
    }

    /// <summary>
    /// A greyed shop matches PauseMenu.Handle, which ignores a pick of it while ShopOpens is false.
    /// A new entry without its own arm gets the Switch colour.
    /// </summary>
    private static Raylib_cs.Color ColorOf(PauseItem item, bool shopOpens) => item switch
    {
        PauseItem.Shop => shopOpens ? Shop : Unavailable,
        PauseItem.Resume or PauseItem.KeepProgress => Go,
        PauseItem.ResetProgress => Careful,
        PauseItem.Quit or PauseItem.ConfirmReset => Stop,
        _ => Switch,
    };

    private static Rectangle PanelRect(PauseMenu menu, int width, int height)
    {
        var rows = menu.Items.Count * (RowHeight + RowGap) * height;
        var top = height * 0.5f - (rows + height * 0.13f) / 2f;
        // The question's extra 0.03 of height makes room for its two note lines and must equal the
        // extra in Row. At 1000 high, the list's panel runs from 162 to 858 and the question's
        // from 357 to 693.
        return new Rectangle(width * 0.12f, top, width * 0.76f, rows + height * (menu.Asking ? 0.18f : 0.15f));
    }

    private static Rectangle Row(PauseMenu menu, int index, int width, int height)
    {
        var panel = PanelRect(menu, width, height);
        // At 1000 high the list's first row starts at 162 + 120 = 282 and its last ends at 812,
        // leaving 46 below it, as the question does too.
        var y = panel.Y + height * (menu.Asking ? 0.15f : 0.12f) + index * (RowHeight + RowGap) * height;
        return new Rectangle(width * RowLeft, y, width * RowWidth, height * RowHeight);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void Centred(UiFont font, string text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        // Draw is given the text's top left corner, hence half the measured extent is taken off
        // the centre.
        var extent = font.Measure(text, size);
        font.Draw(text, centre - extent / 2, size, color);
    }
}
