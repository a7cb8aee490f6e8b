namespace Glaceway.Desktop;

// The game pauses when the window goes to the background: the host opens the pause menu, so the
// player sees why it stopped. A window that has never had focus (a virtual display without a
// window manager) keeps running: only losing focus pauses.
internal sealed class FocusPause
{
    private bool _focused;

    // True in the one frame the window lost the focus it had.
    public bool Lost(bool focused)
    {
        var lost = _focused && !focused;
        _focused = focused;
        return lost;
    }
}
