using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Esc's small menu over the frozen game: resume or quit. Laid out in target pixels, y down.
internal sealed class PauseOverlay
{
    private const string Title = "Paused";
    private const string ResumeText = "Resume";
    private const string QuitText = "Quit";
    private static readonly Raylib_cs.Color Dim = new(20, 24, 40, 150);
    private static readonly Raylib_cs.Color Panel = new(255, 250, 244, 245);
    private static readonly Raylib_cs.Color Ink = new(60, 52, 80, 255);
    private static readonly Raylib_cs.Color ResumeColor = new(110, 200, 140, 255);
    private static readonly Raylib_cs.Color QuitColor = new(240, 120, 120, 255);

    public bool IsOpen { get; private set; }

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    public PauseChoice Click(Vector2 target, int width, int height)
    {
        if (!IsOpen) return PauseChoice.None;
        if (Raylib.CheckCollisionPointRec(target, Button(width, height, 0))) return PauseChoice.Resume;
        if (Raylib.CheckCollisionPointRec(target, Button(width, height, 1))) return PauseChoice.Quit;
        return PauseChoice.None;
    }

    public void Draw(UiFont font, int width, int height)
    {
        if (!IsOpen) return;
        var unit = height / 960f;
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var panel = new Rectangle(width * 0.15f, height * 0.34f, width * 0.7f, height * 0.3f);
        Raylib.DrawRectangleRounded(panel, 0.15f, 8, Panel);
        Centred(font, Title, new Vector2(width / 2f, panel.Y + 50 * unit), 46 * unit, Ink);
        DrawButton(font, Button(width, height, 0), ResumeText, ResumeColor, unit);
        DrawButton(font, Button(width, height, 1), QuitText, QuitColor, unit);
    }

    private static Rectangle Button(int width, int height, int index) =>
        new(width * 0.25f, height * (0.45f + index * 0.09f), width * 0.5f, height * 0.07f);

    private static void DrawButton(UiFont font, Rectangle r, string text, Raylib_cs.Color color, float unit)
    {
        Raylib.DrawRectangleRounded(r, 0.5f, 8, color);
        Centred(font, text, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 32 * unit, Raylib_cs.Color.White);
    }

    private static void Centred(UiFont font, string text, Vector2 centre, float size, Raylib_cs.Color color)
    {
        var extent = font.Measure(text, size);
        font.Draw(text, centre - extent / 2, size, color);
    }
}
