namespace Glaceway.Desktop;

// The game stops while the window is in the background. A window that has never had focus (a
// virtual display without a window manager) keeps running: only losing focus pauses.
internal sealed class FocusPause
{
    private bool _hadFocus;

    // Whether the game should run this frame.
    public bool Update(bool focused)
    {
        if (focused) _hadFocus = true;
        return focused || !_hadFocus;
    }
}
