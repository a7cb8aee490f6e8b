using System.Numerics;

namespace Glaceway.Desktop;

// After the pause menu closes on a level in play, the game waits for a 3-2-1 before it runs on,
// so the row does not meet a wall before the hand is back on the mouse or the keys.
internal sealed class ResumeCountdown
{
    public const float StepSeconds = 0.5f;
    public const int Steps = 3;
    private static readonly string[] Figures = ["1", "2", "3"];
    private static readonly Raylib_cs.Color Ink = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Outline = new(60, 52, 80, 255);

    private float _left;

    public bool Counting => _left > 0f;

    public void Start() => _left = Steps * StepSeconds;

    public void Stop() => _left = 0f;

    // Real seconds: the game's clock stands still meanwhile.
    public void Update(float deltaTime) => _left = MathF.Max(0f, _left - deltaTime);

    // The figure still to count down from, 3 first.
    public int Figure => Counting ? Math.Min(Steps, (int)MathF.Ceiling(_left / StepSeconds)) : 0;

    public void Draw(UiFont font, int width, int height)
    {
        if (!Counting) return;
        var figure = Figures[Figure - 1];
        // Each figure starts big and settles as its half second runs out.
        var into = 1f - (_left / StepSeconds - (Figure - 1));
        var size = height / (float)GameWindow.PortraitHeight * (150f - 40f * into);
        var extent = font.Measure(figure, size);
        var at = new Vector2(width / 2f, height * 0.4f) - extent / 2;
        var edge = MathF.Max(2f, size / 24f);
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) font.Draw(figure, at + new Vector2(dx, dy) * edge, size, Outline);
        font.Draw(figure, at, size, Ink);
    }
}
