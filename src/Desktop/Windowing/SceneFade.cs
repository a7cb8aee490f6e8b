using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// Scene changes are covered, never flashed: the first picture fades in from the interface's ink,
// and a progress reset fades out to it, is carried out under cover (the empty boot scene between
// the two levels never shows), then fades back in on the new level with one "Progress reset" line.
// Real seconds, clamped like the game's frames, so a slow first frame does not skip the fade.
internal sealed class SceneFade
{
    public const float FadeSeconds = 0.3f;
    public const float NoticeSeconds = 2.2f;
    private const float LongestStep = 0.1f;
    private const string ResetNotice = "Progress reset";
    private static readonly Raylib_cs.Color Ink = new(42, 35, 64, 255);
    private static readonly Raylib_cs.Color NoticePanel = new(60, 52, 80, 225);

    private float _cover = 1f;
    private Action? _whenCovered;
    private bool _waitingForLevel;
    private float _noticeLeft;

    // While true the game must not run: the picture is going, or gone, under cover.
    public bool Holding => _whenCovered is not null || _waitingForLevel;

    // Nothing under the cover shows.
    public bool Opaque => _cover >= 1f;

    // Fades out, runs the action once covered, and fades in when a level is up again.
    public void CoverThen(Action action) => _whenCovered = action;

    public void Update(float deltaTime, bool levelUp)
    {
        var step = Math.Min(deltaTime, LongestStep) / FadeSeconds;
        if (_whenCovered is { } action)
        {
            _cover = Math.Min(1f, _cover + step);
            if (_cover < 1f) return;
            _whenCovered = null;
            _waitingForLevel = true;
            action();
            return;
        }
        if (_waitingForLevel)
        {
            if (!levelUp) return;
            _waitingForLevel = false;
            _noticeLeft = NoticeSeconds;
        }
        _cover = Math.Max(0f, _cover - step);
        _noticeLeft = Math.Max(0f, _noticeLeft - Math.Min(deltaTime, LongestStep));
    }

    public void Draw(UiFont font, int width, int height)
    {
        // A full cover is the same picture as a clear of the box, without a quad blended over it.
        if (Opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(Ink);
        }
        else if (_cover > 0f)
        {
            Raylib.DrawRectangle(0, 0, width, height, Raylib.Fade(Ink, _cover));
        }
        if (_noticeLeft <= 0f) return;
        var unit = height / (float)GameWindow.PortraitHeight;
        var size = 30f * unit;
        var extent = font.Measure(ResetNotice, size);
        var pad = new Vector2(24f, 12f) * unit;
        var centre = new Vector2(width / 2f, height * 0.58f);
        // The last half second fades the line away.
        var alpha = Math.Min(1f, _noticeLeft / 0.5f);
        Raylib.DrawRectangleRounded(new Rectangle(centre - extent / 2 - pad, extent + 2 * pad), 0.5f, 8, Raylib.Fade(NoticePanel, alpha));
        font.Draw(ResetNotice, centre - extent / 2, size, Raylib.Fade(Raylib_cs.Color.White, alpha));
    }
}
